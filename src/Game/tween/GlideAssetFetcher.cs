using Sentinel.Runtime;

/// <summary>
/// For the editing tools: one descriptor per animation kind, indexed by the kind's value.
/// The game does not read it while playing.
/// </summary>
public sealed class GlideAssetFetcher : IAsset
{
    [Stored] private BaseGlideType?[] allTypes = new BaseGlideType?[Enum.GetValues<BaseGlideType.TypeOfAnimation>().Length];

    public BaseGlideType?[] AllTypes { get => allTypes; set => allTypes = value; }

    public string Name => nameof(GlideAssetFetcher);
}
