/*
 * Turns a scene or prefab JSON file into a tree of ObjectData in passes that depend on their
 * order. ReadObject expands prefabs and applies overrides while keeping field values as raw JSON,
 * Register indexes the ids, PlanFields turns the JSON into value plans, and CheckReferences
 * matches the references met while planning against those ids. ReadObject and ReadPrefabFile call
 * each other for nested prefabs, bounded by a depth limit and a running object count. The ids,
 * counters and collected references live in the parser and are not reset, so use one instance for
 * one ParseScene or ParsePrefab call.
 */
using System.Numerics;
using System.Text.Json;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Content;

/// <summary>
/// Reads a scene file into a <see cref="SceneDocument"/>: expands prefab instances with their
/// overrides, plans every member value and checks every reference, so that building the scene
/// cannot fail on its content.
/// </summary>
/// <remarks>
/// A scene file is {"objects": [...]}; a prefab file is {"object": {...}}. An object has "id",
/// "name", "tag", "active", "position", "rotation" (Euler degrees), "scale", "components" and
/// "children". A component is {"type": "Name", "enabled": true, "fields": {...}}. A prefab
/// instance is {"prefab": "prefabs/path", "id": ...} with optional own values, "overrides"
/// ([{"path": "Child/Sub", "active", "name", "tag", "position", "rotation", "scale",
/// "fields": {"Type": {...}}, "components": [...]}]) and "children" appended under its root.
/// Ids inside an instance are reached from outside as "instanceId/innerId".
/// </remarks>
internal sealed class SceneParser
{
    /// <summary>
    /// ExpectKeys rejects a key missing from this set before ReadObject looks at it, so a new
    /// object key must be added here as well as read there.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new() {"id", "name", "tag", "active", "position", "rotation", "scale", "components", "children", "prefab", "overrides" };
    private static readonly HashSet<string> ComponentKeys = new() { "type", "enabled", "fields" };
    private static readonly HashSet<string> OverrideKeys = new() {"path", "name", "tag", "active", "position", "rotation", "scale", "fields", "components" };
    /// <summary>
    /// Compared with the depth of the file that holds the instance. Scene objects are at depth 0,
    /// so a chain of 16 nested prefab files still loads, and an instance inside the sixteenth
    /// fails.
    /// </summary>
    private const int MaxPrefabDepth = 16;

    private readonly ContentLibrary _content;
    /// <summary>
    /// Filled by Register under both FullId and AliasId, so one object can stand under two keys.
    /// Ordinal comparison makes ids case-sensitive.
    /// </summary>
    private readonly Dictionary<string, ObjectData> _ids = new(StringComparer.Ordinal);
    private readonly ValueReader _values;
    /// <summary>
    /// Objects in the finished tree, counted by Register, whereas _readCount grows during reading
    /// and enforces the size limit before the tree is complete.
    /// </summary>
    private int _objectCount;
    private int _readCount;
    /// <summary>
    /// Numbers the instances that have no id, so each gets its own prefix ("#0/", "#1/") and equal
    /// inner ids in two of them do not clash.
    /// </summary>
    private int _anonymousInstances;

    public SceneParser(ContentLibrary content)
    {
        _content = content;
        _values = new ValueReader(content);
    }

