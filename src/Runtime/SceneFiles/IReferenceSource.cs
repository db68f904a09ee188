namespace Sentinel.Runtime.SceneFiles;

/// <summary>What the value reader needs from the file being built: its objects by id and the asset store.</summary>
internal interface IReferenceSource
{
    /// <summary>The object the file gives this id, or null.</summary>
    SceneObject? FindById(string id);

    /// <summary>The asset named by a reference such as "sprite:Ship"; throws naming the problem.</summary>
    IAsset ResolveAsset(string reference);
}
