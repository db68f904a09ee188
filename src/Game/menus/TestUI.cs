using Sentinel.Runtime;

/// <summary>Stops every tween on its own object; a button may call it.</summary>
public sealed class TestUI : Component
{
    public void Termina() => GlideOperations.StopAll(Object);
}
