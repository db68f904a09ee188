using Sentinel.Runtime;

/// <summary>
/// A stand-alone descriptor asset of one animation kind, for the editing tools. Entries inside an
/// animation component have the same shape (<see cref="BaseGlideTypeC"/>).
/// </summary>
public partial class BaseGlideType : GlideDescriptor, IAsset
{
    string IAsset.Name => GlideName;
}
