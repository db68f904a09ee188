using Sentinel.Runtime;

/// <summary>The world's side of <see cref="ProcessState"/>: a scene about to be replaced takes its registries with it.</summary>
public sealed class SceneChangeWatch : WorldSystem
{
    protected override void SceneUnloading(Scene scene) => ProcessState.ForgetScene();
}
