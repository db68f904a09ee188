using Sentinel.Runtime;

/// <summary>What each power-up grants the character whose sensor touched it.</summary>
internal static class PowerUpRules
{
    public static void Apply(SensorColliderObj sensor, Character character, Enumerators.TagColisionObj tag, SceneObject touched)
    {
        if (touched.Get<ColisionObjPowerUpData>() is not { } powerUp)
        {
            return;
        }
        switch (powerUp.TypePowerUp)
        {
            case Enumerators.TypePowerUp.WithValue:
                GrantValue(character, tag, powerUp.Value);
                break;
            case Enumerators.TypePowerUp.WithPrefab:
                GrantBullet(sensor, character, tag, touched, powerUp);
                break;
        }
    }

    /// <summary>
    /// Whether taking an object like <paramref name="prototype"/> keeps a copy of it: a heavy
    /// machine gun that hands out a bullet template.
    /// </summary>
    public static bool KeepsCopies(SceneObject prototype) =>
        CollisionTags.Is(prototype.Tag, Enumerators.TagColisionObj.HeavyMachingunPowerUp)
        && prototype.Get<ColisionObjPowerUpData>() is { TypePowerUp: Enumerators.TypePowerUp.WithPrefab };

    private static void GrantValue(Character character, Enumerators.TagColisionObj tag, float value)
    {
        switch (tag)
        {
            case Enumerators.TagColisionObj.ImmunityPowerUp:
                // The period starts at the character's next frame step, which hides the shield at its end.
                character.StartImmunity = true;
                character.IntervalImmunityTime = value;
                if (character.ShieldOrnament is { } shield)
                {
                    shield.Active = true;
                }
                break;
            case Enumerators.TagColisionObj.SpeedPowerUp:
                character.AddSpeed(value);
                break;
            case Enumerators.TagColisionObj.HealthPowerUp:
                character.Life += value;
                break;
        }
    }

    private static void GrantBullet(SensorColliderObj sensor, Character character, Enumerators.TagColisionObj tag, SceneObject touched, ColisionObjPowerUpData powerUp)
    {
        if (tag == Enumerators.TagColisionObj.HeavyMachingunPowerUp)
        {
            GameManager.actualWeapon++;
            var kept = ObjsPool.CopyKept(sensor, touched);
            kept.Active = false;
            PlayReports.Of(sensor.World).KeepPowerUp(kept);
        }
        var weapon = character.WeaponObj;
        if (weapon is null || powerUp.Prefab is not { } template)
        {
            sensor.Log.Error($"SensorColliderObj on '{sensor.Object.Path}': the {tag} power-up '{touched.Path}' needs "
                + (weapon is null ? "a weapon on the character" : "a template in 'prefabs'") + "; the bullets stay as they are");
            return;
        }
        // Registering keeps an existing pool of that template as it is.
        ObjsPool.InstanceObjects(template, weapon.QuantityBullets);
        weapon.BulletPrefab = powerUp.Prefab;
    }
}
