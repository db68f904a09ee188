using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Physics;

namespace Sentinel.Game.Tests.Characters;

/// <summary>
/// A headless world with a clean pool registry and blackboard, and builders for the objects of
/// a fight: templates configured before their copies are created, and objects that touch.
/// </summary>
internal sealed class CombatFixture
{
    public CombatFixture()
    {
        World.ActivateScene(new Scene("Fight", 2), []);
    }

    public Headless Run { get; } = new();

    public World World => Run.World;

    /// <summary>A template named <paramref name="name"/>, built by <paramref name="build"/> on its inert prototype.</summary>
    public Template Template(string name, Action<SceneObject>? build = null, string tag = "Untagged")
    {
        var prototype = World.CreatePrototype(name);
        prototype.Tag = tag;
        build?.Invoke(prototype);
        return new Template(name, prototype);
    }

    /// <summary>A live object, created with the settings <paramref name="build"/> gives it (as a scene file would).</summary>
    public SceneObject Spawn(string name, Action<SceneObject>? build = null, string tag = "Untagged", Vector3 position = default)
    {
        var obj = World.Copy(Template(name, build, tag), position, Quaternion.Identity);
        obj.Name = name;
        return obj;
    }

    /// <summary>An inert child of a prototype.</summary>
    public SceneObject Child(SceneObject prototype, string name)
    {
        var child = World.CreatePrototype(name);
        child.SetParent(prototype);
        return child;
    }

    /// <summary>A silent clip, so audio sources can start.</summary>
    public static AudioClip Clip(string name = "clip") => AudioClip.CreateSilent(name, 0.1f);

    /// <summary>An object with a space volume and collision data at <paramref name="position"/>, ready to touch a sensor there.</summary>
    public SceneObject Toucher(string tag, float value = 0f, float score = 0f, float damage = 0f, Vector3 position = default) =>
        Spawn(tag + "Toucher", o =>
        {
            o.Add<SphereTrigger3D>();
            var data = o.Add<ColisionObjNpcData>();
            (data.Value, data.Score, data.Damage) = (value, score, damage);
        }, tag, position);

    /// <summary>A power-up with a space volume at <paramref name="position"/>.</summary>
    public SceneObject PowerUp(Enumerators.TagColisionObj tag, Enumerators.TypePowerUp kind, float value = 0f, Template? prefab = null, Vector3 position = default) =>
        Spawn(tag.ToString(), o =>
        {
            o.Add<SphereTrigger3D>();
            var data = o.Add<ColisionObjPowerUpData>();
            data.TypePowerUp = kind;
            data.Value = value;
            if (prefab is not null)
            {
                data.Prefabs.Add(prefab);
            }
        }, tag.ToString(), position);

    /// <summary>
    /// A ship: a character of <paramref name="kind"/> (a <see cref="Player"/> for the player) with
    /// movement, a weapon firing <paramref name="bullet"/>, a space volume with its collision
    /// sensor (hit sound on a child), a colour effect with its three entries, an inactive shield
    /// child, and <paramref name="explosion"/> to leave behind.
    /// </summary>
    public SceneObject Ship(
        Enumerators.TypeCharacter kind = Enumerators.TypeCharacter.Player,
        Enumerators.TagColisionObj[]? npcs = null,
        Enumerators.TagColisionObj[]? powerUps = null,
        Template? bullet = null,
        Template? explosion = null,
        Action<SceneObject>? build = null,
        Vector3 position = default) =>
        Spawn(kind == Enumerators.TypeCharacter.Player ? "Player" : "Ship", o =>
        {
            var character = kind == Enumerators.TypeCharacter.Player ? o.Add<Player>() : o.Add<Character>();
            character.TypeCharacter = kind;
            character.MoveObj = o.Add<MoveObj>();
            var weapon = o.Add<WeaponObj>();
            weapon.BulletPrefab = bullet;
            character.WeaponObj = weapon;
            o.Add<SphereTrigger3D>();
            var sensor = o.Add<SensorColliderObj>();
            sensor.Character = character;
            sensor.Npcs.AddRange(npcs ?? []);
            sensor.PowerUps.AddRange(powerUps ?? []);
            var hitSound = Child(o, "HitSound");
            hitSound.Add<AudioSource>();
            var audio = hitSound.Add<BasicAudio>();
            audio.Audios.AddRange([Clip("other"), Clip("hit")]);
            sensor.AudioFx = audio;
            character.SensorColliderObj = sensor;
            var colours = o.Add<ChangeColorFXSprite>();
            colours.FinalColors.AddRange([new ChangeColorFXData(), new ChangeColorFXData(), new ChangeColorFXData()]);
            character.ChangeColorFXSprite = colours;
            var shield = Child(o, "Shield");
            shield.Active = false;
            character.ShieldOrnament = shield;
            character.ExplosionPref = explosion;
            build?.Invoke(o);
        }, kind == Enumerators.TypeCharacter.Player ? "Player" : "Enemy", position);

    /// <summary>Steps two frames, which always holds a fixed step and so a trigger pass.</summary>
    public void StepPastAFixedStep() => Run.Step(2);
}
