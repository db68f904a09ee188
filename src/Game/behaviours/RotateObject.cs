using Sentinel.Runtime;

/// <summary>Turns its object about its own chosen axes at <c>speed</c> degrees per second: x first, then y, then z.</summary>
public sealed class RotateObject : Component
{
    [Stored] private float speed = 100f;
    [Stored] private bool isRotateX;
    [Stored] private bool isRotateY;
    [Stored] private bool isRotateZ;

    public float Speed { get => speed; set => speed = value; }
    public bool IsRotateX { get => isRotateX; set => isRotateX = value; }
    public bool IsRotateY { get => isRotateY; set => isRotateY = value; }
    public bool IsRotateZ { get => isRotateZ; set => isRotateZ = value; }

    protected override void OnFrame()
    {
        var angle = speed * Clock.FrameTime;
        if (isRotateX)
        {
            Placement.Turn(new(angle, 0, 0));
        }
        if (isRotateY)
        {
            Placement.Turn(new(0, angle, 0));
        }
        if (isRotateZ)
        {
            Placement.Turn(new(0, 0, angle));
        }
    }
}
