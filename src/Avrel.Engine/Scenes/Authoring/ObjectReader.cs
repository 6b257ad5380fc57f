/*
 * Builds an object tree from JSON in two passes that share one iterator. The first walks the tree
 * breadth-first, creating, copying or amending each object, applying its simple keys and attaching
 * its components, whose JSON is set aside. The second populates those components, so a reference
 * can name an object that appears later in the document. Nothing runs until the iterator is
 * advanced, and Roots is complete only once the first pass has ended.
 */
using System.Text.Json;

namespace Avrel.Engine.Scenes;

/// <summary>Builds detached objects from the JSON of a scene or a template.</summary>
internal sealed class ObjectReader
{
    private readonly string _source;
    private readonly AuthoredJson _values;

    // Members are read after every object exists, since they may refer to any of them.
    private readonly List<(Component Component, JsonElement Json)> _unread = [];
    /// <summary>
    /// Decides both how an unnamed root is named and where reference paths start.
    /// </summary>
    private bool _isTemplate;

    public ObjectReader(string source) => (_source, _values) = (source, new(source, FindObject));

    public List<SceneObject> Roots { get; } = [];

    public static Template ReadTemplate(AssetFile file)
    {
        var reader = new ObjectReader(file.Path) { _isTemplate = true };
        // The empty loop does the reading: Read is lazy, so without enumeration Roots would stay
        // empty and the next line would throw.
        foreach (var _ in reader.Read([file.ParseJson()], file.Name)) { }
        return new(reader.Roots[0]);
    }

    /// <summary>Yields after each small piece of work.</summary>
    public IEnumerable<object?> ReadScene(JsonElement scene) => Read(Items(scene, "objects"), "");

    private static IEnumerable<JsonElement> Items(JsonElement json, string key) =>
        json.TryGetProperty(key, out var items) ? items.EnumerateArray() : [];

    private IEnumerable<object?> Read(IEnumerable<JsonElement> roots, string defaultName)
    {
        var pending = new Queue<(JsonElement Json, Transform? Parent, bool Inherited)>(
            roots.Select(root => (root, (Transform?)null, false))
        );
        while (pending.TryDequeue(out var next))
        {
            // The flag is passed by reference because the object's own result, not its parent's,
            // must go to the children queued below.
            var built = ReadObject(next.Json, next.Parent, defaultName, ref next.Inherited);
            foreach (var child in Items(next.Json, "children"))
                pending.Enqueue((child, built.Transform, next.Inherited));
            yield return null;
        }

        foreach (var (component, json) in _unread)
        {
            _values.Populate(component, json);
            yield return null;
        }
    }

    /// <param name="inherited">
    /// In: the parent comes from another template, so a child of the same name is amended rather than added.
    /// Out: the same for this object.
    /// </param>
    private SceneObject ReadObject(JsonElement json, Transform? parent, string defaultName, ref bool inherited)
    {
        var name = json.TryGetProperty("name", out var value) ? value.GetString() : null;
        var basis = json.TryGetProperty("template", out value) ? AssetStore.Load<Template>(value.GetString()!) : null;
        // Roots are queued with false, so parent is not null when this looks it up. For example,
        // under a copied template, a child entry named "Wheel" without a template key amends the
        // existing "Wheel"; with a template key it is added as a new object.
        var built = inherited && basis is null && name is not null ? parent!.Find(name)?.Object : null;
        inherited = built is not null || basis is not null;
        if (built is null)
        {
            built = basis?.Root.CopyDetached() ?? SceneObject.CreateDetached(defaultName);
            // An explicit name wins; otherwise a template's root takes the file's name even when
            // based on another template, and other objects keep the name they were built with.
            built.Name = name ?? (parent is null && _isTemplate ? defaultName : built.Name);
            if (parent is null)
                Roots.Add(built);
            else
                built.Transform.Link(parent);
        }

        foreach (var property in json.EnumerateObject())
            ReadProperty(built, property);
        ReadComponents(built, json);
        return built;
    }

    private void ReadProperty(SceneObject target, JsonProperty property)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case "active":
                target.SetActive(value.GetBoolean());
                break;
            case "tag":
                target.Tag = value.GetString()!;
                break;
            case "layer":
                // Children copied from a template already exist here, while those listed in this
                // JSON come later in the queue, so their own layer key is applied after this one.
                target.SetLayerInChildren(ReadLayer(value));
                break;
            case "position":
                target.Transform.LocalPosition = _values.Read<Vector3>(value);
                break;
            case "rotation":
                target.Transform.LocalRotation = _values.Read<Quaternion>(value);
                break;
            case "scale":
                target.Transform.LocalScale = _values.Read<Vector3>(value);
                break;
            case "name" or "template" or "components" or "children":
                break;
            default:
                Log.Error($"[Assets] {_source}: {target.Name} has an unknown key \"{property.Name}\"");
                break;
        }
    }

    private static int ReadLayer(JsonElement json)
    {
        // Accepts a number or a layer name; a result outside 0 to Layers.Count - 1 is recorded and
        // becomes the default layer.
        var layer = json.ValueKind == JsonValueKind.Number ? json.GetInt32() : Layers.IndexOf(json.GetString()!);
        if (layer is >= 0 and < Layers.Count)
            return layer;

        MissLog.Record("layer", json.ToString());
        return Layers.Default;
    }

    private void ReadComponents(SceneObject target, JsonElement json)
    {
        // A snapshot of the components present beforehand, each amended at most once: with one
        // existing component and two entries of its type, the first entry amends it and the second
        // adds another. An entry naming a base type also matches a derived component.
        List<Component> amendable = [.. target.Components];
        foreach (var entry in Items(json, "components"))
        {
            var name = entry.GetProperty(AuthoredJson.TypeKey).GetString()!;
            if (AuthoredTypes.Find(name, typeof(Component)) is not { } type)
            {
                MissLog.Record("component", $"{name} in {_source}");
                continue;
            }

            var component = amendable.Find(type.IsInstanceOfType) ?? target.Add(type);
            amendable.Remove(component);
            _unread.Add((component, entry));
        }
    }

    private SceneObject? FindObject(string path)
    {
        if (_isTemplate)
            return Roots[0].Transform.Find(path)?.Object;

        // In a scene the first part picks the root, so "Car/Body/Door" searches "Body/Door" under
        // the first root named "Car"; in a template the whole path is searched from its single
        // root.
        var parts = path.Split('/', 2);
        return Roots.Find(root => root.Name == parts[0])?.Transform.Find(parts.ElementAtOrDefault(1))?.Object;
    }
}
