using Sentinel.Runtime;

/// <summary>Where the components of a world find its play feedback layer (taps, score pops), without a search.</summary>
public sealed class PlayFeedbackLink : WorldSystem
{
    public PlayFeedbackUI? Layer { get; internal set; }
}
