/*
 * Appends a short name for each callback to one list, so a test can compare the whole sequence
 * through Events or the number of one kind through Count.
 */
using Sentinel.Runtime;

namespace Sentinel.Runtime.Tests.Input;

/// <summary>Counts the pointer and visibility callbacks its object receives, in order.</summary>
internal sealed class EventProbe : Component
{
    /// <summary>
    /// Nothing here clears the list, so it holds everything since the probe was made.
    /// </summary>
    public readonly List<string> Events = [];

    public int Count(string name) => Events.Count(e => e == name);

    protected internal override void OnTapped() => Events.Add("tap");
    protected internal override void OnPointerEntered() => Events.Add("enter");
    protected internal override void OnPointerExited() => Events.Add("exit");
    protected internal override void OnVisible() => Events.Add("visible");
    protected internal override void OnInvisible() => Events.Add("invisible");
}
