namespace Avrel.Client.Rendering;

/// <summary>One of the nine overlay layers of a terrain material, and the properties that describe it.</summary>
internal sealed class TerrainLayer(int number)
{
    public static readonly TerrainLayer[] All =
    [
        .. Enumerable
            .Range(KvTerrainLayerStack.FirstOverlay, KvTerrainLayerStack.LastOverlay)
            .Select(number => new TerrainLayer(number)),
    ];

    private readonly ShaderId _texture = $"_Layer_{number}";
    private readonly ShaderId _mask = $"_LayerMask_{number}";
    private readonly ShaderId _tiling = $"_Layer_{number}_UV";

    public int Number => number;
    public ShaderId Switch { get; } = $"_Layer_{number}_Enabled";

    /// <summary>Compiles the layer into the one-pass shader.</summary>
    public string Keyword { get; } = KvTerrainLayerStack.LayerKeywordPrefix + number;

    public bool IsDrawn(Material source) =>
        (!source.Has(Switch) || source.GetFloat(Switch) > 0.5f)
        && source.GetTexture(_mask).IsAlive()
        && !KvTerrainLayerStack.IsSkippedOverlay(source.GetTexture(_texture));

    /// <summary>
    /// Clamps the layer's mask at the chunk's edge. Its texture coordinates meet the edge at the centres of the largest
    /// level's texels; a lower texture quality reads a smaller level, whose filtering would otherwise reach round to the
    /// opposite edge of the chunk.
    /// </summary>
    public void ClampMask(Material source)
    {
        if (source.GetTexture(_mask) is { } mask && mask.IsAlive())
            mask.Wrap = TextureWrap.Clamp;
    }

    public Material CreateOverlay(Material source, Shader shader)
    {
        var texture = source.GetTexture(_texture)!;
        var overlay = new Material(shader)
        {
            Name = $"{source.Name}_Overlay{number}_{texture.Name}",
            AllowsInstancing = false,
        };
        void CarryOver(string from, float fallback) =>
            overlay.SetFloat(from, source.Has(from) ? source.GetFloat(from) : fallback);

        overlay.SetTexture("_LayerTex", texture);
        overlay.SetTexture("_LayerMask", source.GetTexture(_mask));
        overlay.SetFloat("_LayerIndex", number);
        overlay.SetFloat("_SplatSlice", number - 1);
        overlay.SetVector("_LayerUV", source.Has(_tiling) ? source.GetVector(_tiling) : new(1, 1, 0, 0));
        CarryOver("_KvWorldUvPerTileUu", 128);
        CarryOver("_Cull", (float)CullMode.Back);
        return overlay;
    }
}
