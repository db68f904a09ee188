using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;

/// <summary>
/// A debug overlay of the registered named paths: a marker on every node and dots along the
/// curve that a path move follows, in each path's <c>pathColor</c>, above the play field. Paths
/// with <c>pathVisible</c> cleared are left out. The markers are rebuilt only when a path comes,
/// goes or changes, so a shown overlay costs a short walk over the table per frame.
/// The game hands <see cref="Toggle"/> to the host as a debug overlay, which a key switches.
/// </summary>
public sealed class PathOverlay : Component
{
    public const string ObjectName = "PathOverlay";

    private const int OverlaySortingOrder = 1000;

    [Stored] private bool shown = true;
    [Stored] private float dotSpacing = 0.2f;
    [Stored] private float nodeSize = 0.26f;
    [Stored] private float dotSize = 0.07f;
    [Stored] private Sprite? markerSprite;

    private readonly List<SpriteRenderer> markers = [];
    private readonly CatmullRomPath curve = new();
    private int drawnSignature;
    private int markersInUse;
    private Sprite? dot;

    /// <summary>Whether the paths are drawn.</summary>
    public bool Shown { get => shown; set => shown = value; }
    public float DotSpacing { get => dotSpacing; set => dotSpacing = value; }
    public float NodeSize { get => nodeSize; set => nodeSize = value; }
    public float DotSize { get => dotSize; set => dotSize = value; }

    /// <summary>The image of a marker, scaled to the marker sizes; a plain square when unset.</summary>
    public Sprite? MarkerSprite { get => markerSprite; set => markerSprite = value; }

    /// <summary>The markers drawn now (node markers and curve dots).</summary>
    public int MarkerCount => markersInUse;

    /// <summary>Shows or hides the overlay of the active scene, adding one to the scene the first time.</summary>
    public static void Toggle(World world)
    {
        if (world.FindActive(ObjectName)?.Get<PathOverlay>() is { } overlay)
        {
            overlay.Shown = !overlay.Shown;
            return;
        }
        world.CreateObject(ObjectName).Add<PathOverlay>();
    }

    protected override void OnFrame()
    {
        var signature = shown ? Signature() : 0;
        if (signature == drawnSignature)
        {
            return;
        }
        drawnSignature = signature;
        markersInUse = 0;
        if (shown)
        {
            foreach (var path in GlidePath.paths.Values)
            {
                if (IsDrawn(path))
                {
                    Draw(path);
                }
            }
        }
        for (var i = 0; i < markers.Count; i++)
        {
            markers[i].Object.Active = i < markersInUse;
        }
    }

    protected override void OnDisabled()
    {
        drawnSignature = 0;
        foreach (var marker in markers)
        {
            marker.Object.Active = false;
        }
    }

    private static bool IsDrawn(GlidePath path) => path.PathVisible && path.Nodes.Count > 0 && path.Object.Exists;

    /// <summary>What the drawing depends on: the drawn paths, their nodes and colours, and the sizes.</summary>
    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(dotSpacing);
        hash.Add(nodeSize);
        hash.Add(dotSize);
        foreach (var (name, path) in GlidePath.paths)
        {
            if (!IsDrawn(path))
            {
                continue;
            }
            hash.Add(name);
            hash.Add(path.PathColor);
            foreach (var node in path.Nodes)
            {
                hash.Add(node);
            }
        }
        // 0 stands for "nothing drawn".
        return hash.ToHashCode() | 1;
    }

    private void Draw(GlidePath path)
    {
        var nodes = path.Nodes;
        curve.Build(nodes);
        if (dotSpacing > 0f && curve.Length > 0f)
        {
            var dots = (int)MathF.Min(curve.Length / dotSpacing, 2000f);
            for (var i = 1; i < dots; i++)
            {
                Place(curve.PointAtDistance(i * curve.Length / dots), dotSize, path.PathColor.WithAlpha(0.8f));
            }
        }
        foreach (var node in nodes)
        {
            Place(node, nodeSize, path.PathColor);
        }
    }

    private void Place(Vector3 at, float size, Color color)
    {
        if (markersInUse == markers.Count)
        {
            var obj = World.CreateObject("Marker", Object);
            var renderer = obj.Add<SpriteRenderer>();
            renderer.SortingOrder = OverlaySortingOrder;
            renderer.Sprite = markerSprite ?? (dot ??= Sprite.Solid("path-marker", 16, 16, Color.White, pixelsPerUnit: 16));
            markers.Add(renderer);
        }
        var marker = markers[markersInUse++];
        marker.Object.Active = true;
        marker.Placement.Position = at;
        // Sized in world units whatever the image's own size.
        var width = MathF.Max(marker.Sprite!.WorldSize.X, 1e-3f);
        marker.Placement.LocalScale = new Vector3(size / width, size / width, 1f);
        marker.Color = color;
    }
}
