namespace Avrel.Client.Effects;

/// <summary>
/// The frames of a vertex-animated mesh in a position texture: one row per frame, one column per vertex, red, green
/// and blue for x, y and z.
/// </summary>
public sealed class KvVertMeshFrameBank : Asset
{
    public string sequenceName { get; set; } = "sh2";
    public int frameCount { get; set; } = 21;
    public int vertCount { get; set; } = 26;
    public float sequenceRate { get; set; } = 30f;
    public float startSizeUu { get; set; } = 0.12f;
    public Texture2D? framePositionTex { get; set; }
    public Mesh? baseMesh { get; set; }

    public float AnimRatePerSecond => frameCount < 1 ? 0f : sequenceRate / frameCount;

    public void EvaluateFrame(float animTime, out int frame0, out int frame1, out float alpha)
    {
        var n = Math.Max(frameCount, 1);
        var x = MathF.Max(animTime, 0f) * n;
        var whole = MathF.Floor(x);
        alpha = x - whole;
        var index = (long)whole;
        frame0 = (int)(index % n);
        frame1 = (int)((index + 1) % n);
    }

    public Vector3 SamplePositionUu(int frame, int vert)
    {
        if (frame < 0 || frame >= frameCount || vert < 0 || vert >= vertCount || framePositionTex is not { } texture)
            return Vector3.Zero;
        if (vert >= texture.Width || frame >= texture.Height || texture.Pixels.IsEmpty)
            return Vector3.Zero;
        var pixel = texture.GetPixel(vert, frame);
        return new Vector3(pixel.R, pixel.G, pixel.B) / byte.MaxValue;
    }
}
