/// <summary>The immunity period and the colour entries that show it.</summary>
public partial class Character
{
    /// <summary>
    /// Starts a requested period (a new request while one runs restarts it), keeps the sensor's
    /// flag in step while it runs, and at its end restores the colours and hides the shield.
    /// With no period requested or running nothing changes, so a new character stays immune
    /// until its first period ends.
    /// </summary>
    private void ValidateInmunity()
    {
        if (startImmunity)
        {
            calculateImmunity = true;
            startImmunity = false;
        }
        if (calculateImmunity)
        {
            AnimateImmunity();
            finalImmunityTime = Clock.Time + intervalImmunityTime;
            calculateImmunity = false;
            validateImmunity = true;
        }
        if (!validateImmunity)
        {
            return;
        }
        SetImmunity(true);
        if (Clock.Time >= finalImmunityTime)
        {
            EndAnimateImmunity();
            SetImmunity(false);
            validateImmunity = false;
            if (shieldOrnament is not null)
            {
                shieldOrnament.Active = false;
            }
        }
    }

    private void SetImmunity(bool value)
    {
        isImmunity = value;
        if (sensorColliderObj is not null)
        {
            sensorColliderObj.IsImmunity = value;
        }
    }

    private void AnimateImmunity() => SelectColor(ImmunityColor, repeat: true);

    private void EndAnimateImmunity() => SelectColor(NormalColor, repeat: null);

    /// <summary>
    /// Shows colour entry <paramref name="index"/>: selects it and switches it on, and sets its
    /// repeating flag when <paramref name="repeat"/> says so. A missing effect or entry is passed over.
    /// </summary>
    private void SelectColor(int index, bool? repeat)
    {
        if (changeColorFXSprite is null || index >= changeColorFXSprite.FinalColors.Count)
        {
            return;
        }
        changeColorFXSprite.NumColorToChange = index;
        var entry = changeColorFXSprite.FinalColors[index];
        entry.ChangeColor = true;
        if (repeat is { } r)
        {
            entry.RepeatChangeColor = r;
        }
    }
}
