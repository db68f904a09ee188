namespace Sentinel.Runtime.SceneFiles;

/// <summary>Where in a scene or template file a value sits, for error messages.</summary>
public readonly record struct SceneFileLocation(string File, string? ObjectPath = null, string? Component = null, string? Field = null)
{
    public SceneFileLocation AtObject(string path) => this with { ObjectPath = path, Component = null, Field = null };

    public SceneFileLocation AtComponent(string component) => this with { Component = component, Field = null };

    public SceneFileLocation AtField(string field) => this with { Field = field };

    /// <summary>A deeper part of the current field: an element of a list or a field of a record.</summary>
    public SceneFileLocation Inside(string part) =>
        this with { Field = Field is null ? part : part.StartsWith('[') ? Field + part : $"{Field}.{part}" };

    public override string ToString()
    {
        var text = File;
        if (ObjectPath is not null)
        {
            text += $", object '{ObjectPath}'";
        }
        if (Component is not null)
        {
            text += $", component {Component}";
        }
        if (Field is not null)
        {
            text += $", field '{Field}'";
        }
        return text;
    }
}
