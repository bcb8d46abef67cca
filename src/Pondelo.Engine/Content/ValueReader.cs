/*
 * Maps JSON onto .NET types by testing the target type in a fixed order: nullable, null, scene
 * reference, asset, scalar, array, list, map, plain object. Containers call Read again for their
 * parts, extending the site's field path so that a fault names the exact element. Assets are
 * loaded during reading, while scene references are only collected in References, which the caller
 * checks after it has registered its ids. TryReadScalar and Found need no instance, and the scene
 * parser uses them directly for object properties and messages.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Content;

/// <summary>
/// Turns a JSON value into a <see cref="ValuePlan"/> for a member of a given type, or fails with a
/// message that names the site. Numbers, texts, booleans, enumerations, vectors and colours as
/// arrays, arrays and lists, text-keyed maps, plain data objects, references {"ref": "id"} and
/// assets {"asset": "path"}.
/// </summary>
internal sealed class ValueReader
{
    /// <summary>
    /// Decides which types count as assets, and finds and loads them.
    /// </summary>
    private readonly ContentLibrary _content;

    public ValueReader(ContentLibrary content)
    {
        _content = content;
    }

    /// <summary>References met while reading, checked once every id of the document is known.</summary>
    public List<(ReferencePlan Plan, string Scope, ContentSite Site)> References { get; } = new();

    /// <summary>Reads the value of a member, held to the member's nullability and choices.</summary>
    public ValuePlan Read(JsonElement e, MemberBinding member, string scope, ContentSite site)
    {
        // Reading first means a value of the wrong type is reported as such before the choices are
        // considered.
        var plan = Read(e, member.Type, scope, site, member.Nullability);
        // Only a JSON text is compared with the choices, so an allowed null passes, and texts
        // inside an array are not compared one by one.
        if (member.Choices is { } choices && e.ValueKind == JsonValueKind.String && !choices.Contains(e.GetString()!))
        {
            throw site.Error($"expected one of {string.Join(", ", choices)}, found {Found(e)}");
        }
        return plan;
    }

    /// <summary>
    /// Reads a value of <paramref name="type"/>; null only where <paramref name="nullability"/>
    /// allows it, as a missing material or list would only fail later, far from its file.
    /// </summary>
    public ValuePlan Read(JsonElement e, Type type, string scope, ContentSite site, NullabilityInfo? nullability = null)
    {
        // Unwraps a nullable value type, so for int? a JSON null gives a null constant and 5 is
        // read as a plain int.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            return e.ValueKind == JsonValueKind.Null ? new ConstantPlan(null) : Read(e, nullable, scope, site);
        }
        if (e.ValueKind == JsonValueKind.Null)
        {
            // A reference type takes null only when its annotation says so. Unknown or missing
            // nullability counts as not nullable, which is what callers without a member get.
            if (type.IsValueType || nullability?.WriteState != NullabilityState.Nullable)
            {
                throw site.Error($"null is not a {Describe(type)}");
            }
            return new ConstantPlan(null);
        }
        // Tested before the plain object case, since a component class with a public parameterless
        // constructor would otherwise be built as a loose data object instead of being looked up
        // in the scene.
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
        {
            return ReadReference(e, type, scope, site);
        }
        // Asset types also have to be caught before the plain object case, which would read the
        // {"asset": ...} object as a set of members.
        if (_content.IsAssetType(type))
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("asset", out var path) || path.ValueKind != JsonValueKind.String)
            {
                throw site.Error($"expected an asset {{\"asset\": \"path\"}} of type {type.Name}, found {Found(e)}");
            }
            var name = path.GetString()!;
            if (ContentLibrary.PathProblem(name) is { } problem)
            {
                throw site.Error($"not an asset path: {problem}");
            }
            if (!_content.Exists(ContentLibrary.AssetFile(name)))
            {
                // A missing file is the fault of the file that names it.
                throw site.Error($"no such asset file '{ContentLibrary.AssetFile(name)}'");
            }
            try
            {
                // Loading now makes a broken asset fail while the document is read, not when a
                // scene is built. The loaded object sits in a ConstantPlan, so each build of the
                // document gets the same one.
                return new ConstantPlan(_content.LoadAsset(type, name));
            }
            catch (ContentException inner)
            {
                // The fault is in the asset's own file; the user is named after it.
                throw new ContentException(inner.File, inner.ObjectPath, inner.Field, $"{inner.Problem} (used by {Where(site)})");
            }
        }
        // False means the type is not a scalar. A scalar type with unfitting JSON throws inside
        // the call and does not fall through to the cases below.
        if (TryReadScalar(e, type, site, out var scalar))
        {
            return new ConstantPlan(scalar);
        }
        if (type.IsArray)
        {
            return ReadItems(e, type.GetElementType()!, asList: false, scope, site, nullability?.ElementType);
        }
        // Matches List<> itself; a member declared as an interface such as IList<> is not a class
        // and ends at the error below.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadItems(e, type.GetGenericArguments()[0], asList: true, scope, site, Argument(nullability, 0));
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            return ReadMap(e, type.GetGenericArguments()[1], scope, site, Argument(nullability, 1));
        }
        // ObjectPlan creates the instance with Activator.CreateInstance, hence the demand for a
        // public parameterless constructor. Structs that TryReadScalar does not know fail this
        // test and are rejected.
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null && type != typeof(string))
        {
            return ReadPlainObject(e, type, scope, site);
        }
        throw site.Error($"values of type {type.Name} cannot be written in content");
    }

    private ValuePlan ReadReference(JsonElement e, Type type, string scope, ContentSite site)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("ref", out var id) || id.ValueKind != JsonValueKind.String)
        {
            throw site.Error($"expected a reference {{\"ref\": \"id\"}} to a {type.Name}, found {Found(e)}");
        }
        // The scope prefix turns a file's own id into the document-wide one: scope "door1/" and
        // "hinge" give "door1/hinge". An empty scope leaves the id as written.
        var plan = new ReferencePlan(scope + id.GetString(), type);
        // The target may stand later in the file, so its existence cannot be judged here. The
        // recorded plan is the one returned, and the site is kept for the error message.
        References.Add((plan, scope, site));
        return plan;
    }

    /// <summary>
    /// Nullability of one generic argument: index 0 for a list's items, index 1 for a map's values.
    /// Null when there is no such information, and Read then refuses null elements.
    /// </summary>
    private static NullabilityInfo? Argument(NullabilityInfo? info, int index) =>
        info is not null && info.GenericTypeArguments.Length > index ? info.GenericTypeArguments[index] : null;

    /// <summary>
    /// Joins file, object path and field with ": " and leaves out empty parts, for example "a.json:
    /// Door: Mesh.Parts[2]".
    /// </summary>
    private static string Where(ContentSite site)
    {
        var where = site.File;
        if (site.ObjectPath.Length > 0)
        {
            where += $": {site.ObjectPath}";
        }
        return site.Field.Length > 0 ? where + $": {site.Field}" : where;
    }

    private ValuePlan ReadItems(JsonElement e, Type elementType, bool asList, string scope, ContentSite site, NullabilityInfo? itemNullability)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw site.Error($"expected an array of {Describe(elementType)}, found {Found(e)}");
        }
        var items = new List<ValuePlan>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index goes into the field path, so a fault in the third item of "Mesh.Parts" is
            // reported at "Mesh.Parts[2]". An empty array yields a plan with no items, which still
            // makes a new empty collection.
            items.Add(Read(item, elementType, scope, site.WithField($"{site.Field}[{i++}]"), itemNullability));
        }
        return new ArrayPlan(elementType, items, asList);
    }

    private ValuePlan ReadMap(JsonElement e, Type valueType, string scope, ContentSite site, NullabilityInfo? valueNullability)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw site.Error($"expected an object of {Describe(valueType)}, found {Found(e)}");
        }
        var entries = new List<(string, ValuePlan)>();
        foreach (var p in e.EnumerateObject())
        {
            // Key names are free here. If one is repeated, both entries are kept, and
            // DictionaryPlan assigns them in order, so the last wins.
            entries.Add((p.Name, Read(p.Value, valueType, scope, site.WithField($"{site.Field}.{p.Name}"), valueNullability)));
        }
        return new DictionaryPlan(valueType, entries);
    }

    private ValuePlan ReadPlainObject(JsonElement e, Type type, string scope, ContentSite site)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw site.Error($"expected an object ({type.Name}), found {Found(e)}");
        }
        var members = new List<(MemberBinding, ValuePlan)>();
        foreach (var p in e.EnumerateObject())
        {
            var member = MemberTable.Find(type, p.Name)
                ?? throw site.WithField($"{site.Field}.{p.Name}").Error($"{type.Name} has no field '{p.Name}'");
            // Uses the member overload, so nullability and choices hold for nested members too.
            // Members the JSON does not name get no entry and keep what the constructor gave them.
            members.Add((member, Read(p.Value, member, scope, site.WithField($"{site.Field}.{p.Name}"))));
        }
        return new ObjectPlan(type, members);
    }

    /// <summary>Reads the value types and texts that need no plan of their own.</summary>
    public static bool TryReadScalar(JsonElement e, Type type, ContentSite site, out object? value)
    {
        // Set first so that the false return at the end leaves null. False speaks only about the
        // type; JSON that does not fit a handled type throws.
        value = null;
        if (type == typeof(string))
        {
            value = e.ValueKind == JsonValueKind.String ? e.GetString() : throw site.Error($"expected a text, found {Found(e)}");
            return true;
        }
        if (type == typeof(bool))
        {
            value = e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw site.Error($"expected true or false, found {Found(e)}");
            return true;
        }
        if (type == typeof(int))
        {
            // TryGetInt32 fails on fractions and on overflow, so 2.5 and 3000000000 are both
            // refused; the long case below accepts the second.
            value = e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw site.Error($"expected a whole number, found {Found(e)}");
            return true;
        }
        if (type == typeof(long))
        {
            value = e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw site.Error($"expected a whole number, found {Found(e)}");
            return true;
        }
        if (type == typeof(float))
        {
            value = (float)Number(e, site);
            return true;
        }
        if (type == typeof(double))
        {
            value = Number(e, site);
            return true;
        }
        if (type.IsEnum)
        {
            // Names are case-sensitive. TryParse also accepts digits as text, even for a value no
            // member has, so IsDefined is needed to turn those away.
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), ignoreCase: false, out var named) && Enum.IsDefined(type, named!))
            {
                value = named;
                return true;
            }
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && Enum.IsDefined(type, n))
            {
                value = Enum.ToObject(type, n);
                return true;
            }
            throw site.Error($"expected one of {string.Join(", ", Enum.GetNames(type))}, found {Found(e)}");
        }
        if (type == typeof(Vector2))
        {
            // Equal minimum and maximum demand exactly two numbers, which makes the indexing below
            // valid.
            var v = Floats(e, site, 2, 2, "[x, y]");
            value = new Vector2(v[0], v[1]);
            return true;
        }
        if (type == typeof(Vector3))
        {
            var v = Floats(e, site, 3, 3, "[x, y, z]");
            value = new Vector3(v[0], v[1], v[2]);
            return true;
        }
        if (type == typeof(Vector4))
        {
            var v = Floats(e, site, 4, 4, "[x, y, z, w]");
            value = new Vector4(v[0], v[1], v[2], v[3]);
            return true;
        }
        if (type == typeof(Quaternion))
        {
            var v = Floats(e, site, 3, 4, "Euler angles [x, y, z] or [x, y, z, w]");
            // The length selects the meaning: three numbers are Euler angles, four are a
            // quaternion in x, y, z, w order. The four need not have unit length, as [0, 0, 0, 2]
            // is normalised to (0, 0, 0, 1).
            value = v.Length == 3 ? EulerAngles.ToQuaternion(new Vector3(v[0], v[1], v[2])) : Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
            return true;
        }
        if (type == typeof(Color))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = Color.TryParseHex(e.GetString()!, out var hex) ? hex : throw site.Error($"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found {Found(e)}");
                return true;
            }
            var v = Floats(e, site, 3, 4, "[r, g, b] or [r, g, b, a]");
            // Three numbers give an opaque colour, as the alpha defaults to 1. The components are
            // passed on as written, with no range check here.
            value = new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
            return true;
        }
        return false;
    }

    private static double Number(JsonElement e, ContentSite site) =>
        e.ValueKind == JsonValueKind.Number ? e.GetDouble() : throw site.Error($"expected a number, found {Found(e)}");

    /// <summary>
    /// Returns as many floats as the array holds, between min and max inclusive, so callers with a
    /// range must look at the length. The shape text is used only in the error.
    /// </summary>
    private static float[] Floats(JsonElement e, ContentSite site, int min, int max, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
        {
            throw site.Error($"expected {shape}, found {Found(e)}");
        }
        var result = new float[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            result[i++] = (float)Number(item, site);
        }
        return result;
    }

    /// <summary>
    /// Words a JSON value for error messages. Numbers keep their spelling from the file, and arrays
    /// show only their length, which is what a wrong vector needs.
    /// </summary>
    public static string Found(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// Gives float, double and int a plain name in messages; other types show their .NET name.
    /// </summary>
    private static string Describe(Type t) => t == typeof(float) || t == typeof(double) ? "number" : t == typeof(int) ? "whole number" : t.Name;
}
