using System.Reflection;

namespace Avrel.Engine.Scenes;

/// <summary>The types that content may name: those of the engine and of the game.</summary>
internal static class AuthoredTypes
{
    private static Lazy<ILookup<string, Type>> _byName = new(() => ByName([typeof(AuthoredTypes).Assembly]));

    /// <summary>
    /// Listing every type of the game took some 55 ms of the first scene's load, so a worker lists them while the engine
    /// goes on starting; a look-up made before it is done waits for it. The worker then works out what reflection tells
    /// of each kind of component, which the first scenes otherwise asked for on the main thread as they met each kind.
    /// </summary>
    public static void Index(Assembly[] assemblies)
    {
        var byName = new Lazy<ILookup<string, Type>>(() => ByName(assemblies));
        _byName = byName;
        _ = Task.Run(() => LearnComponents(byName.Value));
    }

    public static Type? Find(string name, Type baseType) =>
        _byName.Value[name].FirstOrDefault(baseType.IsAssignableFrom);

    /// <summary>
    /// Both caches take whichever answer comes first and nothing else changes, so the main thread may ask for a kind
    /// meanwhile. A kind that cannot be worked out fails again where it is used, and is reported there.
    /// </summary>
    private static void LearnComponents(ILookup<string, Type> byName)
    {
        foreach (var type in byName.SelectMany(types => types))
        {
            if (!type.IsAssignableTo(typeof(Component)) || type.ContainsGenericParameters)
                continue;

            try
            {
                ComponentKind.Of(type);
                AuthoredType.Of(type);
            }
            catch (Exception)
            {
                // Reported where the kind is used, if it ever is; the rest are still worked out.
            }
        }
    }

    private static ILookup<string, Type> ByName(Assembly[] assemblies) =>
        assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract)
            .ToLookup(type => type.Name);
}
