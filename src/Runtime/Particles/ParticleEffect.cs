using System.Numerics;
using Sentinel.Runtime.Collections;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Particles;

/// <summary>
/// A simple emitter. Each cycle of <see cref="Duration"/> seconds begins with a burst of
/// <see cref="BurstCount"/> particles and emits <see cref="EmissionRate"/> particles per second
/// from the object's position, in directions spread evenly over <see cref="SpreadAngle"/> degrees
/// around the object's up axis (turned about its forward axis). A looping effect repeats its
/// cycle until stopped. Particles fly in a straight line at <see cref="Speed"/> and change size
/// and colour linearly from start to end over their life. Everything runs on game time.
/// The particles live in a store that grows with use, doubling up to <see cref="MaxParticles"/>,
/// and is kept for the next play; emission beyond it is dropped. Every store of a world draws on
/// one budget (<see cref="ParticleSimulation.Budget"/>), so many large effects cannot exhaust the
/// memory: past the budget a store stops growing and the fault is logged once.
/// </summary>
public sealed class ParticleEffect : Component, ISlotted
{
    // A particle dies, and a cycle ends, within this much of its time, so frame times that add
    // up to that time in floating point end it on the frame they should.
    private const float AgeTolerance = 1e-5f;

    /// <summary>The most particles one effect may hold.</summary>
    public const int MaxParticlesLimit = 100_000;

    /// <summary>The first size of a store, so a small effect grows at most once or twice.</summary>
    private const int FirstStoreSize = 16;

    [Stored] private bool playOnEnable = true;
    [Stored] private bool looping;
    [Stored, Limits(AtLeast = 0)] private float duration = 1f;
    [Stored, Limits(AtLeast = 0)] private float emissionRate = 10f;
    [Stored, Limits(AtLeast = 0)] private int burstCount;
    [Stored, Limits(AtLeast = 0)] private float lifetime = 1f;
    [Stored] private float speed = 2f;
    [Stored, Limits(AtLeast = 0, AtMost = 360)] private float spreadAngle = 30f;
    [Stored] private Color startColor = Color.White;
    [Stored] private Color endColor = Color.White.WithAlpha(0f);
    [Stored, Limits(AtLeast = 0)] private float startSize = 0.25f;
    [Stored, Limits(AtLeast = 0)] private float endSize;
    [Stored, Limits(AtLeast = 0, AtMost = MaxParticlesLimit)] private int maxParticles = 100;
    [Stored] private int sortingOrder;

    private Particle[] particles = [];

    /// <summary>The store of particles itself, for reading ahead.</summary>
    internal Particle[] ParticleStore => particles;
    private int count;
    private bool emitting;
    private float cycleTime;
    private float emissionDebt;
    private ParticleSimulation? simulation;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Whether the effect starts (on its own, not its children) each time it is enabled.</summary>
    public bool PlayOnEnable { get => playOnEnable; set => playOnEnable = value; }

