namespace Avrel.ContentBuilder;

/// <summary>
/// One generator. Every concrete subclass is found and run, in parallel with the others, and runs again only when a
/// source that it read through its context, or code that it names, has changed.
/// </summary>
public abstract class BuildStep
{
    public string Name => GetType().Name;

    public static IReadOnlyList<BuildStep> FindAll() =>
        [
            .. typeof(BuildStep)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(BuildStep)) && !type.IsAbstract)
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (BuildStep)Activator.CreateInstance(type)!),
        ];

    public abstract void Run(BuildContext context);
}
