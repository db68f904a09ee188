namespace Sentinel.Runtime.Physics;

/// <summary>A 3D trigger volume; meets only other 3D volumes.</summary>
public abstract class Trigger3D : Component
{
}
