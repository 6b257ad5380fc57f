/*
 * Gives effect tests their raw material: a sprite material, a group of quads under an effect root,
 * settings and a camera. A test can then measure how much of a rendered picture is lit, or save it
 * as a PNG to look at.
 */
namespace Avrel.Client.Tests.Effects;

/// <summary>Builds small effects in code, as templates would hold them.</summary>
internal static class EffectRig
{
    /// <summary>
    /// Lifetime gets equal bounds, so it does not vary. Speed runs both ways along X and Y, but
    /// along Z only from speedUc to twice that, so with 60 the quads drift by 60 to 120.
    /// </summary>
    public static Material Sprite(Color color, float life = 1f, float speedUc = 60f, bool additive = true)
    {
        var material = new Material(Shader.Find("Kv/Effects/Sprite")!) { Name = "Spark" };
        material.Keywords.Enable("SOFT_DISC");
        material.SetColor("_BaseColor", color);
        material.SetVector("_LifetimeRange", new Vector4(life, life, 0, 0));
        // Fading starts at 60 percent of the life, at 1.2 for a life of 2.
        material.SetFloat("_FadeoutStartTime", life * 0.6f);
        material.SetVector("_StartVelocityRangeXUc", new Vector4(-speedUc, speedUc, 0, 0));
        material.SetVector("_StartVelocityRangeYUc", new Vector4(-speedUc, speedUc, 0, 0));
        material.SetVector("_StartVelocityRangeZUc", new Vector4(speedUc, speedUc * 2, 0, 0));
        material.SetVector("_StartSizeRange", new Vector4(0.25f, 0.4f, 0, 0));
        material.SetFloat("_DstBlend", additive ? 1f : 10f);
        material.SetFloat("_SrcBlend", additive ? 1f : 5f);
        return material;
    }

    /// <summary>A root with one group of <paramref name="slots"/> quads sharing one material.</summary>
    public static (KvParticle Root, ParticleGroup Group) Group(
        Material material,
        int slots,
        Vector3 at,
        Action<ParticleGroup>? author = null
    )
    {
        var root = new SceneObject("Effect").Add<KvParticle>();
        root.Transform.Position = at;
        var host = new SceneObject("Group", root.Transform);
        var group = host.Add<ParticleGroup>();
        for (var i = 0; i < slots; i++)
        {
            var slot = new SceneObject($"Slot{i}", host.Transform).Add(
                new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }
            );
            // Parenting alone is not relied on; each slot is also entered in the group's list, in
            // the order of creation.
            group._particles.Add(slot);
        }

        // Runs once the slots exist, so the callback can change them as well as the group.
        author?.Invoke(group);
        return (root, group);
    }

    public static EffectSettings Settings(float life = 2f, float hide = 0.5f) =>
        new() { DefaultLifeTime = life, HideTime = hide };

    public static Camera LookingAt(Vector3 target, float distance = 6f)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = target + new Vector3(0, 1.5f, -distance);
        camera.Transform.LookAt(target + Vector3.UnitY);
        return camera;
    }

    /// <summary>The share of pixels brighter than <paramref name="floor"/> in a box around the picture's middle.</summary>
    public static float LitShare(Texture2D picture, float floor = 0.15f)
    {
        var (lit, all) = (0, 0);
        // Covers the middle half of each side, rows 25 to 74 of 100. The picture needs at least
        // two pixels each way, or nothing is counted and the division yields NaN.
        for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y++)
        for (var x = picture.Width / 4; x < picture.Width * 3 / 4; x++)
        {
            Color pixel = picture.GetPixel(x, y);
            all++;
            // The brightest channel decides, so pure blue counts as much as white.
            if (MathF.Max(pixel.R, MathF.Max(pixel.G, pixel.B)) > floor)
                lit++;
        }
        return (float)lit / all;
    }

    public static void Save(Texture2D picture, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        // Does nothing if the folder exists; a picture of the same name is overwritten.
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodePng());
    }
}
