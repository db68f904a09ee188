using System.Globalization;
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

/// <summary>
/// A named path: node positions drawn in the scene, one rotation (Euler degrees) per node, and a
/// name under which formations look the path up. Names are kept in lower case in a process-wide
/// table. With the defaults the component names itself "Path_" and random digits at its first
/// frame, so every copy of a template registers a path of its own; a path named in the scene
/// clears <c>randomName</c> and registers under that name.
/// </summary>
public sealed class GlidePath : Component
{
    private const string RandomPrefix = "Path_";
    private const int RandomNumberLimit = 10_000_000;
    // Digits of the largest number drawn for a random name.
    private const int RandomNumberDigits = 7;

    /// <summary>Lower-case path name → path component, shared by every scene for the whole run.</summary>
    public static Dictionary<string, GlidePath> paths = [];

    [Stored] private string pathName = "";
    [Stored] private Color pathColor = new(0f, 1f, 1f, 1f);
    [Stored] private List<Vector3> nodes = [Vector3.Zero, Vector3.Zero];
    [Stored] private List<Vector3> nodesRotation = [Vector3.Zero, Vector3.Zero];
    [Stored] private int nodeCount;
    [Stored] private bool initialized;
    [Stored] private string initialName = "";
    [Stored] private bool pathVisible = true;
    [Stored] private bool randomName = true;
    [Stored] private bool setNameToPath = true;

    public string PathName { get => pathName; set => pathName = value; }

    /// <summary>The colour the path is drawn in by the path overlay.</summary>
    public Color PathColor { get => pathColor; set => pathColor = value; }
    public List<Vector3> Nodes { get => nodes; set => nodes = value; }
    public List<Vector3> NodesRotation { get => nodesRotation; set => nodesRotation = value; }
    public int NodeCount { get => nodeCount; set => nodeCount = value; }
    public bool Initialized { get => initialized; set => initialized = value; }
    public string InitialName { get => initialName; set => initialName = value; }

    /// <summary>Whether the path overlay draws this path.</summary>
    public bool PathVisible { get => pathVisible; set => pathVisible = value; }
    public bool RandomName { get => randomName; set => randomName = value; }
    public bool SetNameToPath { get => setNameToPath; set => setNameToPath = value; }

    /// <summary>
    /// Registers under the scene's name, then (while <c>setNameToPath</c> is set) names the path at
    /// random if asked and registers it. Both happen once, at the first frame; nothing runs after it.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (!randomName)
        {
            Register();
        }
        if (!setNameToPath)
        {
            return;
        }
        if (randomName)
        {
            pathName = FreshRandomName();
        }
        Register();
        setNameToPath = false;
    }

    /// <summary>Takes the path out of the table; only its own entry, never one another path registered under the same name.</summary>
    protected override void OnDisabled()
    {
        Span<char> buffer = stackalloc char[StackNameLength];
        if (LowerCase(pathName, buffer) is { IsEmpty: false } lower && paths.TryGetAlternateLookup<ReadOnlySpan<char>>(out var bySpan))
        {
            if (bySpan.TryGetValue(lower, out var found) && found == this)
            {
                bySpan.Remove(lower);
            }
            return;
        }
        var key = pathName.ToLowerInvariant();
        if (paths.TryGetValue(key, out var registered) && registered == this)
        {
            paths.Remove(key);
        }
    }

    /// <summary>
    /// A copy of the node positions of the path registered under <paramref name="requestedName"/>
    /// (any case), or null; a name that is not registered is reported to the log of <paramref name="world"/>.
    /// </summary>
    public static Vector3[]? GetPath(string requestedName, World? world = null) => Find(requestedName, world)?.nodes.ToArray();

    /// <summary>
    /// The node positions themselves, not a copy, of the path registered under <paramref name="requestedName"/>,
    /// for a caller that only reads them at once (a tween copies them as it starts); null as for <see cref="GetPath"/>.
    /// </summary>
    internal static IReadOnlyList<Vector3>? NodesOf(string requestedName, World? world = null) => Find(requestedName, world)?.nodes;

    /// <summary>The same copy as <see cref="GetPath"/>, last node first.</summary>
    public static Vector3[]? GetPathReversed(string requestedName, World? world = null)
    {
        var copy = GetPath(requestedName, world);
        if (copy is not null)
        {
            Array.Reverse(copy);
        }
        return copy;
    }

    private static GlidePath? Find(string requestedName, World? world)
    {
        Span<char> buffer = stackalloc char[StackNameLength];
        if (LowerCase(requestedName, buffer) is { IsEmpty: false } lower && paths.TryGetAlternateLookup<ReadOnlySpan<char>>(out var bySpan)
            && bySpan.TryGetValue(lower, out var found))
        {
            return found;
        }
        var key = requestedName.ToLowerInvariant();
        if (paths.TryGetValue(key, out var path))
        {
            return path;
        }
        world?.Log.Warning("No path with that name (" + key + ") exists! Are you sure you wrote it correctly?");
        return null;
    }

    // Names up to this long are put in lower case on the stack to be looked up, which then makes no string.
    private const int StackNameLength = 128;

    /// <summary><paramref name="name"/> in lower case in <paramref name="buffer"/>; empty when it is empty or does not fit.</summary>
    private static ReadOnlySpan<char> LowerCase(string name, Span<char> buffer)
    {
        if (name.Length > buffer.Length)
        {
            return default;
        }
        var lower = buffer[..name.Length];
        name.AsSpan().ToLowerInvariant(lower);
        return lower;
    }

    /// <summary>
    /// Adds this path under its lower-case name unless a live path holds the name. An entry left by
    /// a world that was dropped without unloading its scene (a finished test) is taken over.
    /// </summary>
    private void Register()
    {
        var key = pathName.ToLowerInvariant();
        if (paths.TryGetValue(key, out var holder) && holder.World == World && holder.Object.Exists)
        {
            return;
        }
        ProcessState.Watch(World);
        paths[key] = this;
    }

    /// <summary>"Path_" and two random numbers below ten million; drawn again in the rare case the name is taken.</summary>
    /// <remarks>Written on the stack and checked there, so only the name chosen becomes a string.</remarks>
    private string FreshRandomName()
    {
        Span<char> name = stackalloc char[RandomPrefix.Length + 2 * RandomNumberDigits];
        int length;
        var tries = 0;
        do
        {
            RandomPrefix.AsSpan().CopyTo(name);
            length = RandomPrefix.Length;
            length += WriteNumber(Random.Range(0, RandomNumberLimit), name[length..]);
            length += WriteNumber(Random.Range(0, RandomNumberLimit), name[length..]);
        }
        while (IsTaken(name[..length]) && ++tries < 16);
        return new string(name[..length]);
    }

    private static int WriteNumber(int number, Span<char> into)
    {
        number.TryFormat(into, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    private static bool IsTaken(ReadOnlySpan<char> name)
    {
        Span<char> lower = stackalloc char[name.Length];
        name.ToLowerInvariant(lower);
        return paths.TryGetAlternateLookup<ReadOnlySpan<char>>(out var bySpan)
            ? bySpan.ContainsKey(lower)
            : paths.ContainsKey(lower.ToString());
    }
}
