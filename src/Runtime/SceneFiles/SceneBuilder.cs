using Sentinel.Runtime.Content;
using Sentinel.Runtime.Particles;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Builds the inert object trees of a parsed scene or template file on the main thread. First
/// every object and component is made and every id registered, then the stored fields are set,
/// so references may point at objects anywhere in the file. Nothing is called back: the trees
/// only go live when the whole file has built without error.
/// </summary>
internal sealed class SceneBuilder : IReferenceSource
{
    private readonly World world;
    private readonly AssetStore assets;
    private readonly AssetPrefetch? readAhead;
    private readonly SceneFileLocation file;
    private readonly Dictionary<string, SceneObject> ids = new(StringComparer.Ordinal);
    private readonly List<(Component Component, ComponentNode Node, SceneFileLocation At)> pending = [];

    private SceneBuilder(World world, AssetStore assets, AssetPrefetch? readAhead, string file)
    {
        this.world = world;
        this.assets = assets;
        this.readAhead = readAhead;
        this.file = new SceneFileLocation(file);
    }

    /// <summary>
    /// The inert root objects of <paramref name="document"/>, with all stored fields set. Assets
    /// come from <paramref name="readAhead"/> (what an asynchronous load read ahead) where it
    /// holds them, and from the store otherwise.
    /// </summary>
    public static List<SceneObject> Build(World world, AssetStore assets, SceneDocument document, AssetPrefetch? readAhead = null)
    {
        var builder = new SceneBuilder(world, assets, readAhead, document.File);
        var roots = new List<SceneObject>(document.Roots.Count);
        foreach (var node in document.Roots)
        {
            roots.Add(builder.BuildObject(node));
        }
        foreach (var (component, node, at) in builder.pending)
        {
            builder.SetFields(component, node, at);
        }
        var particles = 0;
        foreach (var root in roots)
        {
            builder.CheckParticleBudget(root, ref particles);
        }
        return roots;
    }

    /// <summary>
    /// The particle effects of one file may ask for at most the world's whole particle budget
    /// together; the effect whose limit crosses it is named.
    /// </summary>
    private void CheckParticleBudget(SceneObject obj, ref int particles)
    {
        foreach (var component in obj.Components)
        {
            if (component is ParticleEffect effect)
            {
                particles += effect.MaxParticles;
                if (particles > ParticleSimulation.Budget)
                {
                    throw new SceneFileException(file.AtObject(obj.Path).AtComponent(nameof(ParticleEffect)).AtField("maxParticles"),
                        $"the particle effects of this file ask for {particles} particles up to here, more than the {ParticleSimulation.Budget} all effects together may hold");
                }
            }
        }
        foreach (var child in obj.Children)
        {
            CheckParticleBudget(child, ref particles);
        }
    }

    public SceneObject? FindById(string id) => ids.GetValueOrDefault(id);

    public IAsset ResolveAsset(string reference)
    {
        try
        {
            return assets.Resolve(reference, readAhead);
        }
        catch (Exception e) when (TemplateNestingException.In(e) is { } nesting)
        {
            // Passed up bare; the reference reader of the outermost file locates it.
            throw nesting;
        }
    }

    private SceneObject BuildObject(ObjectNode node)
    {
        var at = file.AtObject(node.Path);
        SceneObject obj;
        if (node.Template is { } templateName)
        {
            obj = Copier.CopyTree(LoadTemplate(templateName, at).Prototype, world);
            if (node.Name is not null)
            {
                obj.Name = node.Name;
            }
        }
        else
        {
            obj = world.CreatePrototype(node.Name!);
        }
        if (node.Tag is not null)
        {
            obj.Tag = node.Tag;
        }
        if (node.Active is { } active)
        {
            obj.SetActiveInert(active);
        }
        if (node.Position is { } p)
        {
            obj.Placement.LocalPosition = p;
        }
        if (node.Rotation is { } r)
        {
            obj.Placement.LocalEuler = r;
        }
        if (node.Scale is { } s)
        {
            obj.Placement.LocalScale = s;
        }
        if (node.Id is { } id && !ids.TryAdd(id, obj))
        {
            throw new SceneFileException(at, $"the id '{id}' is used twice (also by '{ids[id].Path}')");
        }

        foreach (var c in node.Components)
        {
            AddComponent(obj, c, node.Template is not null, at.AtComponent(c.TypeName));
        }
        foreach (var child in node.Children)
        {
            obj.AddChildInert(BuildObject(child));
        }
        return obj;
    }

    /// <summary>
    /// Adds a component entry to <paramref name="obj"/>. On a template copy an entry whose class the
    /// copy already has overrides that component's fields instead of adding another.
    /// </summary>
    private void AddComponent(SceneObject obj, ComponentNode node, bool isTemplateCopy, SceneFileLocation at)
    {
        Type type;
        try
        {
            type = ContentTypes.Find(node.TypeName, typeof(Component));
        }
        catch (KeyNotFoundException e)
        {
            throw new SceneFileException(at, e.Message);
        }
        var component = isTemplateCopy ? FindExact(obj, type) : null;
        if (component is null)
        {
            component = (Component)RecordReader.Instantiate(ComponentType.Of(type), at);
            obj.AttachInert(component);
        }
        if (node.Enabled is { } enabled)
        {
            component.Enabled = enabled;
        }
        pending.Add((component, node, at));
    }

    private static Component? FindExact(SceneObject obj, Type type)
    {
        foreach (var c in obj.Components)
        {
            if (c.GetType() == type)
            {
                return c;
            }
        }
        return null;
    }

    private void SetFields(Component component, ComponentNode node, SceneFileLocation at)
    {
        var info = component.TypeInfo;
        foreach (var (name, value) in node.Fields)
        {
            var fieldAt = at.AtField(name);
            var field = info.FindStoredField(name) ?? throw new SceneFileException(fieldAt, UnknownField(info, name));
            StoredFieldWriter.Set(field, component, value, fieldAt, this);
        }
    }

    private static string UnknownField(ComponentType info, string name)
    {
        var plain = info.Type.GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        return plain is not null
            ? $"'{name}' is run-time state of {info.Type.Name}, not a stored setting"
            : $"{info.Type.Name} has no stored field '{name}'";
    }

    private Template LoadTemplate(string name, SceneFileLocation at)
    {
        try
        {
            return (Template)assets.Get(BuiltInAssetKinds.Template, name, readAhead);
        }
        catch (Exception e) when (TemplateNestingException.In(e) is { } nesting)
        {
            if (assets.IsBuildingTemplate)
            {
                throw nesting;
            }
            throw new SceneFileException(at, nesting.Message, nesting);
        }
        catch (SceneFileException e)
        {
            throw new SceneFileException(at, $"in template '{name}': {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            throw new SceneFileException(at, e.Message, e);
        }
    }
}
