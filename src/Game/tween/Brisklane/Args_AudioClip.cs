namespace Brisklane;

/// <summary>The "audioclip" argument of an animation.</summary>
public sealed class Args_AudioClip : BaseGlideArg
{
    public Args_AudioClip()
        : base("audioclip", BaseGlideType.TypeOfArg.audioClip, "Audio Clip", [DisplayType.AudioClip])
    {
    }
}
