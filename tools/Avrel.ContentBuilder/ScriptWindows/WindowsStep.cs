/*
 * Compiles the windows in one call, then adds a JSON entry for each to the script_windows bundle
 * and, last, windows.json, which lists the same keys that name those entries.
 */
namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>Writes the descriptions of the script windows, and their list, from content/windows.</summary>
public sealed class WindowsStep : BuildStep
{
    private const string Folder = "Data/UI/Xdat/Wexa/";

    public override void Run(BuildContext context)
    {
        var (compiler, bundle) = (WindowCompiler.CompileAll(context), context.Bundle("script_windows"));
        foreach (var (name, elements) in compiler.Windows)
            bundle.AddJson($"{Folder}{name}.json", new { Name = name, Elements = elements });
        bundle.AddJson($"{Folder}windows.json", new { Windows = compiler.Windows.Keys });
    }
}
