using Sentinel.Runtime;

/// <summary>
/// Says what kind of collision object this is, for the scene author. Sensors recognise objects
/// by their tag, not by this field.
/// </summary>
public class ColisionObjData : Component
{
    [Stored] private Enumerators.TagColisionObj tagColisionObj;

    public Enumerators.TagColisionObj TagColisionObj { get => tagColisionObj; set => tagColisionObj = value; }
}