    public SceneDocument ParseScene(string name, string relativeFile)
    {
        var root = _content.ReadJson(relativeFile);
        var site = new ContentSite(relativeFile, "", "");
        ExpectKeys(root, new HashSet<string> { "objects", "environment" }, site);
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw site.Error("a scene file holds {\"objects\": [...]}");
        }
        var roots = new List<ObjectData>();
        foreach (var o in objects.EnumerateArray())
        {
            roots.Add(ReadObject(o, relativeFile, "", "", 0));
        }
        // Ids are indexed only after expansion, because an instance's FullId and AliasId are set
        // once its prefab has been read.
        foreach (var r in roots)
        {
            Register(r, relativeFile);
        }
        // Planning comes after the overrides, so a prefab value that an override replaced is never
        // read: its asset is not loaded and its reference is not checked.
        PlanFields(roots);
        CheckReferences();
        // A missing key gives null, but a written null is an error, because Read is given no
        // nullability that would allow it.
        var environment = root.TryGetProperty("environment", out var env)
            ? _values.Read(env, typeof(Rendering.EnvironmentSettings), "", site.WithField("environment"))
            : null;
        return new SceneDocument(name, relativeFile, roots, _objectCount, environment);
    }

    /// <summary>Reads a prefab file on its own, as the content check does.</summary>
    public ObjectData ParsePrefab(string relativeFile)
    {
        // Depth 0 makes this the outermost file: its own ids get no prefix, and its references
        // must resolve within it and the prefabs it instances.
        var data = ReadPrefabFile(relativeFile, 0);
        Register(data, relativeFile);
        PlanFields([data]);
        CheckReferences();
        return data;
    }

    private ObjectData ReadPrefabFile(string relativeFile, int depth)
    {
        var root = _content.ReadJson(relativeFile);
        var site = new ContentSite(relativeFile, "", "");
        ExpectKeys(root, new HashSet<string> { "object" }, site);
        if (!root.TryGetProperty("object", out var o) || o.ValueKind != JsonValueKind.Object)
        {
            throw site.Error("a prefab file holds {\"object\": {...}}");
        }
        // Scope and parent path start empty, as if the prefab stood alone. For an instance,
        // ReadObject passes the prefix to CloneUnder afterwards.
        return ReadObject(o, relativeFile, "", "", depth);
    }

    private ObjectData ReadObject(JsonElement e, string file, string scope, string parentPath, int depth)
    {
        // The object's name is not known yet, so faults found from here on are reported at the
        // parent's path until the site is rebuilt below.
        var site = new ContentSite(file, parentPath, "");
        // Counted as read, so a prefab that includes itself twice stops before it doubles sixteen times.
        if (++_readCount > ContentLimits.MaxObjects)
        {
            throw site.Error($"more than {ContentLimits.MaxObjects} objects");
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw site.Error($"expected an object, found {ValueReader.Found(e)}");
        }
        ExpectKeys(e, ObjectKeys, site);
        ObjectData data;
        var id = e.TryGetProperty("id", out var idElement) ? Text(idElement, site.WithField("id")) : null;
        if (e.TryGetProperty("prefab", out var prefab))
        {
            var prefabPath = Text(prefab, site.WithField("prefab"));
            if (ContentLibrary.PathProblem(prefabPath) is { } problem)
            {
                throw site.WithField("prefab").Error($"not a prefab path: {problem}");
            }
            var prefabFile = ContentLibrary.AssetFile(prefabPath);
            if (depth >= MaxPrefabDepth)
            {
                throw site.WithField("prefab").Error($"prefabs nested deeper than {MaxPrefabDepth} (does '{prefabFile}' include itself?)");
            }
            if (!_content.Exists(prefabFile))
            {
                throw site.WithField("prefab").Error($"no prefab file '{prefabFile}'");
            }
            // Each instance reads the prefab into new ObjectData, so the own values, components
            // and overrides applied below change this instance alone.
            var prefabData = ReadPrefabFile(prefabFile, depth + 1);
            // Ids inside the instance live under the instance's id (or an anonymous one).
            var prefix = scope + (id ?? $"#{_anonymousInstances++}") + "/";
            // With the instance id "door1" the prefix is "door1/", so the prefab's "hinge" is
            // reached as "door1/hinge".
            data = prefabData.CloneUnder(prefix);
            // The prefab's root keeps its own id for references from inside the prefab.
            data.AliasId = data.FullId;
            // Must follow the alias line, which saves the prefixed root id that this assignment
            // replaces. An instance without an id has no FullId, and its root can then be found
            // only by the alias.
            data.FullId = id is null ? null : scope + id;
        }
        else
        {
            data = new ObjectData { FullId = id is null ? null : scope + id };
        }
        // Has to run before the path is built, since this is where the name is settled, for an
        // instance possibly replacing the prefab's name.
        ReadOwnValues(e, data, site);
        var path = parentPath.Length == 0 ? data.Name : parentPath + "/" + data.Name;
        site = new ContentSite(file, path, "");

        if (e.TryGetProperty("components", out var components))
        {
            // On an instance these join the components that came from the prefab. Reading them
            // before the overrides lets an override target a component added here.
            ReadComponents(components, data, file, scope, site);
        }
        if (e.TryGetProperty("overrides", out var overrides))
        {
            if (!e.TryGetProperty("prefab", out _))
            {
                throw site.WithField("overrides").Error("only a prefab instance has overrides");
            }
            // Runs before the children below are appended, so override paths are resolved against
            // the prefab's own objects and not against children listed on the instance.
            ApplyOverrides(overrides, data, file, scope, site);
        }
        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                throw site.WithField("children").Error($"expected an array of objects, found {ValueReader.Found(children)}");
            }
            foreach (var c in children.EnumerateArray())
            {
                // Depth is passed on unchanged, because it counts nested prefab files and not
                // levels of children.
                data.Children.Add(ReadObject(c, file, scope, path, depth));
            }
        }
        return data;
    }

    /// <summary>
    /// Serves plain objects, prefab instances and override targets alike: a key that is absent
    /// leaves the value already in data, so an instance or override changes only what it names.
    /// </summary>
    private void ReadOwnValues(JsonElement e, ObjectData data, ContentSite site)
    {
        if (e.TryGetProperty("name", out var name))
        {
            data.Name = Text(name, site.WithField("name"));
        }
        if (e.TryGetProperty("tag", out var tag))
        {
            data.Tag = Text(tag, site.WithField("tag"));
        }
        if (e.TryGetProperty("active", out var active))
        {
            data.Active = (bool)Scalar(active, typeof(bool), site.WithField("active"))!;
        }
        if (e.TryGetProperty("position", out var position))
        {
            data.Position = (Vector3)Scalar(position, typeof(Vector3), site.WithField("position"))!;
        }
        if (e.TryGetProperty("rotation", out var rotation))
        {
            data.Rotation = (Quaternion)Scalar(rotation, typeof(Quaternion), site.WithField("rotation"))!;
        }
        if (e.TryGetProperty("scale", out var scale))
        {
            data.Scale = (Vector3)Scalar(scale, typeof(Vector3), site.WithField("scale"))!;
        }
    }

    /// <summary>
    /// Appends to data.Components and never replaces, so naming a type the object already has adds
    /// a second component of that type.
    /// </summary>
    private void ReadComponents(JsonElement components, ObjectData data, string file, string scope, ContentSite site)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            throw site.WithField("components").Error($"expected an array of components, found {ValueReader.Found(components)}");
        }
        foreach (var c in components.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.Object)
            {
                throw site.WithField("components").Error($"expected a component object, found {ValueReader.Found(c)}");
            }
            ExpectKeys(c, ComponentKeys, site.WithField("components"));
            if (!c.TryGetProperty("type", out var typeName))
            {
                throw site.WithField("components").Error("a component needs a \"type\"");
            }
            // Find hands back the reason a name did not resolve, and that reason becomes the error
            // text.
            var type = _content.Types.Find(Text(typeName, site.WithField("type")), out var reason)
                ?? throw site.WithField("type").Error(reason);
            var component = new ComponentData { Type = type };
            if (c.TryGetProperty("enabled", out var enabled))
            {
                component.Enabled = (bool)Scalar(enabled, typeof(bool), site.WithField($"{type.Name}.enabled"))!;
            }
            if (c.TryGetProperty("fields", out var fields))
            {
                AddFields(component, fields, file, scope, site);
            }
            data.Components.Add(component);
        }
    }

    /// <summary>
    /// Stores the raw JSON for PlanFields to read later. The scope and site of the file that wrote
    /// the value go with it, so a reference in an override resolves, and a fault is reported,
    /// against the overriding file and not the prefab.
    /// </summary>
    private static void AddFields(ComponentData component, JsonElement fields, string file, string scope, ContentSite site)
    {
        var type = component.Type;
        if (fields.ValueKind != JsonValueKind.Object)
        {
            throw site.WithField($"{type.Name}.fields").Error($"expected an object of field values, found {ValueReader.Found(fields)}");
        }
        foreach (var f in fields.EnumerateObject())
        {
            var fieldSite = new ContentSite(file, site.ObjectPath, $"{type.Name}.{f.Name}");
            var member = MemberTable.Find(type, f.Name) ?? throw fieldSite.Error($"{type.Name} has no public field '{f.Name}'");
            // A later value for the same member (an override) replaces the earlier one.
            component.Fields.RemoveAll(x => x.Name == f.Name);
            component.Fields.Add(new FieldData { Member = member, Name = f.Name, Json = f.Value, Scope = scope, Site = fieldSite });
        }
    }

    /// <summary>
    /// Entries apply in file order to the expanded instance, so for the same value the last one
    /// wins. Because paths match current names, an entry that renames an object changes the path
    /// that later entries must use.
    /// </summary>
    private void ApplyOverrides(JsonElement overrides, ObjectData instance, string file, string scope, ContentSite site)
    {
        if (overrides.ValueKind != JsonValueKind.Array)
        {
            throw site.WithField("overrides").Error($"expected an array of overrides, found {ValueReader.Found(overrides)}");
        }
        foreach (var o in overrides.EnumerateArray())
        {
            var oSite = site.WithField("overrides");
            if (o.ValueKind != JsonValueKind.Object)
            {
                throw oSite.Error($"expected an override object, found {ValueReader.Found(o)}");
            }
            ExpectKeys(o, OverrideKeys, oSite);
            // Without a path the override applies to the root of the instance.
            var path = o.TryGetProperty("path", out var p) ? Text(p, oSite.WithField("overrides.path")) : "";
            var target = FindByPath(instance, path) ?? throw oSite.Error($"the prefab has no object at '{path}'");
            var targetPath = path.Length == 0 ? site.ObjectPath : site.ObjectPath + "/" + path;
            var targetSite = new ContentSite(file, targetPath, "");
            ReadOwnValues(o, target, targetSite);
            if (o.TryGetProperty("fields", out var byType))
            {
                if (byType.ValueKind != JsonValueKind.Object)
                {
                    throw targetSite.WithField("fields").Error("expected {\"ComponentType\": {\"field\": value}}");
                }
                foreach (var t in byType.EnumerateObject())
                {
                    // Accepts the short or the full type name and takes the first match, so of two
                    // components of one type the first gets the values.
                    var component = target.Components.FirstOrDefault(c => c.Type.Name == t.Name || c.Type.FullName == t.Name)
                        ?? throw targetSite.WithField(t.Name).Error($"the object has no {t.Name} component to override");
                    AddFields(component, t.Value, file, scope, targetSite);
                }
            }
            if (o.TryGetProperty("components", out var added))
            {
                // Added after the fields step, so values for a new component belong in its own
                // "fields" or in a later override entry.
                ReadComponents(added, target, file, scope, targetSite);
            }
        }
    }

    /// <summary>
    /// Follows child names down from root, case-sensitively. Empty parts are dropped, so "" gives
    /// root itself and "Arm//Hand" equals "Arm/Hand". Where siblings share a name the first is
    /// taken.
    /// </summary>
    private static ObjectData? FindByPath(ObjectData root, string path)
    {
        var current = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Children.FirstOrDefault(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    private void Register(ObjectData data, string file)
    {
        _objectCount++;
        foreach (var id in (ReadOnlySpan<string?>)[data.FullId, data.AliasId])
        {
            // Also catches a written id that equals a prefixed one, such as "door1/hinge" beside
            // an instance "door1" holding "hinge".
            if (id is not null && !_ids.TryAdd(id, data))
            {
                throw new ContentException(file, data.Name, "id", $"the id '{id}' is used twice");
            }
        }
        foreach (var c in data.Children)
        {
            Register(c, file);
        }
    }

    private void PlanFields(List<ObjectData> roots)
    {
        foreach (var root in roots)
        {
            foreach (var c in root.Components)
            {
                foreach (var f in c.Fields)
                {
                    // The overload that takes a member applies its nullability and choices. It
                    // also adds the references it meets to _values.References, which
                    // CheckReferences needs filled.
                    f.Plan = _values.Read(f.Json, f.Member, f.Scope, f.Site);
                }
            }
            PlanFields(root.Children);
        }
    }

    private void CheckReferences()
    {
        foreach (var (plan, _, site) in _values.References)
        {
            // plan.Id already carries its scope prefix, so it compares directly with the
            // registered ids.
            if (!_ids.TryGetValue(plan.Id, out var target))
            {
                throw site.Error($"no object with id '{plan.Id}' (a dangling reference)");
            }
            // Compares declared component types, as no live component exists yet. A reference to a
            // base type is met by a component of a derived type.
            if (typeof(Component).IsAssignableFrom(plan.Target) && !target.Components.Any(c => plan.Target.IsAssignableFrom(c.Type)))
            {
                throw site.Error($"the object '{plan.Id}' has no {plan.Target.Name} component");
            }
        }
    }

    private static string Text(JsonElement e, ContentSite site) => (string)Scalar(e, typeof(string), site)!;

    /// <summary>
    /// TryReadScalar throws when the JSON does not fit and returns false only for a type it does
    /// not handle. The callers here pass handled types, so ignoring the result hides no failure and
    /// their casts never meet null.
    /// </summary>
    private static object? Scalar(JsonElement e, Type type, ContentSite site)
    {
        ValueReader.TryReadScalar(e, type, site, out var value);
        return value;
    }

    private static void ExpectKeys(JsonElement e, IReadOnlySet<string> allowed, ContentSite site)
    {
        // EnumerateObject would throw an InvalidOperationException on any other kind of value;
        // this turns it into an error that names the site.
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw site.Error($"expected an object, found {ValueReader.Found(e)}");
        }
        foreach (var p in e.EnumerateObject())
        {
            if (!allowed.Contains(p.Name))
            {
                throw site.WithField(p.Name).Error($"unknown key '{p.Name}' (allowed: {string.Join(", ", allowed)})");
            }
        }
    }
}
