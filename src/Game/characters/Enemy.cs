using System.Numerics;
using Sentinel.Runtime;

/// <summary>
/// An enemy the player taps down. Taps count while the game runs; at the next frame after the
/// count reaches <c>limitTouches</c> the enemy explodes (an effect from the pool), plays the shared
/// finishing sound, drops its further enemies, awards its score and progress, and deactivates for
/// the pool to hand out again. One that stays longer than <c>intervalTimeDestruction</c> adds its
/// damage instead; one that leaves the view deactivates without any award.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>The scene's one shared sound player for tapped-down enemies.</summary>
    public const string FinishSoundObjectName = "AudioFxsFinish";

    [Stored] private int limitTouches = 3;
    [Stored] private int quantityTouches;
    [Stored] private float intervalTimeDestruction = 30f;
    [Stored] private float timeDestruction;
    [Stored] private ColisionObjNpcData? colisionObjNpcData;
    [Stored] private SpawnCoin? spawnCoin;
    [Stored] private SpawnNpc? spawnNpc;
    [Stored] private SceneObject? obj3d;
    [Stored] private Template? particleDestruction;
    [Stored] private BasicAudio? audioFxs;
    [Stored] private BasicAudio? audioFxsFinish;
    [Stored] private GlideAnimation? glideAnimationObj;

    public int LimitTouches { get => limitTouches; set => limitTouches = value; }
    public int QuantityTouches { get => quantityTouches; set => quantityTouches = value; }
    public float IntervalTimeDestruction { get => intervalTimeDestruction; set => intervalTimeDestruction = value; }

    /// <summary>The game-clock moment at which the enemy expires.</summary>
    public float TimeDestruction { get => timeDestruction; set => timeDestruction = value; }
    public ColisionObjNpcData? ColisionObjNpcData { get => colisionObjNpcData; set => colisionObjNpcData = value; }
    public SpawnCoin? SpawnCoin { get => spawnCoin; set => spawnCoin = value; }
    public SpawnNpc? SpawnNpc { get => spawnNpc; set => spawnNpc = value; }
    public SceneObject? Obj3d { get => obj3d; set => obj3d = value; }
    public Template? ParticleDestruction { get => particleDestruction; set => particleDestruction = value; }
    public BasicAudio? AudioFxs { get => audioFxs; set => audioFxs = value; }
    public BasicAudio? AudioFxsFinish { get => audioFxsFinish; set => audioFxsFinish = value; }
    public GlideAnimation? GlideAnimationObj { get => glideAnimationObj; set => glideAnimationObj = value; }

    protected override void OnFirstFrame()
    {
        quantityTouches = 0;
        timeDestruction = Clock.Time + intervalTimeDestruction;
        audioFxsFinish = World.FindActive(FinishSoundObjectName)?.Get<BasicAudio>();
        glideAnimationObj = obj3d?.Get<GlideAnimation>();
        if (audioFxsFinish is null)
        {
            Log.Error($"Enemy on '{Object.Path}': the scene has no active object '{FinishSoundObjectName}' with a BasicAudio, so tapped-down enemies make no sound");
        }
    }

    /// <summary>A pool hand-out enables the enemy again: it gets a fresh lifetime, but keeps its tap count.</summary>
    protected override void OnEnabled() => timeDestruction = Clock.Time + intervalTimeDestruction;

    protected override void OnFrame() => AutoDestroy();

    protected override void OnTapped()
    {
        if (PlayReports.IsPaused(World))
        {
            return;
        }
        quantityTouches++;
        ClickFxs();
    }

    /// <summary>Leaving the view ends this use of the enemy, with no award and no damage.</summary>
    protected override void OnInvisible() => Object.Active = false;

    /// <summary>Taps the enemy down once its taps reach the limit, then lets it expire once its time is up; both can happen in one call.</summary>
    public void AutoDestroy()
    {
        if (quantityTouches >= limitTouches)
        {
            TapDown();
        }
        if (Clock.Time >= timeDestruction)
        {
            Expire();
        }
    }

    private void TapDown()
    {
        if (particleDestruction is not null)
        {
            ObjsPool.NextObject(particleDestruction, Placement.Position, Quaternion.Identity);
        }
        audioFxsFinish?.PlayAudio();
        spawnNpc?.Spawn();
        PlayFeedbackUI.Of(World)?.ShowScore(Placement.Position, colisionObjNpcData?.Score ?? 0f);
        var board = PlayReports.Of(World);
        board.Award(colisionObjNpcData?.Score ?? 0f);
        board.AddProgress(colisionObjNpcData?.Value ?? 0f);
        quantityTouches = 0;
        Object.Active = false;
    }

    private void Expire()
    {
        PlayReports.Of(World).AddDamage(colisionObjNpcData?.Damage ?? 0f);
        quantityTouches = 0;
        timeDestruction = Clock.Time + intervalTimeDestruction;
        Object.Active = false;
    }

    /// <summary>The tap animation, unless one of the model's tweens is still running; the tap counts either way.</summary>
    private void ClickFxs()
    {
        if (obj3d is not null && !GlideAnimation.IsTweening(obj3d))
        {
            glideAnimationObj?.glideStart();
        }
    }
}
