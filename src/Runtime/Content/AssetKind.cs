namespace Sentinel.Runtime.Content;

/// <summary>
/// One kind of asset: the prefix of its references ("sprite"), the folder under the content
/// root, the file extension, and the loader that makes the asset from a file path and a name.
/// <paramref name="LoadsAnywhere"/> says the loader touches nothing but its file, so an
/// asynchronous scene load may run it on its loading thread.
/// </summary>
public sealed record AssetKind(string Kind, string Folder, string Extension, Func<string, string, IAsset> Loader, bool LoadsAnywhere = false)
{
    /// <summary>
    /// The loader used while a scene is built from what an asynchronous load read ahead, given
    /// that read-ahead (or null); a kind whose files hold references (templates) takes its
    /// documents and the assets they name from it. Without one, <see cref="Loader"/> serves.
    /// </summary>
    internal Func<string, string, AssetPrefetch?, IAsset>? LoaderWithReadAhead { get; init; }
}
