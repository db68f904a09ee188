using Sentinel.SceneSchema;

// Writes the JSON Schema of scene and template files from the component classes:
//   dotnet run -c Release --project tools/SceneSchema [-- OUTPUT.json]   (default: docs/scene.schema.json)
var target = args.Length > 0
    ? Path.GetFullPath(args[0])
    : Path.Combine(SchemaFile.RepositoryRoot(AppContext.BaseDirectory), SchemaFile.RelativePath);
File.WriteAllText(target, SchemaFile.Render());
Console.WriteLine($"wrote {target}");
return 0;
