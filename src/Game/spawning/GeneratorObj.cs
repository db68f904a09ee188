using System.Numerics;
using Sentinel.Runtime;

/// <summary>
/// Brings objects into play on a fixed schedule: after <c>tiempoYield</c> seconds and then every
/// <c>intervalTime</c> seconds it picks one of its direct children as spawn point at random and
/// brings out a fresh copy of its template there, or the template's next pooled copy. It stops for
/// good once it has run <c>quantityObjsToGenerate</c> steps with generation switched on; ticks
/// while generation is off keep the schedule going but bring out nothing and count nothing.
/// </summary>
public class GeneratorObj : Component
{
    public const string GenerateMethod = nameof(GeneratorRandom);

    [Stored] private bool isPoolingMode;
    [Stored] private bool enableGeneration;
    [Stored] private bool enablePositionObj = true;
    [Stored] private int randomPosition;
    [Stored] protected Template? objPrefab;
    [Stored] private float tiempoYield;
    [Stored] private float intervalTime;
    [Stored] private int quantityObjsToGenerate = 10;
    [Stored] private int quantityObjsGenerated;
    [Stored] private bool isFinishedGenerating;
    private readonly List<Placement> pointsGenerator = [];

    public bool IsPoolingMode { get => isPoolingMode; set => isPoolingMode = value; }
    public bool EnableGeneration { get => enableGeneration; set => enableGeneration = value; }
    public bool EnablePositionObj { get => enablePositionObj; set => enablePositionObj = value; }
    public int RandomPosition { get => randomPosition; set => randomPosition = value; }
    public Template? ObjPrefab { get => objPrefab; set => objPrefab = value; }
    public float TiempoYield { get => tiempoYield; set => tiempoYield = value; }
    public float IntervalTime { get => intervalTime; set => intervalTime = value; }
    public int QuantityObjsToGenerate { get => quantityObjsToGenerate; set => quantityObjsToGenerate = value; }
    public int QuantityObjsGenerated { get => quantityObjsGenerated; set => quantityObjsGenerated = value; }
    public bool IsFinishedGenerating { get => isFinishedGenerating; set => isFinishedGenerating = value; }
    public List<Placement> PointsGenerator => pointsGenerator;

    protected override void OnFirstFrame()
    {
        foreach (var child in Object.Children)
        {
            pointsGenerator.Add(child.Placement);
        }
        ScheduleRepeating(GenerateMethod, tiempoYield, intervalTime);
    }

    /// <summary>The end test; it runs also while generation is off, so a quantity of 0 stops at the first frame.</summary>
    protected override void OnFrame()
    {
        if (quantityObjsGenerated >= quantityObjsToGenerate)
        {
            CancelSchedules();
            isFinishedGenerating = true;
        }
    }

    /// <summary>One scheduled step: counts it and brings out one object at a random spawn point.</summary>
    public virtual void GeneratorRandom()
    {
        if (!enableGeneration)
        {
            return;
        }
        quantityObjsGenerated++;
        randomPosition = Random.Range(0, pointsGenerator.Count);
        // Without spawn points the step is counted and brings out nothing.
        if (randomPosition < pointsGenerator.Count)
        {
            GenerateNewObj(pointsGenerator[randomPosition]);
        }
    }

    /// <summary>Brings out one object at the spawn point, or at the template's own position when <c>enablePositionObj</c> is off.</summary>
    public void GenerateNewObj(Placement newPosition)
    {
        if (objPrefab is null)
        {
            return;
        }
        var place = enablePositionObj ? newPosition.Position : objPrefab.Prototype.Placement.Position;
        if (isPoolingMode)
        {
            ObjsPool.NextObject(objPrefab, place, Quaternion.Identity);
        }
        else
        {
            World.Copy(objPrefab, place, Quaternion.Identity);
        }
    }
}
