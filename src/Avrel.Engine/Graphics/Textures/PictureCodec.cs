using SkiaSharp;

namespace Avrel.Engine.Graphics;

/// <summary>PNG and JPEG, whose rows run from the top, to and from textures, whose rows run from the bottom.</summary>
internal static unsafe class PictureCodec
{
    private const int LongestSide = 8192;

    public static Texture2D Decode(ReadOnlySpan<byte> file, bool mipmaps)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG or JPEG picture");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > LongestSide || height > LongestSide)
            throw new InvalidDataException($"{width} x {height} is larger than {LongestSide} on a side");

        var texture = new Texture2D(width, height, mipmaps);
        fixed (Color32* pixels = texture.Pixels)
        {
            var result = codec.GetPixels(Describe(texture), (nint)pixels);
            if (result != SKCodecResult.Success)
                throw new InvalidDataException($"the picture is damaged ({result})");
        }

        FlipRows(texture.Pixels, width);
        return texture;
    }

    public static byte[] EncodePng(Texture2D texture) => Encode(texture, SKEncodedImageFormat.Png, quality: 100);

    public static byte[] EncodeJpeg(Texture2D texture, int quality) =>
        Encode(texture, SKEncodedImageFormat.Jpeg, quality);

    private static byte[] Encode(Texture2D texture, SKEncodedImageFormat format, int quality)
    {
        var rows = texture.Pixels.ToArray();
        FlipRows(rows, texture.Width);
        fixed (Color32* pixels = rows)
        {
            using var pixmap = new SKPixmap(Describe(texture), (nint)pixels);
            using var encoded = pixmap.Encode(format, quality)
                ?? throw new InvalidOperationException($"Cannot encode {format}.");
            return encoded.ToArray();
        }
    }

    private static SKImageInfo Describe(Texture2D texture) =>
        new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void FlipRows(Span<Color32> pixels, int width)
    {
        var spare = new Color32[width];
        for (int low = 0, high = pixels.Length - width; low < high; low += width, high -= width)
        {
            pixels.Slice(low, width).CopyTo(spare);
            pixels.Slice(high, width).CopyTo(pixels[low..]);
            spare.CopyTo(pixels[high..]);
        }
    }
}
