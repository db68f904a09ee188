using Sentinel.Runtime;
using Sentinel.Runtime.Timing;

/// <summary>
/// A character's life, timed immunity with its shield ornament and blinking colour, the damage
/// flash, the hold of its weapon and movement, and its explosion when life runs out. Contacts
/// are handled by its collision sensor, which writes life and immunity requests here.
/// </summary>
/// <remarks>
/// The colour effect's entries are used by position: 0 the immunity blink (repeating),
/// 1 the damage flash, 2 the normal colours.
/// </remarks>
public partial class Character : Component
{
    private const int ImmunityColor = 0;
    private const int DamageColor = 1;
    private const int NormalColor = 2;

    [Stored] private Enumerators.TypeCharacter typeCharacter = Enumerators.TypeCharacter.Enemy;
    [Stored] private float life = 100f;
    [Stored] protected bool pause;
    protected bool isPaused;
    [Stored] private bool startImmunity;
    [Stored] private bool isImmunity = true;
    [Stored] private float intervalImmunityTime = 2f;
    private float finalImmunityTime;
    protected bool calculateImmunity;
    protected bool validateImmunity;
    [Stored] protected Template? explosionPref;
    [Stored] private SceneObject? shieldOrnament;
    [Stored] private MoveObj? moveObj;
    [Stored] private WeaponObj? weaponObj;
    [Stored] private SensorColliderObj? sensorColliderObj;
    [Stored] private ColisionObjNpcData? colisionObjNpcData;
    [Stored] private ChangeColorFXSprite? changeColorFXSprite;

    public float Life { get => life; set => life = value; }
    public bool StartImmunity { get => startImmunity; set => startImmunity = value; }
    public bool IsImmunity { get => isImmunity; set => isImmunity = value; }
    public Enumerators.TypeCharacter TypeCharacter { get => typeCharacter; set => typeCharacter = value; }
    public SensorColliderObj? SensorColliderObj { get => sensorColliderObj; set => sensorColliderObj = value; }
    public bool Pause { get => pause; set => pause = value; }
    public WeaponObj? WeaponObj { get => weaponObj; set => weaponObj = value; }

    /// <summary>The length of the next immunity period, in seconds.</summary>
    public float IntervalImmunityTime { get => intervalImmunityTime; set => intervalImmunityTime = value; }

    /// <summary>The game-clock moment at which the running immunity period ends.</summary>
    public float FinalImmunityTime => finalImmunityTime;

    /// <summary>The copy of <see cref="Pause"/> taken at the last frame step.</summary>
    public bool IsPaused => isPaused;

    /// <summary>The shield shown during an immunity period; hidden when any period ends.</summary>
    public SceneObject? ShieldOrnament { get => shieldOrnament; set => shieldOrnament = value; }

    public MoveObj? MoveObj { get => moveObj; set => moveObj = value; }
    public ColisionObjNpcData? ColisionObjNpcData { get => colisionObjNpcData; set => colisionObjNpcData = value; }
    public ChangeColorFXSprite? ChangeColorFXSprite { get => changeColorFXSprite; set => changeColorFXSprite = value; }
    public Template? ExplosionPref { get => explosionPref; set => explosionPref = value; }

    public void DecreaseLife(float value) => life -= value;

    /// <summary>Adds life; there is no upper bound.</summary>
    public void AddLife(float value) => life += value;

    /// <summary>Asks for an immunity period of <paramref name="value"/> seconds from the next frame step.</summary>
    public void AddImmunity(float value)
    {
        intervalImmunityTime = value;
        startImmunity = true;
    }

    /// <summary>Raises both movement speeds; nothing here lowers them again.</summary>
    public virtual void AddSpeed(float value)
    {
        if (moveObj is null)
        {
            return;
        }
        moveObj.SpeedX += value;
        moveObj.SpeedY += value;
    }

    /// <summary>The weapon fires <paramref name="bulletPrefab"/> from its next shot on.</summary>
    public void ChangeWeapon(Template bulletPrefab)
    {
        if (weaponObj is not null)
        {
            weaponObj.BulletPrefab = bulletPrefab;
        }
    }

    /// <summary>
    /// A new damage-flash routine: the flash colour, 0.2 seconds of game time, then the normal
    /// colours. The caller runs it on its own component; it stops with that component's object.
    /// </summary>
    public IEnumerator<Wait> AnimateDamage() => new DamageFlash(pool: null).Begin(this);

    /// <summary>
    /// Runs a damage flash on <paramref name="runner"/>, as a routine of <see cref="AnimateDamage"/>
    /// would run there, with a flash of the world's that is free again instead of a new one.
    /// </summary>
    internal void FlashDamage(Component runner) => runner.StartUnheldRoutine(World.System<DamageFlashes>().Rent(this));

    /// <summary>The flash colour while a damage flash lasts, the normal colours when it is <paramref name="over"/>.</summary>
    internal void ShowDamageColor(bool over) => SelectColor(over ? NormalColor : DamageColor, repeat: null);

    /// <summary>The world's damage flashes are made with its first character, so the first hits make none.</summary>
    protected override void OnCreated() => World.System<DamageFlashes>();

    protected override void OnFrame()
    {
        ValidateInmunity();
        ValidateDestroy();
        PauseCharacter();
    }

    /// <summary>At life 0 or below: the explosion from the pool where the character stands, then the object goes.</summary>
    protected virtual void ValidateDestroy()
    {
        if (life > 0f)
        {
            return;
        }
        if (explosionPref is not null)
        {
            ObjsPool.NextObject(explosionPref, Placement.Position, Placement.Rotation);
        }
        Destroy(Object);
    }

    /// <summary>Copies the pause request to the weapon (shots skipped) and the movement (object held).</summary>
    protected virtual void PauseCharacter()
    {
        isPaused = pause;
        if (weaponObj is not null)
        {
            weaponObj.IsPaused = pause;
        }
        if (moveObj is not null)
        {
            moveObj.IsDisable = pause;
        }
    }
}
