/*
 * Drives small worlds of labelled Steppers that write to one shared journal, so that a frame reads
 * as a string such as "a c". Make creates the components in label order, which is also their step
 * order, and Frame clears the journal, steps once and joins what was written. Tests change pauses
 * either between frames or from inside a step, through a Stepper's Step action.
 */
using Sentinel.Runtime;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>
/// A component that pauses its frame steps keeps its place among them: resumed before the pass
/// reaches it, it steps in that same frame, at its place; resumed after, from the next frame on.
/// </summary>
public sealed class FrameStepPauseTests
{
    private sealed class Stepper : Component
    {
        public List<string> Journal = [];
        public string Label = "";
        public Action? Step;

        protected internal override void OnFrame()
        {
            // The label is written before the action runs, so a component that pauses itself still
            // shows up in that frame.
            Journal.Add(Label);
            Step?.Invoke();
        }

        public void Pause() => PauseFrameSteps();

        public void Resume() => ResumeFrameSteps();
    }

    private static (Headless World, Dictionary<string, Stepper> Steppers, List<string> Journal) Make(params string[] labels)
    {
        var h = new Headless();
        var journal = new List<string>();
        var steppers = new Dictionary<string, Stepper>();
        foreach (var label in labels)
        {
            var s = h.World.CreateObject(label).Add<Stepper>();
            s.Journal = journal;
            s.Label = label;
            steppers[label] = s;
        }
        return (h, steppers, journal);
    }

    private static string Frame(Headless h, List<string> journal)
    {
        journal.Clear();
        h.Step();
        return string.Join(" ", journal);
    }

    [Theory]
    [InlineData("a", "a b c", "a b c")]
    [InlineData("c", "a c", "a b c")]
    public void AResumedStepRunsAtItsPlaceInTheFrameIfThePassHasNotReachedIt(string resumer, string resumeFrame, string nextFrame)
    {
        var (h, s, journal) = Make("a", "b", "c");
        s["b"].Step = () => s["b"].Pause();
        Assert.Equal("a b c", Frame(h, journal));
        s["b"].Step = null;
        Assert.Equal("a c", Frame(h, journal));
        // The paused component still counts among the three, which is how it keeps its place
        // between a and c.
        Assert.Equal(3, h.World.FrameStepCount);

        // Resumed by a, b still lies ahead of the pass and gives "a b c"; resumed by c, it has
        // been passed, so this frame stays "a c".
        s[resumer].Step = () => s["b"].Resume();
        Assert.Equal(resumeFrame, Frame(h, journal));
        s[resumer].Step = null;
        Assert.Equal(nextFrame, Frame(h, journal));
    }

    [Fact]
    public void APauseOutlastsTheListClosingUpAndEndsWhenTheComponentIsEnabledAgain()
    {
        var (h, s, journal) = Make("a", "b", "c", "d");
        h.Step();
        s["c"].Pause();
        s["a"].Enabled = false;
        Assert.Equal("b d", Frame(h, journal));
        s["c"].Resume();
        Assert.Equal("b c d", Frame(h, journal));

        s["b"].Pause();
        // Disabling gives up the place that a pause would keep: once enabled again, b steps
        // without a Resume, but last.
        s["b"].Enabled = false;
        s["b"].Enabled = true;
        Assert.Equal("c d b", Frame(h, journal));
        // Resuming a disabled component does not bring it back; a has been off since the start.
        s["a"].Resume();
        Assert.Equal("c d b", Frame(h, journal));
    }
}
