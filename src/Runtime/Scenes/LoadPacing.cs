namespace Sentinel.Runtime.Scenes;

/// <summary>When the game sees an asynchronous load's reading as over (<see cref="SceneManager.Pacing"/>).</summary>
public enum LoadPacing
{
    /// <summary>At the end of the first frame after the loading thread has finished: a window run, behind its progress bar.</summary>
    Background,

    /// <summary>At the end of the frame that started the load, waiting for the loading thread: a run whose frames do not follow the wall clock.</summary>
    WithinFrame,

    /// <summary>
    /// At the end of a frame for which <see cref="SceneManager.LetALoadBeReady"/> was called, waiting
    /// for the loading thread then, and never before: a replay of a recording that says on which
    /// frames its loads were ready.
    /// </summary>
    AsRecorded,
}
