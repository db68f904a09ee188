/*
 * Builds a world of sounding, emitting and idle objects, runs it for 300 frames, then measures
 * single steps of it. Setup and the timed method share the world, the shot clip and the source
 * list, so Setup must run first. Report takes the frame time from the finished summary, but calls
 * Setup again to measure allocation and count live objects in a newly built world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Particles;

namespace Sentinel.Bench;

/// <summary>
/// One frame with 200 looping particle effects, 100 sources playing with one-shot voices and
/// 1,000 idle sources and effects: its cost, and that it allocates nothing once running.
/// </summary>
public class AudioAndParticlesBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "audio-particles";

    private World world = null!;
    private AudioClip shot = null!;
    private readonly List<AudioSource> sources = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 7);
        // Report runs Setup again on the same instance; without this, sources of the earlier world
        // would stay in the list and be fired too.
        sources.Clear();
        var music = AudioClip.CreateSilent("Music", 30.0);
        shot = AudioClip.CreateSilent("Shot", 0.2);
        for (var i = 0; i < 100; i++)
        {
            var source = world.CreateObject($"Source{i}").Add<AudioSource>();
            source.Clip = music;
            source.Loop = true;
            source.Play();
            sources.Add(source);
        }
        for (var i = 0; i < 200; i++)
        {
            var obj = world.CreateObject($"Effect{i}");
            // Configured while inactive, so the effect is first activated with its rate, angle and
            // position already set.
            obj.Active = false;
            var effect = obj.Add<ParticleEffect>();
            effect.Looping = true;
            effect.EmissionRate = 40f;
            effect.SpreadAngle = 360f;
            obj.Placement.Position = new Vector3(i % 20, i / 20, 0);
            obj.Active = true;
        }
        for (var i = 0; i < 1000; i++)
        {
            var obj = world.CreateObject($"Idle{i}");
            obj.Add<AudioSource>().Clip = shot;
            obj.Add<ParticleEffect>().PlayOnEnable = false;
        }

        // Let the effects fill up to their steady number of particles.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        // Keep voices coming so the one-shot lists stay in use.
        if (frame++ % 6 == 0)
        {
            // Every sixth frame makes ten rounds a second; a 0.2 s shot spans 12 frames, so about
            // two rounds overlap on each source.
            foreach (var s in sources)
            {
                s.PlayOneShot(shot);
            }
        }
        world.Step(FrameTime);
    }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        Setup();
        // Counted before the allocation measurement steps the world further; the sounding sources
        // are read after it.
        var particles = world.System<ParticleSimulation>().Effects.Sum(e => e.ParticleCount);
        return
        [
            ("frame_us", Measure.F(Measure.MedianMicroseconds(summary, nameof(Frame)))),
            ("alloc_bytes_per_frame", Measure.F(Measure.ThreadBytesPerCall(Frame))),
            ("sounding_sources", world.System<AudioPlayback>().Sources.Count.ToString()),
            ("live_particles", particles.ToString()),
        ];
    }
}
