/*
 * Compiles the movie sources in parallel, one compiler to a file. Each source gets its own freshly
 * read copy of the library, so compilers share no symbol table.
 */
namespace Avrel.ContentBuilder.Movies;

/// <summary>Builds each "movies/NAME.xml" into "Data/Gfx/NAME".</summary>
public sealed class MoviesStep : BuildStep
{
    private const string LibraryFile = "ComponentLibrary.xml";

    /// <summary>
    /// The context is used by several threads at once. A failing file surfaces as an
    /// AggregateException.
    /// </summary>
    public override void Run(BuildContext context) =>
        Parallel.ForEach(context.Files("movies"), file =>
            new MovieCompiler(
                Read(context, $"movies/{file}"),
                new(context),
                context.Bundle("movies"),
                $"Data/Gfx/{Path.GetFileNameWithoutExtension(file)}"
            ).Write()
        );

    /// <summary>Reads a source that may use the library.</summary>
    internal static SymbolTable Read(BuildContext context, string path) =>
        new(
            MovieNode.Load(context.Input(path)),
            new(MovieNode.Load(context.Input($"movies/{LibraryFile}")), library: null)
        );
}
