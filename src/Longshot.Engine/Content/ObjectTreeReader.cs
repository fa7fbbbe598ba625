/*
 * Turns parsed JSON into live game objects in two passes. ReadRoot is called for each root and
 * recurses through ReadObject, which creates an object or copies a template, then applies its
 * properties, overrides and children. Finish must come after the last root, because references are
 * resolved against the collected roots and components are told only then. Both passes add faults
 * to one error list, held by the ContentReadContext that the ValueReader shares, so a caller
 * should read Errors after Finish. Depending on how the reader was made, roots go into the
 * creation scene or stay outside it as template objects.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>
/// Builds scene objects from the JSON of a scene or template file. Every fault is collected with its
/// file, object, component and field; the rest of the file is still built.
/// </summary>
internal sealed class ObjectTreeReader
{
    /// <summary>
    /// A key outside this set is reported, but the object is still built. ApplyOverrides checks
    /// against the same set and refuses three of its members as well.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "overrides"];

    private readonly ContentReadContext _context;
    private readonly ValueReader _values;
    /// <summary>
    /// When true, a root is not added to the creation scene, and reading does not ask for a game
    /// loop to place it.
    /// </summary>
    private readonly bool _asTemplate;
    private readonly List<GameObject> _roots = new();

    public ObjectTreeReader(string file, bool asTemplate)
    {
        _context = new ContentReadContext(file);
        _values = new ValueReader(_context);
        _asTemplate = asTemplate;
    }

    public IReadOnlyList<GameObject> Roots => _roots;

    public List<ContentException> Errors => _context.Errors;

    private ContentLocation FileLocation => new(_context.File);

    public void ReadRoot(JsonElement json)
    {
        GameObject? root = ReadObject(json, null, "");
        if (root != null) _roots.Add(root);
    }

    /// <summary>Resolves the references of the whole file, then lets components check what they were given.</summary>
    public void Finish()
    {
        // A reference can name an object that stands later in the file, so this waits until the
        // roots are all read. It runs before the notifications because components check fields
        // that these references fill.
        _context.ResolveAll(new ObjectResolver(_roots));
        foreach (GameObject root in _roots) NotifyLoaded(root);
    }

    private GameObject? ReadObject(JsonElement json, Transform? parent, string parentPath)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            // The element has no name of its own to report, so the fault is placed at its parent;
            // for a root that path is empty.
            Errors.Add(new ContentException(FileLocation.WithObject(parentPath), "an object must be a JSON object"));
            return null;
        }
        // A missing or non-string name counts as empty here. That is an error for a plain object,
        // while a template instance may leave its name out.
        string name = json.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? NameOf(n, parentPath) : "";
        string path = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        ContentLocation where = FileLocation.WithObject(path);
        foreach (JsonProperty p in json.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) Errors.Add(new ContentException(where.WithField(p.Name), "unknown object key"));

        GameObject? go = json.TryGetProperty("template", out JsonElement template)
            ? ReadTemplateInstance(template, json, where)
            : Create(name, where);
        // Without a template there is nothing to apply the rest to, so the overrides and children
        // of this element are skipped too. Its siblings are still read.
        if (go == null) return null;
        // The object joins its parent or the scene before its properties are applied.
        // GameLoop.Require is reached only for a parentless object that is not part of a template.
        if (parent != null) go.Transform.SetParent(parent, false);
        else if (!_asTemplate && go.Scene is null) GameLoop.Require().Scenes.CreationScene.AddRoot(go);

        ApplyObjectProperties(go, json, where);
        // Overrides run before the file's own children are attached, so their paths are matched
        // against what the template brought and not against those children.
        if (json.TryGetProperty("overrides", out JsonElement overrides)) ApplyOverrides(go, overrides, where);
        // The path is built again from the name the object has now. Under "yard", an instance of a
        // template named "crate" that gives no "name" has the path "yard/" in its own errors, but
        // its children get "yard/crate".
        if (json.TryGetProperty("children", out JsonElement children)) ReadChildren(go, children, GetPath(go, parentPath), where);
        return go;
    }

    // A name that is not text is reported when the "name" field is applied; the object goes on unnamed.
    private string NameOf(JsonElement name, string parentPath)
    {
        try { return JsonText.Of(name, FileLocation.WithObject(parentPath).WithField("name")); }
        catch (ContentException) { return ""; }
    }

    private static string GetPath(GameObject go, string parentPath) => parentPath.Length == 0 ? go.Name : $"{parentPath}/{go.Name}";

    private GameObject? Create(string name, ContentLocation where)
    {
        // The fault is recorded and the object still made, so that faults in its components and
        // children are found in the same load.
        if (name.Length == 0) Errors.Add(new ContentException(where.WithField("name"), "an object needs a name"));
        return GameObject.CreateTemplate(name);
    }

    private GameObject? ReadTemplateInstance(JsonElement template, JsonElement json, ContentLocation where)
    {
        string? path;
        try { path = template.ValueKind == JsonValueKind.String ? JsonText.PathOf(template, where.WithField("template")) : null; }
        catch (ContentException ex) { Errors.Add(ex); return null; }
        // A template file that is not cached yet is built inside this call by a reader of its own,
        // which is how templates nest.
        object? found = Resources.TryLoad(path ?? "", typeof(GameObject));
        // This must follow the load, which is what records the faults. A template that was built
        // despite faults is still used below.
        IReadOnlyList<ContentException> faults = Resources.TemplateFaults(path ?? "");
        Errors.AddRange(faults);
        if (found is not GameObject source)
        {
            // When the template's own faults already explain the failure, such as a cycle or a
            // syntax error, a "not found" message is not added to them.
            if (faults.Count == 0) Errors.Add(new ContentException(where.WithField("template"), $"template \"{JsonText.Quoted(path ?? "")}\" was not found"));
            return null;
        }
        // The loaded template is cached and serves later instances too, so the properties and
        // overrides must be applied to a copy.
        GameObject copy = ObjectCloner.CloneDetached(source);
        // An instance without a "name" of its own keeps the template's name.
        copy.Name = source.Name;
        return copy;
    }

    private void ApplyObjectProperties(GameObject go, JsonElement json, ContentLocation where)
    {
        // Values are applied in the order the file gives them. The keys "template", "overrides"
        // and "children" have no case because ReadObject handles them, and the callers have
        // already reported unknown keys.
        foreach (JsonProperty p in json.EnumerateObject())
        {
            ContentLocation at = where.WithField(p.Name);
            switch (p.Name)
            {
                case "name": _values.Assign(typeof(string), p.Value, at, v => go.Name = (string)v!); break;
                case "tag": _values.Assign(typeof(string), p.Value, at, v => go.Tag = (string)v!); break;
                case "layer": ReadLayer(go, p.Value, at); break;
                case "active": _values.Assign(typeof(bool), p.Value, at, v => go.SetActive((bool)v!)); break;
                case "position": _values.Assign(typeof(System.Numerics.Vector3), p.Value, at, v => go.Transform.LocalPosition = (System.Numerics.Vector3)v!); break;
                case "rotation": _values.Assign(typeof(System.Numerics.Quaternion), p.Value, at, v => go.Transform.LocalRotation = (System.Numerics.Quaternion)v!); break;
                case "scale": _values.Assign(typeof(System.Numerics.Vector3), p.Value, at, v => go.Transform.LocalScale = (System.Numerics.Vector3)v!); break;
                case "components": ReadComponents(go, p.Value, where); break;
            }
        }
    }

    private void ReadLayer(GameObject go, JsonElement json, ContentLocation where)
    {
        try
        {
            // With the built-in names, 5 and "UI" both give 5. The values 32 and 2.5, an unknown
            // name and other kinds of value give -1, which is reported and leaves the layer as it
            // was.
            int layer = json.ValueKind switch
            {
                JsonValueKind.Number when json.TryGetInt32(out int n) && n is >= 0 and < 32 => n,
                JsonValueKind.String => Layers.FromName(JsonText.Of(json, where)),
                _ => -1,
            };
            // GetString cannot meet invalid text here: JsonText.Of has already thrown for such a
            // string, and the catch below records that.
            if (layer < 0) Errors.Add(new ContentException(where, $"\"{JsonText.Quoted(json.ValueKind == JsonValueKind.String ? json.GetString()! : json.GetRawText())}\" is not a layer (0-31 or a layer name)"));
            else go.Layer = layer;
        }
        catch (ContentException ex)
        {
            Errors.Add(ex);
        }
    }

    private void ReadChildren(GameObject go, JsonElement children, string path, ContentLocation where)
    {
        if (children.ValueKind != JsonValueKind.Array)
        {
            Errors.Add(new ContentException(where.WithField("children"), "expected an array of objects"));
            return;
        }
        foreach (JsonElement child in children.EnumerateArray()) ReadObject(child, go.Transform, path);
    }

    private void ApplyOverrides(GameObject go, JsonElement overrides, ContentLocation where)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            Errors.Add(new ContentException(where.WithField("overrides"), "expected an object of child paths"));
            return;
        }
        foreach (JsonProperty p in overrides.EnumerateObject())
        {
            // An override's key is a path below the instance: "lid" on "yard/crate" is reported as
            // "yard/crate/lid".
            ContentLocation at = FileLocation.WithObject($"{where.ObjectPath}/{p.Name}");
            Transform? target = go.Transform.Find(p.Name);
            if (target == null) { Errors.Add(new ContentException(at, "the template has no such child")); continue; }
            if (p.Value.ValueKind != JsonValueKind.Object) { Errors.Add(new ContentException(at, "an override must be a JSON object")); continue; }
            // A refused key is only reported; the allowed keys beside it are still applied below.
            foreach (JsonProperty key in p.Value.EnumerateObject())
                if (key.Name is "template" or "overrides" or "children" || !ObjectKeys.Contains(key.Name))
                    Errors.Add(new ContentException(at.WithField(key.Name), "not allowed in an override"));
            ApplyObjectProperties(target.GameObject, p.Value, at);
        }
    }

    private void ReadComponents(GameObject go, JsonElement components, ContentLocation where)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            Errors.Add(new ContentException(where.WithField("components"), "expected an array of components"));
            return;
        }
        foreach (JsonElement json in components.EnumerateArray()) ReadComponent(go, json, where);
    }

    private void ReadComponent(GameObject go, JsonElement json, ContentLocation where)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out JsonElement t))
        {
            // No component name is known yet, so the fault is placed at the object.
            Errors.Add(new ContentException(where, "a component needs a \"type\""));
            return;
        }
        string typeName;
        try { typeName = JsonText.Of(t, where.WithField("type")); }
        catch (ContentException ex) { Errors.Add(ex); return; }
        ContentLocation at = where.WithComponent(typeName);
        Type? type = ComponentTypes.Find(typeName, out string? problem);
        if (type is null) { Errors.Add(new ContentException(at, problem!)); return; }
        // A component of exactly this type is reused, so an entry on a template instance changes
        // the copied component and leaves fields it does not mention alone. If the one found is of
        // a derived type, a new component is added.
        Component? existing = go.GetComponent(type);
        Component component = existing != null && existing.GetType() == type ? existing : go.AddComponent(type);
        foreach (JsonProperty p in json.EnumerateObject())
        {
            if (p.Name == "type") continue;
            // On a component that is not a Behaviour, "enabled" is looked up as an ordinary field
            // instead.
            if (p.Name == "enabled" && component is Behaviour b)
            {
                _values.Assign(typeof(bool), p.Value, at.WithField("enabled"), v => b.Enabled = (bool)v!);
                continue;
            }
            var field = SceneFields.Find(type, p.Name);
            if (field is null) { Errors.Add(new ContentException(at.WithField(p.Name), $"{typeName} has no scene-set field \"{JsonText.Quoted(p.Name)}\"")); continue; }
            _values.Assign(field.FieldType, p.Value, at.WithField(p.Name), v => field.SetValue(component, v));
        }
    }

    /// <summary>
    /// Goes depth first, so an object's components are told before those of its children.
    /// </summary>
    private void NotifyLoaded(GameObject go)
    {
        foreach (Component c in go.Components)
        {
            if (c is not IContentLoaded loaded) continue;
            var context = new ContentLoadContext(FileLocation.WithObject(go.Path).WithComponent(c.GetType().Name), Errors);
            // An exception from one check becomes a load error, so the remaining components and
            // children are still told.
            try { loaded.OnContentLoaded(context); }
            catch (Exception ex) { context.Error($"check failed: {ex.Message}"); }
        }
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) NotifyLoaded(t.GetChild(i).GameObject);
    }
}
