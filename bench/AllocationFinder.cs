using Sentinel.Runtime;

namespace Sentinel.Bench;

/// <summary>
/// Where the sampled frames of a benchmark allocate: the same run as the benchmark, frame by
/// frame, with the bytes this thread allocated in each part of every frame that allocated at all.
/// A probe system, which the frame order runs after the runtime's own systems of each phase,
/// reads the thread's allocation counter at the end of every phase; so each part is the work
/// from the previous probe up to that phase's end (the first part also takes the first-frame
/// steps and input, the fixed part the fixed steps and trigger passes, the after-frame part the
/// frame steps, scheduled calls, routines, tweens and particles). For finding, not for figures.
/// </summary>
internal abstract class AllocationFinder : ISelfTimedBenchmark
{
    public abstract string Name { get; }

    /// <summary>The benchmark's measured world at its first sampled frame, one frame of it, and how many it samples.</summary>
    protected abstract (World World, Action Frame, int Frames) Prepare();

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var (world, frame, frames) = Prepare();
        var probe = world.System<PhaseProbe>();
        FrameSampler.Settle();
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            probe.Begin();
            frame();
            var drawList = probe.End();
            var bytes = probe.Total;
            if (bytes == 0)
            {
                continue;
            }
            total += bytes;
            allocating++;
            Console.Error.WriteLine($"frame {i}: {bytes} B = {probe.Describe()} draw-list+rest={drawList}");
        }
        return [("allocating_frames", Measure.I(allocating)), ("bytes", total.ToString(System.Globalization.CultureInfo.InvariantCulture))];
    }

    /// <summary>Reads the allocation counter at the end of each phase of a frame.</summary>
    internal sealed class PhaseProbe : WorldSystem
    {
        private static readonly string[] Parts = ["before", "fixed", "after-frame", "late", "end"];
        private readonly long[] bytes = new long[Parts.Length];
        private long start;
        private long last;

        public override int Order => int.MaxValue;

        public long Total { get; private set; }

        public void Begin()
        {
            Array.Clear(bytes);
            start = last = GC.GetAllocatedBytesForCurrentThread();
        }

        /// <summary>Ends the frame; returns what was allocated after the last phase (the draw list, the frame's own work).</summary>
        public long End()
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            Total = now - start;
            return now - last;
        }

        public string Describe()
        {
            var parts = new List<string>();
            for (var i = 0; i < Parts.Length; i++)
            {
                if (bytes[i] != 0)
                {
                    parts.Add($"{Parts[i]}={bytes[i]}");
                }
            }
            return string.Join(' ', parts);
        }

        private void Mark(int part)
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            bytes[part] += now - last;
            last = now;
        }

        protected override void BeforeFrame() => Mark(0);

        protected override void AfterFixedStep() => Mark(1);

        protected override void AfterFrame() => Mark(2);

        protected override void LateFrame() => Mark(3);

        protected override void EndOfFrame() => Mark(4);
    }
}

/// <summary>The allocating frames of <c>play</c>.</summary>
internal sealed class PlayAllocations : AllocationFinder
{
    public override string Name => "play-allocations";

    protected override (World World, Action Frame, int Frames) Prepare()
    {
        var (world, frame) = PlayBenchmark.PrepareBusy();
        return (world, frame, PlayBenchmark.SampledFrameCount);
    }
}

/// <summary>The allocating frames of <c>earth</c>'s busy sample.</summary>
internal sealed class EarthAllocations : AllocationFinder
{
    public override string Name => "earth-allocations";

    protected override (World World, Action Frame, int Frames) Prepare()
    {
        var (world, frame) = EarthDefenceBenchmark.PrepareSampled();
        return (world, frame, EarthDefenceBenchmark.SampledFrameCount);
    }
}
