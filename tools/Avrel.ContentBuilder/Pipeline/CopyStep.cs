namespace Avrel.ContentBuilder;

/// <summary>Ships hand-written files as they are: "assets/BUNDLE/..." into that bundle, "data/..." as data.</summary>
public sealed class CopyStep : BuildStep
{
    public override void Run(BuildContext context)
    {
        foreach (var file in context.Files("assets"))
        {
            if (file.Split('/', 2) is not [var bundle, var path])
                throw new SourceException(context.Input($"assets/{file}"), 1, "an asset must lie in a bundle's folder");
            context.Bundle(bundle).Copy(path, $"assets/{file}");
        }

        foreach (var file in context.Files("data"))
            context.Data.Copy(file, $"data/{file}");
    }
}
