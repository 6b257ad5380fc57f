using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Avrel.ContentBuilder;

/// <summary>
/// Finds the source files that a step can reach, by following the names of types and extension members through the
/// text. That errs on the side of too many, and sees the constants that compiled code would have inlined.
/// </summary>
internal sealed partial class CodeGraph
{
    private static readonly Type[] Projects = [typeof(BuildStep), typeof(SourceJson)];

    private readonly ILookup<string, CodeFile> _filesByName;

    public CodeGraph() =>
        _filesByName = Projects
            .SelectMany(ReadProject)
            .SelectMany(file => file.Offers.Select(name => (name, file)))
            .ToLookup(pair => pair.name, pair => pair.file);

    public string HashOf(Type step)
    {
        var reached = _filesByName[step.Name].ToHashSet();
        if (reached.Count == 0)
            return BuildOf(step);

        var pending = new Stack<CodeFile>(reached);
        while (pending.TryPop(out var file))
        {
            foreach (var next in file.Mentions.SelectMany(name => _filesByName[name]))
            {
                if (reached.Add(next))
                    pending.Push(next);
            }
        }

        return Hashing.Of(reached.Select(file => file.Hash).Order(StringComparer.Ordinal));
    }

    private static CodeFile[] ReadProject(Type member)
    {
        var folder = Path.Combine(ToolsFolder(), member.Assembly.GetName().Name!);
        var compiled = File.GetLastWriteTimeUtc(member.Assembly.Location);
        return
        [
            .. SourceTree
                .List(folder)
                .Where(file => file.EndsWith(".cs", StringComparison.Ordinal))
                .AsParallel()
                .Select(file => Path.Combine(folder, file))
                // An edit that is not compiled yet must not be taken for the code that ran.
                .Select(file => Read(file, File.GetLastWriteTimeUtc(file) > compiled ? BuildOf(member) : "")),
        ];
    }

    private static CodeFile Read(string path, string salt)
    {
        var text = File.ReadAllText(path);
        var code = CommentLine().Replace(text, "");
        var offers = Declaration().Matches(code).Select(match => match.Groups[1].Value).ToHashSet();

        // Subtypes may be found by reflection, so naming a base reaches them too. Steps alone are independent.
        offers.UnionWith(
            BaseList()
                .Matches(code)
                .SelectMany(match => Names(match.Groups[1].Value))
                .Where(name => !name.EndsWith("Step", StringComparison.Ordinal) && name != nameof(SourceRecord))
        );
        if (Extension().IsMatch(code))
            offers.UnionWith(PublicMember().Matches(code).Select(match => match.Groups[1].Value));

        return new CodeFile(Hashing.Of([text, salt]), offers, Names(code));
    }

    private static HashSet<string> Names(string code) => [.. Name().Matches(code).Select(match => match.Value)];

    private static string BuildOf(Type type) => type.Module.ModuleVersionId.ToString();

    private static string ToolsFolder([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(thisFile, "../../../.."));

    [GeneratedRegex(@"^\s*//.*$", RegexOptions.Multiline)]
    private static partial Regex CommentLine();

    [GeneratedRegex(
        @"^(?:\w+ )*(?:class|struct|record|enum|interface|delegate \S+) ([A-Z]\w*)",
        RegexOptions.Multiline
    )]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b(?:class|record) [A-Z]\w*(?:\([^{;]*?\))?\s+: ([\w, ]+)")]
    private static partial Regex BaseList();

    [GeneratedRegex(@"\(\s*this (?:ref |in )?\w|\bextension[(<]")]
    private static partial Regex Extension();

    [GeneratedRegex(@"\b(?:public|internal) [^=;{\n]*?\b([A-Z]\w*)(?:<[\w, ]+>)?(?:\(| =>|$)", RegexOptions.Multiline)]
    private static partial Regex PublicMember();

    [GeneratedRegex(@"\b[A-Z]\w*")]
    private static partial Regex Name();

    private sealed record CodeFile(string Hash, HashSet<string> Offers, HashSet<string> Mentions);
}
