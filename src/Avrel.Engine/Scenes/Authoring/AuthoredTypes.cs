using System.Reflection;

namespace Avrel.Engine.Scenes;

/// <summary>The types that content may name: those of the engine and of the game.</summary>
internal static class AuthoredTypes
{
    private static Assembly[] _assemblies = [typeof(AuthoredTypes).Assembly];
    private static ILookup<string, Type>? _byName;

    public static void Index(Assembly[] assemblies) => (_assemblies, _byName) = (assemblies, null);

    public static Type? Find(string name, Type baseType)
    {
        _byName ??= _assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract)
            .ToLookup(type => type.Name);
        return _byName[name].FirstOrDefault(baseType.IsAssignableFrom);
    }
}
