namespace Avrel.Client.Rendering;

/// <summary>
/// The pixel font of the nameplates: a glyph table that places each character in one atlas. No kerning and no spacing;
/// each character is its atlas picture, scaled.
/// </summary>
public sealed class KvBitmapFont
{
    /// <summary>Codes up to U+211F: Latin, Cyrillic and the common signs.</summary>
    public const int CodeCount = 8480;

    private const int FirstLineHeight = 14;
    private const float AbsentAtlasWidth = 1024,
        AbsentAtlasHeight = 128;

    private readonly Glyph[] _byCode = new Glyph[CodeCount];
    private readonly float _invW,
        _invH;

    public KvBitmapFont(Texture2D? atlas, TextAsset? csv)
    {
        Atlas = atlas;
        AtlasWidth = atlas is null ? 1 : atlas.Width;
        AtlasHeight = atlas is null ? 1 : atlas.Height;
        _invW = 1f / (atlas is null ? AbsentAtlasWidth : Side(atlas.Width));
        _invH = 1f / (atlas is null ? AbsentAtlasHeight : Side(atlas.Height));
        if (csv?.Text is { Length: > 0 } text)
            Parse(text);
    }

    public Texture2D? Atlas { get; }

    public int LineHeight { get; private set; } = FirstLineHeight;
    public float AtlasWidth { get; }
    public float AtlasHeight { get; }

    public static KvBitmapFont? LoadFromResources(string atlasResourcePath, string csvResourcePath) =>
        KvRes.Load<Texture2D>(atlasResourcePath) is { } atlas && KvRes.Load<TextAsset>(csvResourcePath) is { } csv
            ? new KvBitmapFont(atlas, csv)
            : null;

    public bool TryGetGlyph(char ch, out Glyph glyph)
    {
        glyph = ch < CodeCount ? _byCode[ch] : default;
        if (glyph.Valid)
            return true;

        glyph = default;
        return false;
    }

    public float MeasureWidth(string? text, float pixelScale)
    {
        var width = 0f;
        foreach (var ch in text ?? "")
            if (TryGetGlyph(ch, out var glyph))
                width += glyph.W * pixelScale;
        return width;
    }

    public float MeasureHeight(float pixelScale) => LineHeight * pixelScale;

    /// <summary>One quad per drawable character, in pixels whose y grows downward from the top of the line.</summary>
    public void AppendString(
        string? text,
        float x,
        float y,
        float pixelScale,
        Color32 color,
        List<Vector3>? verts,
        List<Vector2> uvs,
        List<Color32> colors,
        List<int> indices
    )
    {
        if (string.IsNullOrEmpty(text) || verts is null)
            return;

        foreach (var ch in text)
        {
            if (!TryGetGlyph(ch, out var glyph))
                continue;

            var (w, h) = (glyph.W * pixelScale, glyph.H * pixelScale);
            var first = verts.Count;
            verts.Add(new(x, y, 0));
            verts.Add(new(x + w, y, 0));
            verts.Add(new(x + w, y + h, 0));
            verts.Add(new(x, y + h, 0));

            var (u0, u1, vTop, vBottom) = UvOf(glyph);
            uvs.Add(new(u0, vTop));
            uvs.Add(new(u1, vTop));
            uvs.Add(new(u1, vBottom));
            uvs.Add(new(u0, vBottom));

            for (var corner = 0; corner < 4; corner++)
                colors.Add(color);
            indices.Add(first);
            indices.Add(first + 1);
            indices.Add(first + 2);
            indices.Add(first);
            indices.Add(first + 2);
            indices.Add(first + 3);
            x += w;
        }
    }

    /// <summary>Where the glyph lies in the atlas. Texture v grows upward, so the glyph's top row has the larger v.</summary>
    public (float U0, float U1, float VTop, float VBottom) UvOf(in Glyph glyph) =>
        (glyph.U * _invW, (glyph.U + glyph.W) * _invW, 1 - glyph.V * _invH, 1 - (glyph.V + glyph.H) * _invH);

    private void Parse(string text)
    {
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var (index, line) in lines.Index())
        {
            if (index == 0 && line.StartsWith("char", StringComparison.OrdinalIgnoreCase))
                continue;

            // The character column ends at the first comma, unless the character is the comma itself.
            var numbersAt = line.StartsWith(",,", StringComparison.Ordinal) ? 2 : line.IndexOf(',') + 1;
            if (numbersAt <= 0)
                continue;

            var fields = line[numbersAt..].Split(',');
            if (fields.Length < 5 || !TryParse(fields, out var code, out var u, out var v, out var w, out var h))
                continue;
            if (code is < 0 or >= CodeCount)
                continue;

            _byCode[code] = new Glyph(u, v, w, h);
            LineHeight = Math.Max(LineHeight, h);
        }
    }

    private static bool TryParse(string[] fields, out int code, out int u, out int v, out int w, out int h)
    {
        (u, v, w, h) = (0, 0, 0, 0);
        return Int(fields[0], out code)
            && Int(fields[1], out u)
            && Int(fields[2], out v)
            && Int(fields[3], out w)
            && Int(fields[4], out h);

        static bool Int(string field, out int value) =>
            int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A side of less than two pixels counts as one.</summary>
    private static float Side(int pixels) => pixels < 2 ? 1 : pixels;

    /// <summary>V counts from the atlas's top row.</summary>
    public readonly record struct Glyph(int U, int V, int W, int H)
    {
        public bool Valid => W > 0 && H > 0;
    }
}
