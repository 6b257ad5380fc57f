namespace Avrel.Client.Tests;

/// <summary>A cloud dome's two pictures drawn in one pass leave the sky as the two passes one over the other did.</summary>
public sealed class CloudLayersPictureTests() : ClientTest(draw: true)
{
    /// <summary>
    /// In steps of the 8-bit picture. Drawn twice, the lower layer's result is rounded to 8 bits before the upper one
    /// blends over it; drawn once, the premultiplied colour and the joined cover are rounded instead.
    /// </summary>
    private const int Rounding = 3;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JoinedLayersPaintWhatTheLowerAndThenTheUpperPainted(bool upperAdds)
    {
        UseBundle(Workspace.Shaders("Sky", "Cloud.shader", "Dome.glsl"));
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, new Color(0.3f, 0.5f, 0.8f));
        var (lowerPicture, upperPicture) = (Varied(0), Varied(1));
        var lower = Layer(lowerPicture, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, new(1.3f, 1, 0.9f, 0.8f));
        var upper = upperAdds
            ? Layer(upperPicture, BlendFactor.One, BlendFactor.One, new(0.6f, 0.5f, 0.4f, 1))
            : Layer(upperPicture, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, new(0.9f, 0.95f, 1, 0.7f));
        var mesh = new Mesh();
        mesh.SetPositions([new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1)]);
        mesh.SetUvs((Vector2[])[new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        mesh.AddSubmesh([0, 2, 1, 0, 3, 2]);
        mesh.AddSubmesh([0, 2, 1, 0, 3, 2]);
        var dome = new SceneObject("Dome").Add<MeshRenderer>();
        (dome.Mesh, dome.SharedMaterials) = (mesh, [lower, upper]);

        var twice = Picture();
        KvCloudSimple.Join(dome.SharedMaterials, upperPicture, upperAdds);
        lower.SetColor("_UpperFactor", upper.GetColor("_TextureFactor"));
        var once = Picture();

        var worst = 0;
        for (var y = 0; y < twice.Height; y++)
        for (var x = 0; x < twice.Width; x++)
        {
            Color32 a = twice.GetPixel(x, y),
                b = once.GetPixel(x, y);
            worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
        }

        Assert.InRange(worst, 0, Rounding);
        // Joined, the upper layer is drawn by the lower one alone: by itself it paints nothing.
        dome.SharedMaterials =
        [
            Layer(lowerPicture, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, Color.Clear),
            upper,
        ];
        var upperAlone = Picture();
        Assert.Equal((Color32)camera.Background, upperAlone.GetPixel(upperAlone.Width / 2, upperAlone.Height / 2));
        // The layers are there to compare: the middle of the picture is neither the sky nor either picture alone.
        Assert.NotEqual(twice.GetPixel(twice.Width / 2, twice.Height / 2), (Color32)camera.Background);
        Assert.Empty(Errors);
    }

    private static Material Layer(Texture2D picture, BlendFactor source, BlendFactor destination, Color tint)
    {
        var material = new Material(Shader.Find("Kv/Sky/Cloud")!);
        material.SetTexture("_MainTex", picture);
        material.SetColor("_TextureFactor", tint);
        material.SetVector("_SkyParams", new Vector4(100, 1, 0, 0));
        material.SetFloat("_SrcBlend", (float)source);
        material.SetFloat("_DstBlend", (float)destination);
        return material;
    }

    /// <summary>Colour and cover that vary across the picture, from clear to opaque, differently for each seed.</summary>
    private static Texture2D Varied(int seed) =>
        Texture2D.Paint(16, 16, (x, y) =>
            new Color(
                (x * 16 + seed * 40) % 256 / 255f,
                (y * 16 + seed * 90) % 256 / 255f,
                (x + y) * 8 % 256 / 255f,
                ((x + seed * 5) % 16 + (y + seed * 3) % 16) / 30f
            )
        );
}
