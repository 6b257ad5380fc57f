using System.Reflection;

namespace Avrel.Client.NWnd;

// Objects by class and by path, and the comparison of records.
public static partial class U
{
    private static readonly Dictionary<Type, FieldInfo[]> RecordFields = [];

    /// <summary>Finds an object by path and wanted class. Nothing installs one, so every load gives null.</summary>
    public static Func<string, Type, object?>? ObjectLoader { get; set; }

    public static UObject? New(UClass? cls) => cls?.Create();

    public static T? LoadObject<T>(string? path)
        where T : class => ObjectLoader?.Invoke(path ?? "", typeof(T)) as T;

    /// <summary>
    /// Field by field: texts by content (an unset text is not an empty one), arrays and objects by identity, nested
    /// records in turn.
    /// </summary>
    public static bool StructEq<T>(in T a, in T b)
        where T : struct => FieldsEqual(typeof(T), a, b);

    private static bool FieldsEqual(Type type, object a, object b)
    {
        foreach (var field in Fields(type))
        {
            var (x, y) = (field.GetValue(a), field.GetValue(b));
            var same = field.FieldType switch
            {
                { IsPrimitive: true } or { IsEnum: true } => Equals(x, y),
                { IsValueType: true } when x is not null && y is not null => FieldsEqual(field.FieldType, x, y),
                var t when t == typeof(string) => string.Equals((string?)x, (string?)y, StringComparison.Ordinal),
                _ => ReferenceEquals(x, y),
            };
            if (!same)
                return false;
        }

        return true;
    }

    private static FieldInfo[] Fields(Type type)
    {
        if (!RecordFields.TryGetValue(type, out var fields))
            RecordFields[type] = fields = type.GetFields(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
            );
        return fields;
    }
}
