using Sentinel.Runtime;

/// <summary>A moved object's record with the counters that decide when its group's object goes.</summary>
public sealed class GlidePathDataForEndFormation
{
    [Stored] private int actualElement;
    [Stored] private int totalElements;
    [Stored] private SceneObject? referenceGameObj;
    [Stored] private GlidePathData? glidePathData;

    public int ActualElement { get => actualElement; set => actualElement = value; }
    public int TotalElements { get => totalElements; set => totalElements = value; }

    /// <summary>Destroyed when <see cref="ActualElement"/> equals <see cref="TotalElements"/> at an arrival.</summary>
    public SceneObject? ReferenceGameObj { get => referenceGameObj; set => referenceGameObj = value; }
    public GlidePathData? GlidePathData { get => glidePathData; set => glidePathData = value; }
}
