using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

/// <summary>
/// Makes a character shoot. On creation it registers its bullet template with the general pool;
/// an automatic weapon then fires on a fixed schedule after a random first delay, each bullet
/// handed out by the pool at the weapon's own position and rotation (which sets the direction
/// of flight), with the shot sound at a random pitch. The carrying character holds it through
/// <see cref="IsPaused"/>; a held weapon lets its ticks pass, and skipped shots are not made up.
/// </summary>
public sealed class WeaponObj : Component
{
    private const string ShootMethod = nameof(Shoot);
    private const float LowestPitch = 0.5f;
    private const float HighestPitch = 1f;

    [Stored] private Enumerators.TypeCharacter typeCharacter = Enumerators.TypeCharacter.Enemy;
    [Stored] private bool isPaused;
    [Stored] private bool executeAudio = true;
    // Read-only in code; scene files and copies set it.
    [Stored] private readonly int quantityBullets = 50;
    [Stored] private bool isAutomatic;
    [Stored] private float yieldTimeInterval = 1f;
    [Stored] private float shotTimeInterval = 3f;
    [Stored] private Template? bulletPrefab;
    private AudioSource? shotSound;

    public bool ExecuteAudio { get => executeAudio; set => executeAudio = value; }

    /// <summary>The bullet template; a new one is used from the next shot, without registering a pool for it.</summary>
    public Template? BulletPrefab { get => bulletPrefab; set => bulletPrefab = value; }

    public bool IsAutomatic { get => isAutomatic; set => isAutomatic = value; }
    public bool IsPaused { get => isPaused; set => isPaused = value; }

    /// <summary>The size of the bullet pool the weapon registers.</summary>
    public int QuantityBullets => quantityBullets;

    public Enumerators.TypeCharacter TypeCharacter { get => typeCharacter; set => typeCharacter = value; }
    public float YieldTimeInterval { get => yieldTimeInterval; set => yieldTimeInterval = value; }
    public float ShotTimeInterval { get => shotTimeInterval; set => shotTimeInterval = value; }

    /// <summary>Fires one shot unless held. Called by name on the weapon's schedule.</summary>
    public void Shoot()
    {
        if (!isPaused)
        {
            ActiveBullet();
        }
    }

    /// <summary>Takes the next bullet from the pool and plays the shot sound, which plays even when no bullet could be placed.</summary>
    public void ActiveBullet()
    {
        if (bulletPrefab is not null)
        {
            ObjsPool.NextObject(bulletPrefab, Placement.Position, Placement.Rotation);
        }
        if (executeAudio && shotSound is not null)
        {
            shotSound.Pitch = Random.Range(LowestPitch, HighestPitch);
            shotSound.Play();
        }
    }

    protected override void OnCreated()
    {
        shotSound = Get<AudioSource>();
        InstanceBulletsOnStart();
        if (isAutomatic)
        {
            var firstDelay = Random.Range(yieldTimeInterval, 2f * yieldTimeInterval);
            ScheduleRepeating(ShootMethod, firstDelay, shotTimeInterval);
        }
    }

    /// <summary>Registers the bullet template; an existing pool of it (another weapon's, the scene's start-up list) is used as it is.</summary>
    private void InstanceBulletsOnStart()
    {
        if (bulletPrefab is not null)
        {
            ObjsPool.InstanceObjects(bulletPrefab, quantityBullets);
        }
    }
}
