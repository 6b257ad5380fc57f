using SkiaSharp;

namespace Avrel.Engine.Graphics;

/// <summary>PNG and JPEG, whose rows run from the top, to and from textures, whose rows run from the bottom.</summary>
internal static unsafe class PictureCodec
{
    private const int LongestSide = 8192;

    public static Texture2D Decode(ReadOnlySpan<byte> file, bool mipmaps)
    {
        fixed (byte* bytes = file)
        {
            using var data = Borrow(bytes, file.Length);
            using var codec = Open(data);
            var texture = new Texture2D(codec.Info.Width, codec.Info.Height, mipmaps);
            DecodeInto(codec, texture.Pixels);
            return texture;
        }
    }

    /// <summary>The size that the file gives in its header, which is all that is read of it.</summary>
    /// <exception cref="InvalidDataException">The header is not that of a picture, or not one that fits a texture.</exception>
    public static (int Width, int Height) Measure(ReadOnlySpan<byte> file)
    {
        fixed (byte* bytes = file)
        {
            using var data = Borrow(bytes, file.Length);
            using var codec = Open(data);
            return (codec.Info.Width, codec.Info.Height);
        }
    }

    /// <summary>Into a buffer of the size that <see cref="Measure"/> gives, rows from the bottom.</summary>
    /// <exception cref="InvalidDataException">The picture is damaged.</exception>
    public static void Decode(ReadOnlySpan<byte> file, Span<Color32> pixels)
    {
        fixed (byte* bytes = file)
        {
            using var data = Borrow(bytes, file.Length);
            using var codec = Open(data);
            DecodeInto(codec, pixels);
        }
    }

    /// <summary>
    /// The file where it lies, pinned for as long as the codec reads it: a copy in the C heap, as large as the file, was
    /// made and freed again for every picture measured or decoded.
    /// </summary>
    private static SKData Borrow(byte* bytes, int length) => SKData.Create((nint)bytes, length);

    private static SKCodec Open(SKData data)
    {
        var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG or JPEG picture");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width is > 0 and <= LongestSide && height is > 0 and <= LongestSide)
            return codec;

        codec.Dispose();
        throw new InvalidDataException(
            width > 0 && height > 0 ? $"{width} x {height} is larger than {LongestSide} on a side" : "an empty picture"
        );
    }

    private static void DecodeInto(SKCodec codec, Span<Color32> pixels)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (pixels.Length != width * height)
            throw new InvalidDataException($"the picture is {width} x {height}, not {pixels.Length} pixels");
        fixed (Color32* start = pixels)
        {
            var result = codec.GetPixels(Describe(width, height), (nint)start);
            if (result != SKCodecResult.Success)
                throw new InvalidDataException($"the picture is damaged ({result})");
        }

        FlipRows(pixels, width);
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

    private static SKImageInfo Describe(Texture2D texture) => Describe(texture.Width, texture.Height);

    private static SKImageInfo Describe(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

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
