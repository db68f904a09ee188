using Raylib_cs;

// Opens a window of the host's size, draws one frame, says so on the first line of its output
// (the start-up script times the launch to that line) and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "Minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawText("first frame", 20, 20, 20, Color.White);
Raylib.EndDrawing();
Console.WriteLine("frames=1");
Raylib.CloseWindow();
