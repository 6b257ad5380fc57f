using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Particles;

/// <summary>
/// The shader-driven particle effects: a group, a single particle, streams, a second-generation composite with every
/// kind of part, a weapon ribbon, both beams, a weapon charge and a healing drift, with their meshes and materials.
/// </summary>
internal sealed partial class ParticlesStep : BuildStep
{
    public const string Folder = "Data/Effects/Particles/";
    private const string Bundle = "particles";
    private const string Materials = Folder + "Materials/";
    private const string Quad = Folder + "Quad";
    private const string Shard = Folder + "Shard";

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle(Bundle);
        bundle.Add(Quad + ".glb", GlbWriter.Write("Quad", QuadMesh(), Materials + "Spark"));
        bundle.Add(Shard + ".glb", GlbWriter.Write("Shard", ShardMesh(), Materials + "Ember"));
        foreach (var (name, material) in MaterialSet())
            bundle.AddJson(Materials + name + ".material.json", material);
        foreach (var (name, template) in Templates())
            bundle.AddJson(Folder + name + ".template.json", template);
    }

    /// <summary>A unit square facing -z with its texture across it, as sprite shaders expect.</summary>
    private static MeshBuilder QuadMesh()
    {
        var mesh = new MeshBuilder();
        Vertex Corner(float x, float y) => mesh.Corner(new(x, y, 0f), new(x + 0.5f, y + 0.5f));
        mesh.Triangle(Corner(-0.5f, -0.5f), Corner(-0.5f, 0.5f), Corner(0.5f, 0.5f));
        mesh.Triangle(Corner(-0.5f, -0.5f), Corner(0.5f, 0.5f), Corner(0.5f, -0.5f));
        return mesh;
    }

    /// <summary>A small double pyramid: a crystal splinter for mesh particles.</summary>
    private static MeshBuilder ShardMesh()
    {
        var mesh = new MeshBuilder();
        Vector3 top = new(0, 0.5f, 0),
            bottom = new(0, -0.5f, 0);
        Vector3[] ring = [new(0.18f, 0, 0), new(0, 0, 0.18f), new(-0.18f, 0, 0), new(0, 0, -0.18f)];
        for (var i = 0; i < ring.Length; i++)
        {
            var (a, b) = (ring[i], ring[(i + 1) % ring.Length]);
            mesh.Face(top, b, a);
            mesh.Face(bottom, a, b);
        }

        return mesh;
    }
}
