namespace Brisklane;

/// <summary>The "audiosource" argument of an animation.</summary>
public sealed class Args_AudioSource : BaseGlideArg
{
    public Args_AudioSource()
        : base("audiosource", BaseGlideType.TypeOfArg.audioSource, "Audio Source", [DisplayType.AudioSource])
    {
    }
}
