using Sentinel.Runtime;

/// <summary>A marker the menu scenes may carry; it has no settings and does nothing.</summary>
public sealed class ManagerNavigation : Component
{
}
