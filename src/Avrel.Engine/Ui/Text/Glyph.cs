namespace Avrel.Engine.Ui;

/// <summary>A letter of one face. Its advance is in ems and unhinted, so that text measures alike at every scale.</summary>
internal sealed class Glyph(FontFace face, ushort id, float advance)
{
    private static int _count;

    public int Serial { get; } = _count++;
    public FontFace Face { get; } = face;
    public ushort Id { get; } = id;
    public float Advance { get; } = advance;
}
