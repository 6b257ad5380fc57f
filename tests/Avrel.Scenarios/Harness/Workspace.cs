/*
 * Finds the checkout's root once, by climbing from the program's own folder, and derives the other
 * paths from it.
 */
namespace Avrel.Scenarios;

/// <summary>Where things lie in the checkout.</summary>
public static class Workspace
{
    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);
    public static string ContentSources => Path.Combine(Root, "content");
    public static string Artifacts => Path.Combine(Root, "artifacts");
    public static string BuiltContent => Path.Combine(Artifacts, "content");

    /// <summary>The real executable, of the same configuration as this program.</summary>
    public static string ClientProgram =>
        Path.Combine(Artifacts, "bin", "Avrel.Desktop", new DirectoryInfo(AppContext.BaseDirectory).Name, "avrel.dll");

    /// <summary>
    /// A trailing separator costs one extra step: "/a/bin/" leads to "/a/bin", then "/a". Above the
    /// topmost folder GetDirectoryName gives null, which ends the recursion with the exception.
    /// </summary>
    private static string FindRoot(string folder) =>
        File.Exists(Path.Combine(folder, "Avrel.slnx"))
            ? folder
            : FindRoot(
                Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("Not inside the checkout.")
            );
}
