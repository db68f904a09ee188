using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Menus;

/// <summary>The game's own scene files run headless from one build index, with helpers to find and press things.</summary>
internal sealed class SceneRun
{
    /// <param name="contentRoot">Another content folder (a damaged copy of the game's), or null for the game's own.</param>
    public SceneRun(int buildIndex, string? contentRoot = null)
    {
        if (contentRoot is not null)
        {
            Run.World.Assets.ContentRoot = contentRoot;
        }
        Run.World.Scenes.LoadNow(buildIndex);
    }

    public Headless Run { get; } = new();

    public World World => Run.World;

    public int ActiveBuildIndex => World.Scenes.ActiveBuildIndex;

    public SceneObject Find(string name) =>
        World.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && o.Exists)
        ?? throw new InvalidOperationException($"scene '{World.ActiveScene.Name}' has no object '{name}'");

    public T Find<T>(string name) where T : class =>
        Find(name).Get<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>
    /// Clicks the active button of that name, as a tap on it would, without stepping. A path
    /// ("InMemoryPage/Window/BackButton") picks one of several buttons of the same name.
    /// </summary>
    public void Click(string button)
    {
        var slash = button.IndexOf('/');
        var target = slash < 0 ? World.FindActive(button) : Find(button[..slash]).FindChild(button[(slash + 1)..]);
        if (target is not { ActiveInHierarchy: true })
        {
            throw new InvalidOperationException($"no active button '{button}'");
        }
        target.Get<Button>()!.Click();
    }

    public void Step(int frames = 1) => Run.Step(frames);

    /// <summary>
    /// Steps until the condition holds. A background scene load reads on another thread, so the
    /// wait between frames gives it the time it needs without tying the test to a frame count.
    /// </summary>
    public void StepUntil(Func<bool> condition, string because)
    {
        for (var i = 0; i < 5000; i++)
        {
            if (condition())
            {
                return;
            }
            Run.Step();
            if (i > 10)
            {
                Thread.Sleep(1);
            }
        }
        Assert.Fail($"not reached after 5000 frames: {because}");
    }

    public List<string> Debug => World.Log.Lines(LogLevel.Debug);

    public List<string> Warnings => World.Log.Lines(LogLevel.Warning);

    public List<string> Errors => World.Log.Lines(LogLevel.Error);
}
