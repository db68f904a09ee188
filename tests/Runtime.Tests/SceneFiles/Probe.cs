using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.Core;

namespace Sentinel.Runtime.Tests.SceneFiles;

public enum ProbeMode
{
    Slow,
    Fast,
}

/// <summary>A component with a stored field of every kind files can hold.</summary>
internal sealed class Probe : Component
{
    [Stored] public int count;
    [Stored] public long big;
    [Stored] public float speed;
    [Stored] public double precise;
    [Stored] public bool flag;
    [Stored] public string? label;
    [Stored] public ProbeMode mode;
    [Stored] public Vector2 v2;
    [Stored] public Vector3 v3;
    [Stored] public Vector4 v4;
    [Stored] public Quaternion turn = Quaternion.Identity;
    [Stored] public Color tint;
    [Stored] public Color shade;
    [Stored] public List<int> numbers = [];
    [Stored] public string[] words = [];
    [Stored] public SceneObject? other;
    [Stored] public SceneObject? gun;
    [Stored] public Probe? peer;
    [Stored] public Recorder? recorder;
    [Stored] public Template? template;
    [Stored] public List<Template> templates = [];
    [Stored] public ProbeStep? step;
    [Stored] public List<ProbeStep> steps = [];
    [Stored] public List<MethodBinding> clicks = [];
    [Stored] public int? maybe;

    /// <summary>Run-time state: never read from files.</summary>
    public int total;

    public void Clicked() => total += 1;

    public void Add(int amount) => total += amount;

    public void Say(string text) => label = text;

    public void Scale(float factor) => speed *= factor;

    public void Switch(bool on) => flag = on;
}

/// <summary>A record with several kinds, as tween argument lists have.</summary>
internal abstract class ProbeStep
{
    [Stored] public float time;
}

internal sealed class MoveStep : ProbeStep
{
    [Stored] public Vector3 to;
    [Stored] public SceneObject? target;
}

internal sealed class FadeStep : ProbeStep
{
    [Stored] public float alpha;
}

/// <summary>A step kind that files cannot make: it has no parameterless constructor.</summary>
internal sealed class FixedStep : ProbeStep
{
    public FixedStep(float time)
    {
        this.time = time;
    }
}
