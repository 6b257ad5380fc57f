using System.Text.RegularExpressions;

namespace Avrel.Scenarios;

/// <summary>The members of the sources whose body is a placeholder, named as the harness hears of them.</summary>
public static partial class Placeholders
{
    private static readonly Lazy<HashSet<string>> Members = new(Find);

    /// <summary>Whether "File.Member" names a member of that file whose body reaches a placeholder.</summary>
    public static bool Holds(string member) => Members.Value.Contains(member);

    private static HashSet<string> Find()
    {
        HashSet<string> found = [];
        foreach (
            var file in Directory.EnumerateFiles(
                Path.Combine(Workspace.Root, "src"),
                "*.cs",
                SearchOption.AllDirectories
            )
        )
        foreach (Match match in Placeholder().Matches(File.ReadAllText(file)))
            found.Add($"{Path.GetFileNameWithoutExtension(file)}.{match.Groups["member"].Value}");
        return found;
    }

    // A member whose body, written as an expression or as a block, goes straight to the placeholder.
    [GeneratedRegex(@"(?<member>\w+)\s*(\([^()]*\))?\s*(=>|\{\s*(get\s*=>)?)\s*NotYetBuilt\.Reached")]
    private static partial Regex Placeholder();
}
