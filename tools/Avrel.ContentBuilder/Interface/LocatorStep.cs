using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder;

/// <summary>The marker of a clicked spot: a gold ring under a hovering arrowhead, which still shows on a slope.</summary>
internal sealed class LocatorStep : BuildStep
{
    private const string Path = "Data/Markers/Locator";
    private const int Gold = 0xF2C866;

    public override void Run(BuildContext context)
    {
        var mesh = new MeshBuilder();
        mesh.Lathe(24, Gold, new(0.16f, 0.015f), new(0.145f, 0.04f), new(0.13f, 0.015f));
        mesh.Rod(new(0, 0.06f, 0), new(0, 0.2f, 0), 0.001f, 0.05f, Gold, sides: 4);
        mesh.Rod(new(0, 0.2f, 0), new(0, 0.25f, 0), 0.05f, 0.001f, 0xFFF1C4, sides: 4);

        var bundle = context.Bundle("markers");
        bundle.Add(Path + ".glb", GlbWriter.Write("Locator", mesh, Path + "Glow"));
        bundle.AddJson(Path + "Glow.material.json", new { Shader = "Avrel/Unlit" });
    }
}
