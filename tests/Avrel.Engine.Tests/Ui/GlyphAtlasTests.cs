namespace Avrel.Engine.Tests;

public sealed class GlyphAtlasTests : UiTest
{
    // Plain, outlined, blurred, italic, bold and large letters, at each phase a small one is drawn at.
    private static readonly (char Letter, bool Bold, GlyphAtlas.Look Look, int Phase)[] Painted =
    [
        .. "Ag@Жй7".SelectMany(letter =>
            new[]
            {
                (letter, false, new GlyphAtlas.Look(13, false, 0, 0), 0),
                (letter, false, new GlyphAtlas.Look(13, false, 0, 0), 3),
                (letter, false, new GlyphAtlas.Look(17.5f, false, 1.5f, 0), 1),
                (letter, false, new GlyphAtlas.Look(20, false, 0, 3), 2),
                (letter, true, new GlyphAtlas.Look(15, true, 1, 1), 0),
                (letter, false, new GlyphAtlas.Look(72, false, 2, 0), 0),
            }
        ),
    ];

    [Fact]
    public void AGlyphIsPaintedTheSameWhateverWasPaintedBesideItAndAsItWasBefore()
    {
        var alone = new Dictionary<int, byte[]>();
        for (var i = 0; i < Painted.Length; i++)
        {
            var atlas = new GlyphAtlas();
            alone[i] = Pixels(atlas, Paint(atlas, i));
        }

        // All in one atlas, backwards, each beside the others on the shelves.
        var shared = new GlyphAtlas();
        var entries = new GlyphAtlas.Entry[Painted.Length];
        for (var i = Painted.Length - 1; i >= 0; i--)
            entries[i] = Paint(shared, i);
        for (var i = 0; i < Painted.Length; i++)
            Assert.Equal(alone[i], Pixels(shared, entries[i]));

        // What the letters looked like before their painting was made to allocate less.
        var fingerprint = 0L;
        for (var i = 0; i < Painted.Length; i++)
            foreach (var value in alone[i])
                fingerprint = fingerprint * 31 + value;
        Assert.Equal(526259832538701192, fingerprint);
    }

    [Fact]
    public void ANewGlyphCostsLittleMoreThanItsPlace()
    {
        var atlas = new GlyphAtlas();
        for (var i = 0; i < Painted.Length; i++)
            Paint(atlas, i);

        // New letters of looks already met, as a crowd's new names and numbers are.
        var face = Font.Default.Regular;
        var glyphs = "BCDEFGHIJKLMNOPQ".Select(letter => face.GlyphFor(letter)).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var glyph in glyphs)
            atlas.Get(glyph, Painted[0].Look, 0);
        var perGlyph = (GC.GetAllocatedBytesForCurrentThread() - before) / glyphs.Length;
        // The text's wrapper and the atlas's own growth: the rasteriser's font, paint, surface and canvas, made for each
        // glyph, came to some 2.5 KB.
        Assert.InRange(perGlyph, 0, 512);
    }

    [Fact]
    public void AnAtlasTakesItsPixelsWithItsFirstGlyphAndKeepsThemThroughAClear()
    {
        var atlas = new GlyphAtlas();
        var face = Font.Default.Regular;
        // A blank has no box, so it needs no pixels either.
        Assert.Equal(default, atlas.Get(face.GlyphFor(' '), Painted[0].Look, 0));
        atlas.Clear();
        Assert.False(atlas.HasPixels);
        Assert.Equal((0, GlyphAtlas.Side), atlas.ChangedRows);

        var entry = atlas.Get(face.GlyphFor('A'), Painted[0].Look, 0);
        Assert.True(atlas.HasPixels);
        Assert.Contains(Pixels(atlas, entry), value => value > 0);
        // Nothing was sent yet, so the first sending takes all of it.
        Assert.Equal((0, GlyphAtlas.Side), atlas.ChangedRows);

        atlas.Clear();
        Assert.True(atlas.HasPixels);
        Assert.All(atlas.Pixels, value => Assert.Equal(0, value));
    }

    private static GlyphAtlas.Entry Paint(GlyphAtlas atlas, int index)
    {
        var (letter, bold, look, phase) = Painted[index];
        var face = bold ? Font.Default.Bold : Font.Default.Regular;
        return atlas.Get(face.GlyphFor(letter), look, phase);
    }

    private static byte[] Pixels(GlyphAtlas atlas, GlyphAtlas.Entry entry)
    {
        var (x, y) = ((int)MathF.Round(entry.Uv.X * GlyphAtlas.Side), (int)MathF.Round(entry.Uv.Y * GlyphAtlas.Side));
        var (width, height) = ((int)entry.Box.Width, (int)entry.Box.Height);
        var pixels = new byte[width * height];
        for (var row = 0; row < height; row++)
            atlas.Pixels.AsSpan((y + row) * GlyphAtlas.Side + x, width).CopyTo(pixels.AsSpan(row * width));
        return pixels;
    }
}
