/*
 * Turns the bytes of a crest file into a texture. Decode checks length, marks and sides before it
 * creates anything, then has DecodeBlock paint the picture block by block, and applies the pixels
 * once at the end. The colour arithmetic comes from ClanCrests.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Avrel.Client.NWnd;

/// <summary>Decodes a crest as the server sends it: a DDS file of DXT1 blocks, which a player uploaded.</summary>
internal static class CrestImage
{
    private const int HeightAt = 12;
    private const int WidthAt = 16;
    private const int FormatAt = 84;
    private const int HeaderBytes = 128;
    private const int BlockBytes = 8;
    private const int BlockSide = 4;
    private const int MaxSide = 512;

    /// <summary>Null for anything else.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> file)
    {
        // The length test comes first, so that the reads at the fixed offsets stay inside the
        // span.
        if (
            file.Length < HeaderBytes + BlockBytes
            || !file.StartsWith("DDS"u8)
            || !file[FormatAt..].StartsWith("DXT1"u8)
        )
            return null;

        var (width, height) = (ReadInt32LittleEndian(file[WidthAt..]), ReadInt32LittleEndian(file[HeightAt..]));
        // Bounding the sides here also keeps the size product below from overflowing.
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            return null;

        // Rounds up to whole blocks: a width of 10 gives 13 / 4 = 3 columns.
        var (columns, rows) = ((width + BlockSide - 1) / BlockSide, (height + BlockSide - 1) / BlockSide);
        // Ensures that each block slice below holds its 8 bytes; bytes after the last block are
        // ignored.
        if (file.Length < HeaderBytes + columns * rows * BlockBytes)
            return null;

        var crest = new Texture2D(width, height) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        for (var block = 0; block < columns * rows; block++)
            DecodeBlock(
                file[(HeaderBytes + block * BlockBytes)..],
                crest,
                block % columns * BlockSide,
                block / columns * BlockSide
            );
        crest.Apply();
        return crest;
    }

    private static void DecodeBlock(ReadOnlySpan<byte> block, Texture2D crest, int left, int top)
    {
        var (first, second) = (ReadUInt16LittleEndian(block), ReadUInt16LittleEndian(block[2..]));
        var (a, b) = (ClanCrests.Rgb565(first), ClanCrests.Rgb565(second));
        // The order of the packed values picks the mode: two blends at thirds, or one halfway
        // blend and the default colour for index 3.
        ReadOnlySpan<Color32> palette =
            first > second
                ? [a, b, ClanCrests.Mix(a, b, 2, 1, 3), ClanCrests.Mix(a, b, 1, 2, 3)]
                : [a, b, ClanCrests.Mix(a, b, 1, 1, 2), default];

        // Two bits for each pixel, lowest first, so the shift by 2 moves on to the next.
        var indexes = ReadUInt32LittleEndian(block[4..]);
        for (var pixel = 0; pixel < BlockSide * BlockSide; pixel++, indexes >>= 2)
        {
            // The file runs from the top down, a texture from the bottom up.
            var (x, y) = (left + pixel % BlockSide, top + pixel / BlockSide);
            // Skips the padding of edge blocks: at width 10 the third column covers x 8 to 11, and
            // 10 and 11 are dropped.
            if (x < crest.Width && y < crest.Height)
                crest.SetPixel(x, crest.Height - 1 - y, palette[(int)(indexes & 3)]);
        }
    }
}
