using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Sets one stored field of a component or record from its value in a file: reads it, holds it to
/// the field's <see cref="LimitsAttribute"/>, and turns any fault met on the way into the located
/// error, so nothing a file holds escapes as another kind of exception.
/// </summary>
internal static class StoredFieldWriter
{
    private static readonly ConcurrentDictionary<FieldInfo, LimitsAttribute?> Limits = new();

    public static void Set(FieldInfo field, object target, JsonElement value, SceneFileLocation at, IReferenceSource refs)
    {
        object? read;
        try
        {
            read = ValueReader.Read(value, field.FieldType, at, refs);
        }
        catch (Exception e) when (e is not SceneFileException and not OutOfMemoryException)
        {
            throw new SceneFileException(at, $"cannot be read: {e.Message}", e);
        }
        if (Limits.GetOrAdd(field, static f => f.GetCustomAttribute<LimitsAttribute>(inherit: true)) is { } limits
            && FirstRefused(read, limits) is { } problem)
        {
            throw new SceneFileException(at, $"must be {problem}, found {ValueReader.Describe(value)}");
        }
        field.SetValue(target, read);
    }

    private static string? FirstRefused(object? value, LimitsAttribute limits) => value switch
    {
        int i => limits.Refuse(i),
        long l => limits.Refuse(l),
        float f => limits.Refuse(f),
        double d => limits.Refuse(d),
        Vector2 v => limits.Refuse(v.X) ?? limits.Refuse(v.Y),
        Vector3 v => limits.Refuse(v.X) ?? limits.Refuse(v.Y) ?? limits.Refuse(v.Z),
        _ => null,
    };
}
