using Sentinel.Runtime;

/// <summary>Marks a bullet pattern template; it has no data and no behaviour.</summary>
public sealed class PatternBullet : Component
{
}
