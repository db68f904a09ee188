using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Hud;

/// <summary>Builds small HUD trees as a scene file would: inert first, then woken together.</summary>
internal sealed class HudBuilder
{
    public HudBuilder()
    {
        Root = Headless.World.CreatePrototype("Scene");
    }

    public Headless Headless { get; } = new();

    public World World => Headless.World;

    public SceneObject Root { get; }

    public SceneObject Object(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = World.CreatePrototype(name);
        obj.SetParent(parent ?? Root);
        obj.Active = active;
        return obj;
    }

    public UiText Text(string name, SceneObject? parent = null, string text = "")
    {
        var t = Object(name, parent).Add<UiText>();
        t.Text = text;
        return t;
    }

    /// <summary>A bar laid out full at <paramref name="fullLength"/>, with its fill and its percent text.</summary>
    public BarUI Bar(string name, float fullLength = 2f, SceneObject? parent = null)
    {
        var obj = Object(name, parent);
        var fill = Object("Fill", obj);
        fill.Add<UiImage>();
        fill.Placement.LocalScale = new Vector3(fullLength, 1f, 1f);
        var bar = obj.Add<BarUI>();
        bar.Bar = fill;
        bar.Text = Text("Text", obj);
        return bar;
    }

    /// <summary>Puts the tree into a fresh scene: create and enable callbacks run in tree order.</summary>
    public HudBuilder Wake(int buildIndex = 2)
    {
        World.ActivateScene(new Scene("Play", buildIndex), [Root]);
        return this;
    }
}
