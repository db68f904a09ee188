using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen;

/// <summary>One generated file: its path under the content folder, its bytes, and for pictures the canvas it came from.</summary>
public sealed record ContentItem(string RelativePath, byte[] Bytes, string Summary, Canvas? Picture = null);
