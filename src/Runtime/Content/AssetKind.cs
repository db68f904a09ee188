namespace Sentinel.Runtime.Content;

/// <summary>
/// One kind of asset: the prefix of its references ("sprite"), the folder under the content
/// root, the file extension, and the loader that makes the asset from a file path and a name.
/// <paramref name="LoadsAnywhere"/> says the loader touches nothing but its file, so an
/// asynchronous scene load may run it on its loading thread.
/// </summary>
public sealed record AssetKind(string Kind, string Folder, string Extension, Func<string, string, IAsset> Loader, bool LoadsAnywhere = false);
