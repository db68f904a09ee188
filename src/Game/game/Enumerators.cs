/// <summary>The game's shared enumerations.</summary>
public static class Enumerators
{
    public enum GameState
    {
        Start = 0,
        InGame = 1,
        Pause = 2,
        GameOver = 3,
    }

    public enum TypeCharacter
    {
        Enemy = 0,
        Player = 1,
        Boss = 2,
        Npc = 3,
    }

    public enum NumPlayer
    {
        One = 1,
        Two = 2,
        Three = 3,
        Four = 4,
    }

    /// <summary>Whether an object that is done is destroyed or deactivated for reuse.</summary>
    public enum ModeDestruction
    {
        Destruction = 0,
        Enable_Disable = 1,
    }

    public enum TypePowerUp
    {
        WithValue = 1,
        WithPrefab = 2,
    }

    /// <summary>Collision tags; an object's tag is spelled exactly as one of these names.</summary>
    public enum TagColisionObj
    {
        Enemy = 1,
        Player = 2,
        BulletEnemy = 3,
        BulletPlayer = 4,
        Asteroid = 5,
        Obstacule = 6,
        HealthPowerUp = 7,
        SpeedPowerUp = 8,
        ImmunityPowerUp = 9,
        OportunityPowerUp = 10,
        HeavyMachingunPowerUp = 11,
        BulletEnemyIndestructible = 12,
        MagnetCoin = 13,
    }
}
