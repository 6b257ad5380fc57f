namespace Avrel.Client.NWnd;

/// <summary>The class object of a script class: one per run-time class, found by its short name once it is known.</summary>
public sealed class UClass : UObject
{
    /// <summary>The prefix under which the script classes are registered by exact name.</summary>
    private const string Prefix = "NWnd.";

    private static readonly Dictionary<Type, UClass> _byType = [];
    private static readonly Dictionary<string, UClass> _byName = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, Type>? _registry;

    private UClass(Type type) => Type = type;

    /// <summary>The run-time class: its identity, short name, bases and no-argument constructor.</summary>
    public Type Type { get; }

    public new string Name => Type.Name;

    public static UClass Of<T>() => Of(typeof(T));

    public static UClass Of(Type type)
    {
        if (_byType.TryGetValue(type, out var known))
            return known;

        var made = new UClass(type);
        _byType[type] = made;
        _byName[type.Name] = made;
        return made;
    }

    /// <summary>
    /// A class already reached, by its name in any letter case; otherwise only a script class named exactly so.
    /// </summary>
    public static UClass? Find(string? name)
    {
        if (name is null)
            return null;
        if (_byName.TryGetValue(name, out var known))
            return known;

        return Registry.TryGetValue(Prefix + name, out var type) ? Of(type) : null;
    }

    /// <summary>A new instance through the no-argument constructor, whose failures reach the caller.</summary>
    public UObject? Create() => Activator.CreateInstance(Type) as UObject;

    public override string ToString() => Name;

    /// <summary>Every class of the script namespace, under the prefix and its exact short name.</summary>
    private static Dictionary<string, Type> Registry =>
        _registry ??= typeof(UObject)
            .Assembly.GetTypes()
            // Nested first: the compiler's closures and state machines are most of the types, and reading a type's
            // namespace makes a text of it.
            .Where(type => !type.IsNested && type.Namespace == typeof(UObject).Namespace)
            .ToDictionary(type => Prefix + type.Name, StringComparer.Ordinal);
}
