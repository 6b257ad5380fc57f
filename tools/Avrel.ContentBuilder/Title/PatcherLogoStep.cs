/*
 * Paints the one symbol named PatcherLogo in the component library to a PNG for the patcher;
 * Single fails the build if there is none or a second.
 */
using Avrel.ContentBuilder.Movies;

namespace Avrel.ContentBuilder.Title;

/// <summary>Gives the patcher the logo of the movies' library.</summary>
public sealed class PatcherLogoStep : BuildStep
{
    public override void Run(BuildContext context)
    {
        var library = MoviesStep.Read(context, "movies/ComponentLibrary.xml");
        var logo = library.Own.Single(symbol => symbol["name"] == "PatcherLogo");
        new ShapePainter(library).Write(context.App, "Patcher/logo.png", logo, resolution: 1f);
    }
}
