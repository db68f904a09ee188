using System.Runtime.Serialization;

// Record classes of the save files' names and members, for the reference writer and reader of
// the format. The binder below gives them the names the files carry ("PlayerData", ...), and
// another library's name, since the game's own classes of those names are not serializable.
namespace Sentinel.Runtime.Tests.Serialization.Reference;

#pragma warning disable CS0649 // the reference serializer sets the fields
[Serializable]
internal struct VectorData
{
    public float x;
    public float y;
    public float z;
}

[Serializable]
internal sealed class PlayerData
{
    public float life;
    public bool isPaused;
    public VectorData position;
}

[Serializable]
internal sealed class SceneData
{
    public int level;
    public float score;
    public string? user;
}

[Serializable]
internal sealed class GlobalVars
{
    public string? user;
    public float generalScore;
}
#pragma warning restore CS0649

/// <summary>Maps the reference classes to and from the plain class names of the save files.</summary>
internal sealed class ReferenceNames : SerializationBinder
{
    public const string LibraryName = "OtherWriter, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly Type[] Types = [typeof(VectorData), typeof(PlayerData), typeof(SceneData), typeof(GlobalVars)];

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = LibraryName;
        typeName = serializedType.Name;
    }

    public override Type BindToType(string assemblyName, string typeName) =>
        Types.FirstOrDefault(t => t.Name == typeName)
        ?? throw new SerializationException($"no reference class for '{typeName}' of '{assemblyName}'");
}
