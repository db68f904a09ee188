using Sentinel.Runtime;

/// <summary>Plain scene operations for buttons: load a scene by name, toggle full screen, quit.</summary>
public sealed class BasicSceneManager : Component
{
    /// <summary>A scene name kept with the scene under this name; nothing reads it.</summary>
    [Stored] public string NextScene = "";

    /// <summary>Replaces the current scene with the one of that name at the end of this frame.</summary>
    public void LoadScene(string scene) => World.Scenes.Load(scene);

    public void FullScreen() => World.App.FullScreen = !World.App.FullScreen;

    /// <summary>Quits the application on every platform, Android included.</summary>
    public void Quit() => World.App.Quit();
}
