using Sentinel.Runtime;

/// <summary>Plain scene operations for buttons: load a scene by name, toggle full screen, quit.</summary>
public sealed class BasicSceneManager : Component
{
    [Stored] private string nextScene = "";

    /// <summary>A scene name kept with the scene; nothing reads it.</summary>
    public string NextScene { get => nextScene; set => nextScene = value; }

    /// <summary>Replaces the current scene with the one of that name at the end of this frame.</summary>
    public void LoadScene(string scene) => World.Scenes.Load(scene);

    public void FullScreen() => World.App.FullScreen = !World.App.FullScreen;

    /// <summary>Quits the application on every platform, Android included.</summary>
    public void Quit() => World.App.Quit();
}
