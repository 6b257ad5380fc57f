using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>The mesh of a character or prop: what light falls on, and what shines by itself.</summary>
internal sealed record Surfaces(MeshBuilder Matte, MeshBuilder Glow)
{
    public const string MaterialFolder = "Data/SysTextures/Characters/Materials/";
    public const string MatteMaterial = MaterialFolder + "matte";
    public const string GlowMaterial = MaterialFolder + "glow";

    /// <summary>Characters and what they carry are lit as actors: the hour's light and the nearest lamp.</summary>
    public const string ActorShader = "Data/Shaders/World/ActorModulate2X";

    private const float SoftCrease = 62;

    public Surfaces()
        : this(new() { Crease = SoftCrease }, new()) { }

    public static Surfaces Of(Action<MeshBuilder> draw)
    {
        var surfaces = new Surfaces();
        draw(surfaces.Matte);
        return surfaces;
    }

    public ModelNode Fill(ModelNode node)
    {
        node.Parts.Add((Matte, MatteMaterial));
        node.Parts.Add((Glow, GlowMaterial));
        return node;
    }

    /// <summary>Adds a prop, fixed to a joint.</summary>
    public void Attach(Surfaces prop, int joint, Vector3 position)
    {
        foreach (var (mesh, part) in new[] { (Matte, prop.Matte), (Glow, prop.Glow) })
        {
            var first = mesh.TriangleCount;
            using (mesh.At(position))
                mesh.Append(part);
            mesh.Edit(first, vertex => vertex with { Skin = joint });
        }
    }
}
