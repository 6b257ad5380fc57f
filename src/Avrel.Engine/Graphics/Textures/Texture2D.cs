using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>A texture of 8-bit pixels with straight alpha, kept in memory and uploaded when next drawn.</summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] _pixels;
    private int _firstStaleRow = int.MaxValue,
        _staleRowsEnd;

    public Texture2D(int width, int height, bool mipmaps = false)
        : base(width, height)
    {
        _pixels = new Color32[checked(width * height)];
        HasMipmaps = mipmaps;
    }

    public static Texture2D White => field = field.IsAlive() ? field : Solid(Color.White);
    public static Texture2D Black => field = field.IsAlive() ? field : Solid(Color.Black);
    public static Texture2D Gray => field = field.IsAlive() ? field : Solid(Color.Gray);
    public static Texture2D Clear => field = field.IsAlive() ? field : Solid(Color.Clear);

    /// <summary>Row by row from the bottom. Call <see cref="Apply()"/> after writing here.</summary>
    public Span<Color32> Pixels => _pixels;

    /// <summary>Reads a PNG or a JPEG.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> file, bool mipmaps = false) => PictureCodec.Decode(file, mipmaps);

    /// <summary>A clamped picture, computed pixel by pixel from the bottom left.</summary>
    public static Texture2D Paint(int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture2D(width, height) { Wrap = TextureWrap.Clamp };
        for (var i = 0; i < width * height; i++)
            texture.Pixels[i] = colorAt(i % width, i / width);
        texture.Apply();
        return texture;
    }

    /// <summary>Coordinates outside the picture give its nearest edge.</summary>
    public Color32 GetPixel(int x, int y) =>
        _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color32 color)
    {
        Pixels.Slice(y * Width, Width)[x] = color;
        Apply(y, 1);
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        pixels.CopyTo(_pixels);
        Apply();
    }

    public void Apply() => Apply(0, Height);

    /// <summary>Announces a change to some rows only, which saves uploading the rest of a large atlas.</summary>
    public void Apply(int firstRow, int rowCount)
    {
        _firstStaleRow = Math.Min(_firstStaleRow, firstRow);
        _staleRowsEnd = Math.Clamp(firstRow + rowCount, _staleRowsEnd, Height);
    }

    public byte[] EncodePng() => PictureCodec.EncodePng(this);

    public byte[] EncodeJpeg(int quality = 75) => PictureCodec.EncodeJpeg(this, quality);

    /// <summary>The chequered picture shown in place of one that cannot be read.</summary>
    internal static Texture2D CreateStandIn()
    {
        const int Squares = 8;
        var texture = new Texture2D(Squares, Squares) { Filter = TextureFilter.Point };
        for (var i = 0; i < texture._pixels.Length; i++)
            texture._pixels[i] = (i + i / Squares) % 2 == 0 ? Color.Magenta : Color.Black;
        return texture;
    }

    private protected override void Refresh(bool isNew)
    {
        if (!isNew && _staleRowsEnd <= _firstStaleRow)
            return;

        var gl = Gpu.Api;
        if (isNew)
            gl.TexImage2D<Color32>(
                GLEnum.Texture2D,
                0,
                InternalFormat.Rgba8,
                (uint)Width,
                (uint)Height,
                0,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                _pixels
            );
        else
            gl.TexSubImage2D<Color32>(
                GLEnum.Texture2D,
                0,
                0,
                _firstStaleRow,
                (uint)Width,
                (uint)(_staleRowsEnd - _firstStaleRow),
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                _pixels.AsSpan(_firstStaleRow * Width)
            );

        (_firstStaleRow, _staleRowsEnd) = (int.MaxValue, 0);
        if (HasMipmaps)
            GenerateMipmaps();
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(1, 1) { Name = color.ToHex(withAlpha: true), Filter = TextureFilter.Point };
        texture._pixels[0] = color;
        return texture;
    }
}
