/*
 * Covers two steps that prepare terrain for drawing: TerrainGrid.Complete, which widens a mesh of
 * 255 x 255 points to 256 x 256, and KvTerrainLayerStack, which makes overlay materials for the
 * layers of a chunk. The stack tests load tiny shaders with UseBundle first, since Shader.Find has
 * to find them before a material can be made. They then give a renderer its mesh and materials and
 * call AttachAll, which puts a stack on it. Where overlays are read, DrawAll runs before that.
 */
namespace Avrel.Client.Tests;

public sealed class TerrainLayerTests : ClientTest
{
    [Fact]
    public void AConvertedGridGainsItsLastRowAndColumn()
    {
        var mesh = new Mesh { Name = "Tile" };
        // The points lie on the plane y = x + 2z, so the new corner at x = z = 255 can be
        // foretold: y = 255 + 510 = 765, all over 254.
        mesh.SetPositions([
            .. Enumerable.Range(0, 255 * 255).Select(i => new Vector3(i % 255, i % 255 + 2 * (i / 255), i / 255) / 254),
        ]);

        var complete = TerrainGrid.Complete(mesh)!;

        // The mesh came without indices, so only the new cells count: 255 x 255 - 254 x 254 = 509
        // cells, two triangles each, make 1018 triangles of three indices.
        Assert.Equal(("Tile_256", 65536, 1018 * 3), (complete.Name, complete.VertexCount, complete.Indices.Length));
        Assert.Equal(0, Vector3.Distance(new Vector3(255, 765, 255) / 254, complete.Positions[^1]), 1e-5f);
        // A grid that is already complete gives null, not a further row and column.
        Assert.Null(TerrainGrid.Complete(complete));
    }

    /// <summary>
    /// A layer set to 0.5 counts as off. The water rows show that the mark may stand anywhere in
    /// the texture's name and in either case.
    /// </summary>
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
        // An overlay is named after its material, layer number and texture; layer 2 is expected to
        // read slice 1.
        Assert.Equal(
            isDrawn ? [($"Tile_Overlay2_{texture}", 1f)] : [],
            overlays.Select(overlay => (overlay.Name, overlay.GetFloat("_SplatSlice")))
        );
    }

    /// <summary>A lower texture quality reads a smaller level of a mask, which must not wrap round the chunk.</summary>
    [Fact]
    public void AStackClampsTheMasksOfItsMaterials()
    {
        UseBundle(
            ("Base.shader", $"@shader {KvTerrainLayerStack.BaseShaderName}\n@pass Forward"),
            ("Layer.shader", $"@shader {KvTerrainLayerStack.LayerShaderName}\n@pass Forward")
        );
        var mask = new Texture2D(256, 256, mipmaps: true);
        var source = new Material(Shader.Find(KvTerrainLayerStack.BaseShaderName)!) { Name = "Tile" };
        source.SetTexture("_Layer_1", new Texture2D(1, 1) { Name = "Dirt" });
        source.SetTexture("_LayerMask_1", mask);
        var renderer = new SceneObject("Tile").Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (Primitives.Quad, source);

        // AttachAll alone has to clamp the mask, and it does so on the texture itself, so whatever
        // else uses that texture sees the change.
        KvTerrainLayerStack.AttachAll();

        Assert.Equal(TextureWrap.Clamp, mask.Wrap);
    }

    /// <summary>A chunk whose parts show different layers has a material for each, and each its own overlays.</summary>
    [Fact]
    public void EachMaterialOfAChunkGetsTheOverlaysOfItsOwnLayers()
    {
        UseBundle(
            (
                "Base.shader",
                $"@shader {KvTerrainLayerStack.BaseShaderName}\n@property _Layer_1_Enabled float 1\n"
                    + "@property _Layer_2_Enabled float 1\n@pass Forward"
            ),
            ("Layer.shader", $"@shader {KvTerrainLayerStack.LayerShaderName}\n@pass Forward")
        );
        // Both layers get a texture and a mask whether listed or not, so only the enabled values
        // decide which overlays appear.
        Material Part(string name, params int[] layers)
        {
            var part = new Material(Shader.Find(KvTerrainLayerStack.BaseShaderName)!) { Name = name };
            foreach (var layer in (int[])[1, 2])
            {
                part.SetTexture($"_Layer_{layer}", new Texture2D(1, 1) { Name = $"Layer{layer}" });
                part.SetTexture($"_LayerMask_{layer}", Texture2D.White);
                part.SetFloat($"_Layer_{layer}_Enabled", layers.Contains(layer) ? 1 : 0);
            }

            return part;
        }

        var renderer = new SceneObject("Chunk").Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterials) = (Primitives.Quad, [Part("Grass"), Part("Road", 1, 2)]);
        KvTerrainLayerStack.AttachAll();
        KvTerrainLayerStack.DrawAll();
        var stack = renderer.Get<KvTerrainLayerStack>()!;
        // Grass has no layer on and adds nothing; the overlays follow the order of the materials,
        // then of the layers.
        Assert.Equal(["Road_Overlay1_Layer1", "Road_Overlay2_Layer2"], stack.Overlays.Select(overlay => overlay.Name));

        // Materials given anew get overlays of their own.
        renderer.SharedMaterials = [Part("Far", 2), Part("FarRoad", 1)];
        // No second AttachAll is made: DrawAll itself has to notice the new materials and drop the
        // overlays of the old ones.
        KvTerrainLayerStack.DrawAll();
        Assert.Equal(
            ["Far_Overlay2_Layer2", "FarRoad_Overlay1_Layer1"],
            stack.Overlays.Select(overlay => overlay.Name)
        );
    }
}
