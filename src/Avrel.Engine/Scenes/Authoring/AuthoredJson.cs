/*
 * Turns parsed JSON into .NET values by reflection, steered by the type asked for. Populate looks
 * up each JSON property among the target's authored members and sets it to what the private Read
 * returns. That method picks a form by type, and its helpers for arrays, data objects and maths
 * types call back into it for nested values. A malformed value throws up to the nearest Populate,
 * which logs it and goes on with the next property. Outside any Populate the exception reaches the
 * caller.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Avrel.Engine.Scenes;

/// <summary>Reads authored values from JSON. The forms are described in docs/architecture.md.</summary>
/// <param name="source">The asset's path, for messages.</param>
/// <param name="findObject">Resolves the path of an "@" reference.</param>
public sealed class AuthoredJson(string source, Func<string, SceneObject?>? findObject = null)
{
    internal const string TypeKey = "type";

    public T Read<T>(JsonElement json) => (T)Read(json, typeof(T))!;

    /// <summary>Sets the target's members. One that is unknown or malformed is logged and left as it was.</summary>
    public void Populate(object target, JsonElement json)
    {
        var type = AuthoredType.Of(target.GetType());
        foreach (var property in json.EnumerateObject())
        {
            // ReadData passes on the whole object, type name included. Under any other value the
            // key is looked up like an ordinary member.
            if (
                property.NameEquals(TypeKey)
                && property.Value.ValueKind == JsonValueKind.String
                && property.Value.ValueEquals(target.GetType().Name)
            )
                continue;

            // One bad number in an array costs the whole member, since nothing nearer catches it.
            try
            {
                var member = type.Find(property.Name) ?? throw new FormatException("no such authored member");
                var value = Read(property.Value, AuthoredType.TypeOf(member));
                (member as FieldInfo)?.SetValue(target, value);
                (member as PropertyInfo)?.SetValue(target, value);
            }
            catch (Exception exception)
            {
                // Reflection wraps what a setter or constructor throws, and the base exception
                // names the real cause.
                Log.Error(
                    $"[Assets] {source}: {target.GetType().Name}.{property.Name}: {exception.GetBaseException().Message}"
                );
            }
        }
    }

    private object? Read(JsonElement json, Type type)
    {
        // On a member of a value type, reflection turns this null into the default, such as 0 for
        // an int.
        if (json.ValueKind == JsonValueKind.Null)
            return null;

        if (type == typeof(JsonElement))
            return json;

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsAssignableTo(typeof(EngineObject)) && json.ValueKind == JsonValueKind.String)
            return ReadReference(json.GetString()!, type);
        if (type.IsEnum)
            return Enum.Parse(type, json.ToString(), ignoreCase: true);
        // Must come before the primitives, which would try to parse the array's text as a number.
        if (type == typeof(int) && json.ValueKind == JsonValueKind.Array)
            return Layers.Mask(Read<string[]>(json));
        // Goes through text, so "3" also reads as the number 3, and 3 as the string "3".
        if (type.IsPrimitive || type == typeof(string))
            return Convert.ChangeType(json.ToString(), type, CultureInfo.InvariantCulture);
        // Tested by namespace: a type that lives beside Color or Vector3 never reaches ReadData,
        // and throws if ReadMaths has no case for it.
        if (type.Namespace == typeof(Color).Namespace || type.Namespace == typeof(Vector3).Namespace)
            return ReadMaths(json, type);

        return json.ValueKind == JsonValueKind.Array ? ReadItems(json, type) : ReadData(json, type);
    }

    private EngineObject? ReadReference(string path, Type type)
    {
        if (!path.StartsWith('@'))
            return path.Length == 0 ? null : AssetStore.Load(path, type);

        // Without a findObject, every "@" reference throws.
        var found = findObject?.Invoke(path[1..]) ?? throw new FormatException($"no object at {path}");
        return type.IsInstanceOfType(found)
            ? found
            : found.Get(type) ?? throw new FormatException($"no {type.Name} at {path}");
    }

    private object ReadItems(JsonElement json, Type type)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments.Single();
        var items = Array.CreateInstance(itemType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
            items.SetValue(Read(item, itemType), index++);
        // An array also serves as an IReadOnlyList<T>. A List<T> is built from it through its
        // constructor, and the static type Array keeps the items one argument instead of spreading
        // them.
        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, items)!;
    }

    private object ReadData(JsonElement json, Type type)
    {
        if (json.TryGetProperty(TypeKey, out var name) && AuthoredTypes.Find(name.ToString(), type) is { } derived)
            type = derived;

        // Members that the JSON omits keep their initial values. A struct stays boxed, so what
        // Populate sets on it survives.
        var data = Activator.CreateInstance(type, nonPublic: true)!;
        if (data is IDictionary map)
        {
            foreach (var entry in json.EnumerateObject())
                map[entry.Name] = Read(entry.Value, type.GenericTypeArguments[1]);
        }
        else
        {
            Populate(data, json);
        }

        return data;
    }

    private object ReadMaths(JsonElement json, Type type)
    {
        // A key has two numbers or four; three run off the end and throw.
        if (type == typeof(Curve))
            return new Curve(
                json.EnumerateArray()
                    .Select(key =>
                        Numbers(key) is var k && k.Length == 2 ? new CurveKey(k[0], k[1]) : new(k[0], k[1], k[2], k[3])
                    )
            );
        if (type == typeof(Gradient))
            return new Gradient(json.EnumerateArray().Select(stop => (stop[0].GetSingle(), Read<Color>(stop[1]))));
        if (type == typeof(Color32))
            return (Color32)Read<Color>(json);
        if (type == typeof(Color) && json.ValueKind == JsonValueKind.String)
            return Color.TryParse(json.GetString(), out var color)
                ? color
                : throw new FormatException($"{json} is not a colour");

        // Chosen by name and count: 2 gives Vector3(2, 2, 2), while a Quaternion takes three
        // numbers as Euler angles and four as components.
        return (type.Name, Numbers(json)) switch
        {
            (nameof(Vector2), [var x, var y]) => new Vector2(x, y),
            (nameof(Vector2), [var both]) => new Vector2(both),
            (nameof(Vector3), [var x, var y, var z]) => new Vector3(x, y, z),
            (nameof(Vector3), [var all]) => new Vector3(all),
            (nameof(Vector4), [var x, var y, var z, var w]) => new Vector4(x, y, z, w),
            (nameof(Quaternion), [var x, var y, var z]) => Quaternion.Euler(x, y, z),
            (nameof(Quaternion), [var x, var y, var z, var w]) => Quaternion.Normalize(new(x, y, z, w)),
            (nameof(Color), [var r, var g, var b]) => new Color(r, g, b),
            (nameof(Color), [var r, var g, var b, var a]) => new Color(r, g, b, a),
            (nameof(Rect), [var x, var y, var width, var height]) => new Rect(x, y, width, height),
            (nameof(Bounds), { Length: 6 } box) => new Bounds(new(box.AsSpan(0, 3)), new(box.AsSpan(3))),
            _ => throw new FormatException($"{json} is not a {type.Name}"),
        };
    }

    /// <summary>
    /// A bare number becomes an array of one, so 2 and [2] read alike.
    /// </summary>
    private static float[] Numbers(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array
            ? [.. json.EnumerateArray().Select(number => number.GetSingle())]
            : [json.GetSingle()];
}
