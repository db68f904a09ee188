using Sentinel.Runtime;

/// <summary>
/// A play scene's start-up list of pools. On creation it forgets the pools of earlier scenes and
/// registers each line in list order, so the scene's requests find their pools from the start.
/// Pools that components of this scene registered before it (a weapon created earlier in the
/// scene) are kept rather than lost while their containers stay and block registering again.
/// </summary>
public sealed class InvokePoolingObjs : Component
{
    [Stored] private List<ObjsForPool> startPools = [];

    public List<ObjsForPool> StartPools { get => startPools; set => startPools = value; }

    protected override void OnCreated()
    {
        ObjsPool.ForgetEarlierScenes(World.ActiveScene);
        for (var i = 0; i < startPools.Count; i++)
        {
            if (startPools[i]?.Obj is { } template)
            {
                ObjsPool.InstanceObjects(template, startPools[i].Quantity);
            }
            else
            {
                Log.Error($"InvokePoolingObjs on '{Object.Path}': line {i} of 'startPools' names no template; it is skipped");
            }
        }
    }
}