    public bool Looping { get => looping; set => looping = value; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => duration; set => duration = Math.Max(0f, value); }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = Math.Max(0f, value); }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get => burstCount; set => burstCount = Math.Max(0, value); }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get => lifetime; set => lifetime = Math.Max(0f, value); }

    /// <summary>World units per second.</summary>
    public float Speed { get => speed; set => speed = value; }

    /// <summary>Degrees of the fan of directions, centred on the object's up axis; 360 for all round.</summary>
    public float SpreadAngle { get => spreadAngle; set => spreadAngle = Math.Clamp(value, 0f, 360f); }

    public Color StartColor { get => startColor; set => startColor = value; }

    public Color EndColor { get => endColor; set => endColor = value; }

    public float StartSize { get => startSize; set => startSize = Math.Max(0f, value); }

    public float EndSize { get => endSize; set => endSize = Math.Max(0f, value); }

    /// <summary>Most particles alive at once. A smaller value takes effect at the next <see cref="Play()"/> when the effect is not alive.</summary>
    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Clamp(value, 0, MaxParticlesLimit); }

    /// <summary>Where the particles are drawn among sprites: higher is in front, as for sprites.</summary>
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    public bool IsEmitting => emitting;

    /// <summary>Particles of this effect (not its children) alive now.</summary>
    public int ParticleCount => count;

    /// <summary>Particles the store holds room for now; it grows with use up to <see cref="MaxParticles"/>.</summary>
    public int StoreSize => particles.Length;

    /// <summary>The live particles of this effect, for drawing. Valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emitting, or with particles left, here or in any child effect.</summary>
    public bool IsAlive => IsAliveWith(includeChildren: true);

    /// <summary>Emitting or with particles left; with <paramref name="includeChildren"/>, also any effect below this object.</summary>
    public bool IsAliveWith(bool includeChildren) =>
        emitting || count > 0 || (includeChildren && AnyChildAlive(Object));

    /// <summary>
    /// Starts emitting from the beginning of a cycle, here and (with <paramref name="includeChildren"/>)
    /// in every effect below this object. An effect that is emitting already goes on as it is;
    /// one whose object is inactive does not start.
    /// </summary>
    public void Play(bool includeChildren = true)
    {
        Start();
        if (includeChildren)
        {
            ForEachChildEffect(Object, static e => e.Start());
        }
    }

    /// <summary>
    /// Stops emitting, here and (with <paramref name="includeChildren"/>) below. Particles in
    /// flight live out their life unless <paramref name="clear"/> removes them at once.
    /// </summary>
    public void Stop(bool includeChildren = true, bool clear = false)
    {
        Halt(clear);
        if (includeChildren)
        {
            ForEachChildEffect(Object, clear ? static e => e.Halt(true) : static e => e.Halt(false));
        }
    }

    protected internal override void OnEnabled()
    {
        simulation = World.System<ParticleSimulation>();
        if (playOnEnable)
        {
            Start();
        }
    }

    // A deactivated effect shows nothing, and a pooled object starts clean when it is reused.
    protected internal override void OnDisabled() => Halt(clear: true);

    protected internal override void OnDestroyed() => ResizeStore(0);

    /// <summary>Moves the particles on and emits; false once the effect is over.</summary>
    internal bool Advance(float elapsed)
    {
        if (elapsed > 0f)
        {
            AgeParticles(elapsed);
            if (emitting)
            {
                Emit(elapsed);
            }
        }
        return emitting || count > 0;
    }

    private void Start()
    {
        if (!IsActiveAndEnabled || emitting)
        {
            return;
        }
        if (particles.Length > maxParticles && count == 0)
        {
            ResizeStore(maxParticles);
        }
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        Spawn(burstCount);
        simulation ??= World.System<ParticleSimulation>();
        simulation.Register(this);
    }

    private void Halt(bool clear)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
            simulation?.Unregister(this);
        }
    }

    private void AgeParticles(float elapsed)
    {
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += elapsed;
            if (p.Age >= p.Lifetime - AgeTolerance)
            {
                // Order does not matter for drawing particles of one effect, so fill the gap from the end.
                p = particles[--count];
                continue;
            }
            p.Position += p.Velocity * elapsed;
            var t = p.Age / p.Lifetime;
            p.Size = startSize + (endSize - startSize) * t;
            p.Color = Color.Lerp(startColor, endColor, t);
            i++;
        }
    }

    private void Emit(float elapsed)
    {
        cycleTime += elapsed;
        var emitFor = elapsed;
        if (!looping && cycleTime > duration - AgeTolerance)
        {
            // The last cycle ends inside this frame: emit only for the part of it that is left.
            emitFor = Math.Max(0f, elapsed - (cycleTime - duration));
        }
        emissionDebt += emissionRate * emitFor;
        var n = (int)emissionDebt;
        emissionDebt -= n;
        Spawn(n);
        if (cycleTime < duration - AgeTolerance)
        {
            return;
        }
        if (looping && duration > 0f)
        {
            cycleTime = Math.Max(0f, cycleTime - duration) % duration;
            Spawn(burstCount);
        }
        else
        {
            emitting = false;
        }
    }

    private void Spawn(int n)
    {
        if (count + n > particles.Length && particles.Length < maxParticles)
        {
            Grow(count + n);
        }
        n = Math.Min(n, particles.Length - count);
        if (n <= 0)
        {
            return;
        }
        var placement = Placement;
        var origin = placement.Position;
        var up = placement.Up;
        var axis = placement.Forward;
        var half = spreadAngle * 0.5f;
        for (var k = 0; k < n; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(axis, Random.Range(-half, half) * (MathF.PI / 180f));
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(up, turn) * speed,
                Lifetime = lifetime,
                Size = startSize,
                Color = startColor,
            };
        }
    }

    /// <summary>Doubles the store (at least to <paramref name="needed"/>) within this effect's limit and the world's budget.</summary>
    private void Grow(int needed)
    {
        var wanted = Math.Min(maxParticles, Math.Max(needed, Math.Max(FirstStoreSize, particles.Length * 2)));
        simulation ??= World.System<ParticleSimulation>();
        var granted = particles.Length + simulation.Reserve(wanted - particles.Length, this);
        if (granted > particles.Length)
        {
            Array.Resize(ref particles, granted);
        }
    }

    private void ResizeStore(int size)
    {
        if (size == particles.Length)
        {
            return;
        }
        simulation ??= World.System<ParticleSimulation>();
        simulation.Release(particles.Length - size);
        particles = size == 0 ? [] : particles[..size];
    }

    private static bool AnyChildAlive(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is ParticleEffect e && e.IsAliveWith(includeChildren: false))
                {
                    return true;
                }
            }
            if (AnyChildAlive(children[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static void ForEachChildEffect(SceneObject obj, Action<ParticleEffect> action)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is ParticleEffect e)
                {
                    action(e);
                }
            }
            ForEachChildEffect(children[i], action);
        }
    }
}
