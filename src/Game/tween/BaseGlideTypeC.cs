/// <summary>
/// One configured animation entry, stored inside a <see cref="GlideAnimation"/>. By convention its
/// first argument is the target object, for every kind but the two camera fades.
/// </summary>
public sealed class BaseGlideTypeC : GlideDescriptor
{
}
