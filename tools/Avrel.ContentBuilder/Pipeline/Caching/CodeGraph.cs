using System.Reflection;
using System.Runtime.CompilerServices;

namespace Avrel.ContentBuilder;

/// <summary>
/// Finds the source files that a step can reach, by following the names of types and extension members through the
/// text. That errs on the side of too many, and sees the constants that compiled code would have inlined.
/// </summary>
internal sealed class CodeGraph
{
    private readonly ILookup<string, CodeFile> _filesByName = CodeFile
        .Projects.SelectMany(ReadProject)
        .SelectMany(file => file.Offers, (file, name) => (File: file, Name: name))
        .ToLookup(pair => pair.Name, pair => pair.File);

    /// <summary>A step whose source cannot be found changes with every build of its assembly.</summary>
    public string HashOf(Type step) =>
        FilesOf(step) is { Count: > 0 } files
            ? Hashing.Of(files.Select(file => file.Hash).Order(StringComparer.Ordinal))
            : BuildOf(step.Assembly);

    public HashSet<CodeFile> FilesOf(Type step)
    {
        var reached = _filesByName[step.Name].ToHashSet();
        var pending = new Stack<CodeFile>(reached);
        while (pending.TryPop(out var file))
        {
            foreach (var next in file.Mentions.SelectMany(name => _filesByName[name]))
            {
                if (next.Project <= file.Project && reached.Add(next))
                    pending.Push(next);
            }
        }

        return reached;
    }

    private static CodeFile[] ReadProject(Assembly assembly, int project)
    {
        var folder = Path.Combine(ToolsFolder(), assembly.GetName().Name!);
        var compiled = File.GetLastWriteTimeUtc(assembly.Location);
        return
        [
            .. SourceTree
                .List(folder)
                .Where(file => file.EndsWith(".cs", StringComparison.Ordinal))
                .AsParallel()
                .Select(file => Path.Combine(folder, file))
                // An edit that is not compiled yet must not be taken for the code that ran.
                .Select(file => new CodeFile(
                    file,
                    project,
                    File.GetLastWriteTimeUtc(file) > compiled ? BuildOf(assembly) : ""
                )),
        ];
    }

    private static string BuildOf(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString();

    private static string ToolsFolder([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(thisFile, "../../../.."));
}
