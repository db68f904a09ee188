namespace Sentinel.Runtime.SceneFiles;

/// <summary>What a content file holds, so a fault found in its JSON can be named by its place.</summary>
public enum JsonShape
{
    /// <summary>Any JSON: places are paths of keys.</summary>
    Plain,

    /// <summary><c>{ "objects": [...] }</c>: places are object paths, components and fields.</summary>
    Scene,

    /// <summary>One object entry, as in a scene's list.</summary>
    Template,
}
