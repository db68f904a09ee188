namespace Sentinel.Runtime.Physics;

/// <summary>A 2D trigger volume; meets only other 2D volumes.</summary>
public abstract class Trigger2D : Component
{
}
