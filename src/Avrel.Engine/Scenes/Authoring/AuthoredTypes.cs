using System.Reflection;

namespace Avrel.Engine.Scenes;

/// <summary>The types that content may name: those of the engine and of the game.</summary>
internal static class AuthoredTypes
{
    private static Lazy<ILookup<string, Type>> _byName = new(() => ByName([typeof(AuthoredTypes).Assembly]));

    /// <summary>
    /// Listing every type of the game took some 55 ms of the first scene's load, so a worker lists them while the engine
    /// goes on starting; a look-up made before it is done waits for it.
    /// </summary>
    public static void Index(Assembly[] assemblies)
    {
        var byName = new Lazy<ILookup<string, Type>>(() => ByName(assemblies));
        _byName = byName;
        _ = Task.Run(() => byName.Value);
    }

    public static Type? Find(string name, Type baseType) =>
        _byName.Value[name].FirstOrDefault(baseType.IsAssignableFrom);

    private static ILookup<string, Type> ByName(Assembly[] assemblies) =>
        assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract)
            .ToLookup(type => type.Name);
}
