using Sentinel.Runtime;

/// <summary>
/// A power-up's collision data. <see cref="TypePowerUp"/> <c>WithValue</c> grants
/// <see cref="ColisionObjNpcData.Value"/>; <c>WithPrefab</c> hands <see cref="Prefab"/> to the
/// player's weapon. Left at 0 it is neither kind and grants nothing.
/// </summary>
public class ColisionObjPowerUpData : ColisionObjNpcData
{
    [Stored] public Enumerators.TypePowerUp TypePowerUp;
    [Stored] private List<Template> prefabs = [];
    [Stored] private bool justOnePrefab = true;
    [Stored] private Template? prefab;

    public List<Template> Prefabs { get => prefabs; set => prefabs = value; }
    public bool JustOnePrefab { get => justOnePrefab; set => justOnePrefab = value; }

    /// <summary>
    /// The template handed out. With <see cref="JustOnePrefab"/> set, every read takes the first
    /// entry of <see cref="Prefabs"/> again (so a template written here does not stick); with an
    /// empty list it leaves the stored template as it is.
    /// </summary>
    public Template? Prefab
    {
        get
        {
            if (justOnePrefab && prefabs.Count > 0)
            {
                prefab = prefabs[0];
            }
            return prefab;
        }
        set => prefab = value;
    }
}
