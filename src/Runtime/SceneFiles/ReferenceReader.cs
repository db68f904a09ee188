/*
 * Turns the JSON string of a stored field into the object, component or asset it names. Reference
 * takes the text apart itself and asks the IReferenceSource only for the id, so ids must be
 * registered before it runs; Asset hands the source the whole text. Neither keeps state, and
 * malformed, dangling or ill-fitting text ends in a SceneFileException rather than a null.
 */
using System.Text.Json;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Reads the references of stored fields: objects and placements (<c>@id</c>, <c>@id/Child/Path</c>),
/// components (<c>@id</c>, <c>@id:Type</c>) and assets (<c>kind:Name</c>), resolved against the
/// objects and assets of the file being built.
/// </summary>
internal static class ReferenceReader
{
    public static object Reference(JsonElement e, Type type, ValueKind kind, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { } text || !text.StartsWith('@') || text.Length < 2)
        {
            throw new SceneFileException(at, $"expected a reference \"@id\", \"@id/Child\" or \"@id:Type\" for {type.Name}, found {ValueReader.Describe(e)}");
        }
        var body = text[1..];
        string? componentName = null;
        var colon = body.LastIndexOf(':');
        if (colon >= 0)
        {
            componentName = body[(colon + 1)..];
            body = body[..colon];
        }
        var slash = body.IndexOf('/');
        var id = slash < 0 ? body : body[..slash];
        var target = refs.FindById(id)
            ?? throw new SceneFileException(at, $"dangling reference '{text}': no object has the id '{id}'");
        if (slash >= 0)
        {
            // Only the first slash ends the id; any later ones go to FindChild as part of the
            // path.
            target = target.FindChild(body[(slash + 1)..])
                ?? throw new SceneFileException(at, $"dangling reference '{text}': '{id}' has no child '{body[(slash + 1)..]}'");
        }
        if (kind == ValueKind.ObjectReference)
        {
            return componentName is null
                ? target
                : throw new SceneFileException(at, $"'{text}' names a component, but the field holds an object");
        }
        // Without a ":Type" part the field's own type is looked for. A named class replaces it,
        // but must be assignable to the field.
        var wanted = type;
        if (componentName is not null)
        {
            try
            {
                wanted = ContentTypes.Find(componentName, typeof(Component));
            }
            catch (KeyNotFoundException ex)
            {
                throw new SceneFileException(at, $"reference '{text}': {ex.Message}");
            }
            if (!type.IsAssignableFrom(wanted))
            {
                throw new SceneFileException(at, $"reference '{text}': a {wanted.Name} does not fit a field of type {type.Name}");
            }
        }
        return target.Get(wanted)
            ?? throw new SceneFileException(at, $"dangling reference '{text}': '{target.Path}' has no {wanted.Name}");
    }

    public static IAsset Asset(JsonElement e, Type type, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { } text || !text.Contains(':'))
        {
            throw new SceneFileException(at, $"expected an asset reference \"kind:Name\" for {type.Name}, found {ValueReader.Describe(e)}");
        }
        IAsset asset;
        try
        {
            // A SceneFileException located in the same file as the field matches neither catch and
            // passes through unchanged.
            asset = refs.ResolveAsset(text);
        }
        catch (SceneFileException inner) when (inner.Location.File != at.File)
        {
            // A fault inside a template file: say where it was placed and what is wrong in it.
            throw new SceneFileException(at, $"in '{text}': {inner.Message}", inner);
        }
        catch (Exception ex) when (ex is not SceneFileException)
        {
            throw new SceneFileException(at, ex.Message, ex);
        }
        // ResolveAsset is not told the field's type, so the fit is checked here.
        return type.IsInstanceOfType(asset)
            ? asset
            : throw new SceneFileException(at, $"'{text}' is a {asset.GetType().Name}, but the field holds {type.Name}");
    }
}
