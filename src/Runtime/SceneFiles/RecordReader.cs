using System.Text.Json;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Reads a record: a class with stored fields written as a JSON object of those fields, where a
/// <c>"type"</c> key picks a derived class. A method binding is checked against its target as it is read.
/// </summary>
internal static class RecordReader
{
    public static object Record(JsonElement e, Type declared, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileException(at, $"expected a {declared.Name} record (a JSON object), found {ValueReader.Describe(e)}");
        }
        var type = declared;
        if (e.TryGetProperty("type", out var typeName))
        {
            if (typeName.ValueKind != JsonValueKind.String)
            {
                throw new SceneFileException(at.Inside("type"), "expected a class name");
            }
            try
            {
                type = ContentTypes.Find(typeName.GetString()!, declared);
            }
            catch (KeyNotFoundException ex)
            {
                throw new SceneFileException(at.Inside("type"), ex.Message);
            }
        }
        else if (declared.IsAbstract)
        {
            throw new SceneFileException(at, $"{declared.Name} has several kinds: a \"type\" key must name one");
        }
        var info = ComponentType.Of(type);
        var record = Instantiate(info, at);
        foreach (var property in e.EnumerateObject())
        {
            if (property.Name == "type")
            {
                continue;
            }
            var field = info.FindStoredField(property.Name)
                ?? throw new SceneFileException(at.Inside(property.Name), $"{type.Name} has no stored field '{property.Name}'");
            StoredFieldWriter.Set(field, record, property.Value, at.Inside(property.Name), refs);
        }
        if (record is MethodBinding binding)
        {
            try
            {
                binding.Prepare();
            }
            catch (InvalidOperationException ex)
            {
                throw new SceneFileException(at, ex.Message, ex);
            }
        }
        return record;
    }

    /// <summary>A fresh instance of a class named by a file; a class that cannot be made is a fault of the file's choice.</summary>
    internal static object Instantiate(ComponentType info, SceneFileLocation at)
    {
        try
        {
            return info.CreateInstance();
        }
        catch (InvalidOperationException e)
        {
            throw new SceneFileException(at, e.Message, e);
        }
    }
}
