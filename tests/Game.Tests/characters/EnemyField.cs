/*
 * Builds the scene that the enemy tests share: one enemy with its collision data, drop component
 * and tap animation, plus templates whose copies report when they are switched on. The constructor
 * only assembles the objects; Wake then fills the pools and runs the first frame. Tests can change
 * the enemy's settings between the two calls, and use Tap afterwards.
 */
using System.Numerics;
using Brisklane;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Rendering;
using Anim = BaseGlideType.TypeOfAnimation;

namespace Sentinel.Game.Tests.Characters;

/// <summary>Calls <see cref="Seen"/> whenever its object is switched on; tests use it to see what had happened by then.</summary>
internal sealed class EnableProbe : Component
{
    /// <summary>
    /// Static, so one callback serves every probe in the process; it stays set until someone
    /// replaces it.
    /// </summary>
    public static Action<SceneObject>? Seen;

    protected override void OnEnabled() => Seen?.Invoke(Object);
}

/// <summary>A play field with one tappable enemy, the shared finishing sound, and pooled explosions and drops.</summary>
internal sealed class EnemyField
{
    /// <summary>
    /// The three amounts differ, so a test can tell which of them reached which total.
    /// </summary>
    public const float Score = 40f;
    public const float Progress = 5f;
    public const float Damage = 7f;

    public EnemyField(int drops = 2)
    {
        // Drops a callback left by an earlier test before any new probe can call it.
        EnableProbe.Seen = null;
        Explosion = Field.Template("Explosion", e => e.Add<EnableProbe>());
        SmallDrop = Field.Template("Scout", e => e.Add<EnableProbe>());
        BigDrop = Field.Template("Brute", e => e.Add<EnableProbe>());

        // The enemy is not handed this sound below; the object is only given the name that
        // Enemy.FinishSoundObjectName holds.
        var sound = Field.Object(global::Enemy.FinishSoundObjectName);
        Sound = sound.Add<BasicAudio>();
        Sound.Audios.Add(AudioClip.CreateSilent("boom", 0.5));

        var body = Field.Object("Enemy");
        body.Placement.LocalPosition = new Vector3(1f, 2f, 0f);
        body.Add<CircleTrigger2D>().Radius = 0.5f;
        body.Add<SpriteRenderer>().Sprite = new Sprite("enemy", 100, 100, new byte[100 * 100 * 4]);
        Data = body.Add<ColisionObjNpcData>();
        Data.Score = Score;
        Data.Value = Progress;
        Data.Damage = Damage;
        Drops = body.Add<SpawnNpc>();
        // Order matters: a random choice skips entry 0, so with two entries it can only pick
        // BigDrop.
        Drops.ElementPrefabs.AddRange([SmallDrop, BigDrop]);
        Drops.IsRandomQuantity = false;
        Drops.Quantity = drops;
        var glide = body.Add<GlideAnimation>();
        var pulse = new BaseGlideTypeC { GlideType = Anim.punchScale, GlideName = "Tap" };
        pulse.AllArgs.AddRange([
            new Args_Target { SceneObjectValue = body },
            new Args_AmountVector3 { Vector3Value = new Vector3(0.3f, 0.3f, 0f) },
            new Args_Time { FloatValue = 0.4f }]);
        glide.GlideDatas.Add(pulse);
        Enemy = body.Add<global::Enemy>();
        Enemy.Obj3d = body;
        Enemy.ParticleDestruction = Explosion;
        Enemy.ColisionObjNpcData = Data;
        Enemy.SpawnNpc = Drops;
        Body = body;
    }

    public PlayField Field { get; } = new();

    public Template Explosion { get; }
    public Template SmallDrop { get; }
    public Template BigDrop { get; }
    public BasicAudio Sound { get; }
    public SceneObject Body { get; }
    public ColisionObjNpcData Data { get; }
    public SpawnNpc Drops { get; }
    public global::Enemy Enemy { get; }

    /// <summary>
    /// Call it once the settings are final and before the first tap. The pools hold more copies
    /// than one default finish uses: one explosion and two drops. Returns itself so that calls can
    /// be chained.
    /// </summary>
    public EnemyField Wake()
    {
        Field.Wake((Explosion, 3), (SmallDrop, 4), (BigDrop, 4));
        Field.Step();
        return this;
    }

    /// <summary>Taps the enemy once; the tap counts in the frame it lands in.</summary>
    public void Tap()
    {
        Field.Tap(Body);
        Field.Step();
    }
}
