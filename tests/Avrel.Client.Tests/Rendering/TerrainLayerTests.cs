namespace Avrel.Client.Tests;

public sealed class TerrainLayerTests : ClientTest
{
    [Fact]
    public void AConvertedGridGainsItsLastRowAndColumn()
    {
        var mesh = new Mesh { Name = "Tile" };
        mesh.SetPositions([
            .. Enumerable.Range(0, 255 * 255).Select(i => new Vector3(i % 255, i % 255 + 2 * (i / 255), i / 255) / 254),
        ]);

        var complete = TerrainGrid.Complete(mesh)!;

        Assert.Equal(("Tile_256", 65536, 1018 * 3), (complete.Name, complete.VertexCount, complete.Indices.Length));
        Assert.Equal(0, Vector3.Distance(new Vector3(255, 765, 255) / 254, complete.Positions[^1]), 1e-5f);
        Assert.Null(TerrainGrid.Complete(complete));
    }

    [Theory]
    [InlineData("Dirt", 1, true)]
    [InlineData("", 1, true)]
    [InlineData("Dirt", 0.5, false)]
    [InlineData("MyWaterfall", 1, false)]
    [InlineData("river_wr", 1, false)]
    [InlineData("xSL_WRx", 1, false)]
    public void ALayerIsDrawnWhenItIsOnAndIsNoWater(string texture, float enabled, bool isDrawn)
    {
        UseBundle(
            (
                "Base.shader",
                $"@shader {KvTerrainLayerStack.BaseShaderName}\n@property _Layer_2_Enabled float 1\n@pass Forward"
            ),
            ("Layer.shader", $"@shader {KvTerrainLayerStack.LayerShaderName}\n@pass Forward")
        );
        var source = new Material(Shader.Find(KvTerrainLayerStack.BaseShaderName)!) { Name = "Tile" };
        source.SetTexture("_Layer_2", new Texture2D(1, 1) { Name = texture });
        source.SetTexture("_LayerMask_2", Texture2D.White);
        source.SetFloat("_Layer_2_Enabled", enabled);
        var renderer = new SceneObject("Tile").Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (Primitives.Quad, source);

        KvTerrainLayerStack.AttachAll();
        KvTerrainLayerStack.DrawAll();

        var overlays = renderer.Get<KvTerrainLayerStack>()!.Overlays;
        Assert.Equal(
            isDrawn ? [($"Tile_Overlay2_{texture}", 1f)] : [],
            overlays.Select(overlay => (overlay.Name, overlay.GetFloat("_SplatSlice")))
        );
    }
}
