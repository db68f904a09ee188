using Sentinel.Runtime.App;

// Usage: Sentinel.SaveRace SAVE_FOLDER SCORE GAMES GO_FILE
// Says "ready", waits until GO_FILE exists so that every process starts together, then ends
// GAMES games of SCORE points each, adding each score to the global score as the end-of-game
// panel does. Prints one line per failed add and exits 1 if any failed.
if (args.Length != 4)
{
    Console.Error.WriteLine("usage: Sentinel.SaveRace SAVE_FOLDER SCORE GAMES GO_FILE");
    return 2;
}
AppServices.PersistentDataPath = args[0];
var score = float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var games = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
Console.WriteLine("ready");
Console.Out.Flush();
while (!File.Exists(args[3]))
{
    Thread.Sleep(1);
}
var failed = 0;
for (var i = 0; i < games; i++)
{
    try
    {
        ManagerData.AddToGlobalScore(score);
    }
    catch (IOException e)
    {
        Console.Error.WriteLine(e.Message);
        failed++;
    }
}
return failed == 0 ? 0 : 1;
