/*
 * Supplies the property schemas for an object entry in a scene or template file.
 * SceneSchema.ObjectEntry copies the pairs into its properties and then compares the key names
 * with SceneDocumentReader.ObjectKeyNames, throwing when the two sets differ, so a key added or
 * removed here needs the same change in the loader's set. Components and children point to shared
 * definitions by reference, which is how objects can nest to any depth.
 */
using System.Text.Json.Nodes;

namespace Sentinel.Runtime.SceneFiles.Schema;

/// <summary>The keys of an object entry and the schema of each, in the order a file usually gives them.</summary>
internal static class ObjectKeys
{
    /// <summary>
    /// Being an iterator, it builds new nodes on each enumeration. A JsonNode can have only one
    /// parent, so nodes kept and reused would throw when ObjectEntry runs a second time.
    /// </summary>
    public static IEnumerable<(string Key, JsonNode Schema)> All()
    {
        yield return ("template", Described(new JsonObject { ["type"] = "string", ["minLength"] = 1 },
            "Makes this object a copy of templates/NAME.json; the other keys override it."));
        yield return ("id", Described(new JsonObject { ["type"] = "string" },
            "Unique in the file; references name the object as \"@id\"."));
        yield return ("name", Described(new JsonObject { ["type"] = "string", ["pattern"] = "^[^/]+$" },
            "Required unless \"template\" is given; no '/' in it."));
        yield return ("tag", Described(new JsonObject { ["type"] = "string" }, "\"Untagged\" when not given."));
        yield return ("active", Described(new JsonObject { ["type"] = "boolean" }, "The object's own active flag; true when not given."));
        yield return ("position", Described(FieldSchemas.Numbers(2, 3), "Local position [x, y] or [x, y, z]."));
        yield return ("rotation", Described(new JsonObject
        {
            ["anyOf"] = new JsonArray(new JsonObject { ["type"] = "number" }, FieldSchemas.Numbers(3, 3)),
        }, "Local rotation as Euler degrees [x, y, z], or one number for a turn about z."));
        yield return ("scale", Described(FieldSchemas.Numbers(3, 3), "Local scale [x, y, z]."));
        yield return ("components", new JsonObject { ["type"] = "array", ["items"] = SceneSchema.Ref("component") });
        yield return ("children", new JsonObject { ["type"] = "array", ["items"] = SceneSchema.Ref("object") });
    }

    private static JsonObject Described(JsonObject schema, string description)
    {
        schema["description"] = description;
        return schema;
    }
}
