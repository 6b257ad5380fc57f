using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// A texture of 8-bit pixels with straight alpha, uploaded when next drawn. Unless it <see cref="KeepsPixels"/>, the
/// memory copy is let go once the GPU has it, and read back from there the next time someone asks for it. A picture
/// of the content whose largest levels the world's cameras skip (<see cref="Quality.MipLimit"/>) gives the GPU only
/// the smaller ones, and keeps its file to make the larger ones again should they be asked for.
/// </summary>
public sealed class Texture2D : Texture
{
    private const int StandInSquares = 8;

    /// <summary>
    /// A picture of at most this many pixels that lets them go once the GPU has them is decoded into one buffer kept for
    /// them all (256 KB): the interface's animated sheets draw scores of small pictures for the first time in the middle
    /// of a fight. It is not borrowed from the shared pool, which lets go of what it holds on its own clock.
    /// </summary>
    private const int LargestBorrowedPicture = 256 * 256;

    /// <summary>Used only while a picture is sent to the GPU, on the main thread.</summary>
    private static Color32[]? s_decodeBuffer;

    private Color32[]? _pixels;

    /// <summary>
    /// The file of a picture that has been neither drawn nor read yet, a fraction of the size of its pixels; and of one
    /// of which the GPU holds only the smaller levels.
    /// </summary>
    private (byte[] Bytes, string FileName)? _file;

    /// <summary>
    /// The smaller levels of a picture decoded ahead, each after the one above it, worked out on the worker that decoded
    /// it where the levels are averaged here, so that its upload only sends them. Null once the pixels may have changed.
    /// </summary>
    private Color32[]? _smallerLevels;

    private bool _uploaded;
    private int _storedFrom;
    private int _firstStaleRow = int.MaxValue,
        _staleRowsEnd;

    public Texture2D(int width, int height, bool mipmaps = false)
        : base(width, height)
    {
        _pixels = new Color32[checked(width * height)];
        HasMipmaps = mipmaps;
    }

    private Texture2D(int width, int height, byte[] packed, string fileName)
        : base(width, height)
    {
        _file = (packed, fileName);
        HasMipmaps = true;
        KeepsPixels = false;
    }

    /// <summary>A picture without pixels of its own until it is given some with <see cref="Show"/>.</summary>
    private Texture2D((int Width, int Height) size)
        : base(size.Width, size.Height) => KeepsPixels = false;

    public static Texture2D White => field = field.IsAlive() ? field : Solid(Color.White);
    public static Texture2D Black => field = field.IsAlive() ? field : Solid(Color.Black);
    public static Texture2D Gray => field = field.IsAlive() ? field : Solid(Color.Gray);
    public static Texture2D Clear => field = field.IsAlive() ? field : Solid(Color.Clear);

    /// <summary>
    /// False for a picture read from a file, which is seldom looked at again once drawn. One that is written to often,
    /// such as an atlas, keeps them, since reading them back from the GPU takes a while.
    /// </summary>
    public bool KeepsPixels { get; set; } = true;

    /// <summary>Row by row from the bottom. Call <see cref="Apply()"/> after writing here.</summary>
    public Span<Color32> Pixels
    {
        get
        {
            _pixels ??= _file is not null ? Unpack() : ReadBack();
            // What the caller may write here is the picture from now on.
            _file = null;
            _smallerLevels = null;
            return _pixels;
        }
    }

    /// <summary>The pixels are in memory now, and not only on the GPU.</summary>
    internal bool HoldsPixels => _pixels is not null;

    /// <summary>Reads a PNG or a JPEG.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> file, bool mipmaps = false)
    {
        var texture = PictureCodec.Decode(file, mipmaps);
        texture.KeepsPixels = false;
        return texture;
    }

    /// <summary>
    /// Reads a picture of the content on the main thread, only its size for now: a window or a material loads many
    /// that are never shown, and the pixels of one take several times the memory of its file. The rest is decoded when
    /// it is first drawn or read.
    /// </summary>
    /// <exception cref="InvalidDataException">The file does not begin as a picture does.</exception>
    internal static Texture2D ReadFile(AssetFile file)
    {
        var (width, height) = PictureCodec.Measure(file.Bytes);
        return new Texture2D(width, height, file.Bytes, file.Path + file.Extension);
    }

    /// <summary>
    /// Decodes a picture of the content on any thread. What it gives sends it to the GPU on the main thread, during
    /// the load rather than in the first frame that draws it.
    /// </summary>
    internal static Func<Texture2D> PrepareFile(AssetFile file)
    {
        var texture = Decode(file.Bytes, mipmaps: true);
        if (Math.Min(texture.Width, texture.Height) >= SmallestLimitedSize)
            texture._file = (file.Bytes, file.Path + file.Extension);
        if (AveragesMipmaps)
            texture._smallerLevels = SmallerLevels(texture._pixels!, texture.Width, texture.Height);
        return () =>
        {
            if (Gpu.IsAvailable)
                texture.Upload();
            return texture;
        };
    }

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
    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color32 color)
    {
        Pixels.Slice(y * Width, Width)[x] = color;
        Apply(y, 1);
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        _file = null;
        _smallerLevels = null;
        pixels.CopyTo(_pixels ??= new Color32[Width * Height]);
        Apply();
    }

    /// <summary>
    /// A picture that shows pixels it is lent, such as a video's frames, rather than a copy of them: it lets go of
    /// them once the GPU has them, and reads itself back from there when asked for its pixels after that.
    /// </summary>
    internal static Texture2D Lent(int width, int height) => new((width, height));

    /// <summary>
    /// Shows these pixels until the GPU has them. The caller leaves them as they are until then: until the next
    /// <see cref="Show"/>, or until the picture is destroyed.
    /// </summary>
    internal void Show(Color32[] pixels)
    {
        // Levels are made where the first lies when the pixels are let go, which would write into the lent ones.
        if (HasMipmaps || KeepsPixels || pixels.Length < Width * Height)
            throw new InvalidOperationException("Only a lent picture without levels shows pixels it is lent.");
        (_file, _smallerLevels, _pixels) = (null, null, pixels);
        Apply();
    }

    public void Apply() => Apply(0, Height);

    /// <summary>Announces a change to some rows only, which saves uploading the rest of a large atlas.</summary>
    public void Apply(int firstRow, int rowCount)
    {
        _firstStaleRow = Math.Min(_firstStaleRow, firstRow);
        _staleRowsEnd = Math.Clamp(firstRow + rowCount, _staleRowsEnd, Height);
        Version++;
    }

    public byte[] EncodePng() => PictureCodec.EncodePng(this);

    public byte[] EncodeJpeg(int quality = 75) => PictureCodec.EncodeJpeg(this, quality);

    /// <summary>The chequered picture shown in place of one that cannot be read.</summary>
    internal static Texture2D CreateStandIn()
    {
        var texture = new Texture2D(StandInSquares, StandInSquares) { Filter = TextureFilter.Point };
        PaintStandIn(texture.Pixels);
        return texture;
    }

    private static void PaintStandIn(Span<Color32> pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (i + i / StandInSquares) % 2 == 0 ? Color.Magenta : Color.Black;
    }

    /// <summary>A file that turns out to be damaged only now is reported as a failed load, and shows the stand-in.</summary>
    private Color32[] Unpack() => Unpack(null);

    /// <summary>Into <paramref name="borrowed"/> if given, large enough for the picture.</summary>
    private Color32[] Unpack(Color32[]? borrowed)
    {
        var (bytes, fileName) = _file!.Value;
        var pixels = borrowed ?? new Color32[Width * Height];
        try
        {
            PictureCodec.Decode(bytes, pixels.AsSpan(0, Width * Height));
            return pixels;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[Assets] {fileName} cannot be loaded: {exception.Message}");
            _file = null;
            (Width, Height, Filter) = (StandInSquares, StandInSquares, TextureFilter.Point);
            pixels = new Color32[StandInSquares * StandInSquares];
            PaintStandIn(pixels);
            return pixels;
        }
    }

    private protected override int StoredFrom => _storedFrom;

    private protected override void Refresh(bool isNew, int firstLevel)
    {
        var stale = _staleRowsEnd > _firstStaleRow;
        // A larger level than the GPU holds is to be sampled, or rows changed of which it holds only smaller levels.
        var whole = isNew || (_uploaded && (firstLevel < _storedFrom || (stale && _storedFrom > 0)));
        if (!whole && !stale)
            return;

        // First, since a picture decoded here may turn out damaged, and so smaller. Only a whole upload can find the
        // pixels gone: writing rows brings them back.
        var pixels = _pixels;
        if (pixels is null && _file is not null && !KeepsPixels && Width * Height <= LargestBorrowedPicture)
            pixels = Unpack(s_decodeBuffer ??= new Color32[LargestBorrowedPicture]);
        else
            pixels = _pixels ??= _file is not null ? Unpack() : ReadBack();
        // A new GL name has no storage yet: what an earlier context held is gone with it.
        _uploaded &= !isNew;
        if (whole)
        {
            // Only a picture that can be decoded again leaves out the levels above the first that is sampled.
            _storedFrom = _file is not null && !KeepsPixels ? firstLevel : 0;
            UploadLevels(pixels);
        }
        else
        {
            // A view of the stale rows, not a copy: a video sends a whole picture this way in every frame.
            var rows = _staleRowsEnd - _firstStaleRow;
            Gpu.Api.TexSubImage2D(
                GLEnum.Texture2D,
                0,
                0,
                _firstStaleRow,
                (uint)Width,
                (uint)rows,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                (ReadOnlySpan<Color32>)pixels.AsSpan(_firstStaleRow * Width, rows * Width)
            );
        }

        (_firstStaleRow, _staleRowsEnd) = (int.MaxValue, 0);
        _uploaded = true;
        // Worked out for the first upload only: a later one reads its pixels again.
        _smallerLevels = null;
        if (_storedFrom == 0)
            _file = null;
        if (!KeepsPixels)
            _pixels = null;
    }

    /// <summary>
    /// Gives the GPU every level from <see cref="_storedFrom"/> on, the first of them as its largest. The smaller levels
    /// are each the average of the squares of two by two pixels of the one above, as the driver makes them; where the
    /// driver makes them itself, it is given the first alone.
    /// </summary>
    /// <param name="pixels">The first level, which the smaller ones overwrite when the picture lets go of it after this.</param>
    private void UploadLevels(Color32[] pixels)
    {
        var (width, height) = (Width, Height);
        var averages = HasMipmaps && AveragesMipmaps;
        // Each level is made where the one above it lies, since it reads only pixels at or after those it writes: in the
        // picture's own pixels when they are let go, and otherwise in one copy. None is borrowed for them: the shared pool
        // let go of levels of large pictures on its own clock, and the heap shrank and grew again by megabytes with it.
        var level = pixels.AsSpan(0, width * height);
        var copied = KeepsPixels;
        // Levels worked out ahead belong to these pixels only while they are the picture's own.
        var ahead = ReferenceEquals(pixels, _pixels) ? _smallerLevels : null;
        var aheadUsed = 0;
        for (var stored = -_storedFrom; ; stored++)
        {
            if (stored >= 0)
            {
                Gpu.Api.TexImage2D<Color32>(
                    GLEnum.Texture2D,
                    stored,
                    InternalFormat.Rgba8,
                    (uint)width,
                    (uint)height,
                    0,
                    GLEnum.Rgba,
                    GLEnum.UnsignedByte,
                    (ReadOnlySpan<Color32>)level
                );
                // The smaller levels add a third to the largest.
                if (stored == 0)
                    SizeOnGpu((long)width * height * sizeof(uint) * (HasMipmaps ? 4 : 3) / 3);
            }

            if (width == 1 && height == 1 || stored >= 0 && !averages)
                break;

            var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Span<Color32> below;
            if (ahead is not null)
            {
                below = ahead.AsSpan(aheadUsed, halfWidth * halfHeight);
                aheadUsed += halfWidth * halfHeight;
            }
            else
            {
                below = (copied ? GC.AllocateUninitializedArray<Color32>(halfWidth * halfHeight) : level)[
                    ..(halfWidth * halfHeight)
                ];
                copied = false;
                Halve(level, width, height, below, halfWidth, halfHeight);
            }

            level = below;
            (width, height) = (halfWidth, halfHeight);
        }

        if (averages)
            UseAllLevels();
        else if (HasMipmaps)
            GenerateMipmaps();
    }

    /// <summary>Every level below the first, the largest first, each halved from the one above it.</summary>
    internal static Color32[] SmallerLevels(ReadOnlySpan<Color32> first, int width, int height)
    {
        var total = 0;
        for (var (w, h) = (width, height); w > 1 || h > 1; )
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += w * h;
        }

        var levels = GC.AllocateUninitializedArray<Color32>(total);
        var above = first[..(width * height)];
        var used = 0;
        while (width > 1 || height > 1)
        {
            var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var below = levels.AsSpan(used, halfWidth * halfHeight);
            Halve(above, width, height, below, halfWidth, halfHeight);
            above = below;
            (used, width, height) = (used + below.Length, halfWidth, halfHeight);
        }

        return levels;
    }

    /// <summary>
    /// A side of one pixel stays one: its two pixels of a square are the same. <paramref name="below"/> may begin where
    /// <paramref name="above"/> does, since each of its pixels is written after the pixels above it that it reads.
    /// </summary>
    internal static void Halve(
        ReadOnlySpan<Color32> above,
        int width,
        int height,
        Span<Color32> below,
        int halfWidth,
        int halfHeight
    )
    {
        for (int y = 0; y < halfHeight; y++)
        {
            int top = Math.Min(2 * y, height - 1) * width,
                bottom = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < halfWidth; x++)
            {
                int left = Math.Min(2 * x, width - 1),
                    right = Math.Min(2 * x + 1, width - 1);
                Color32 a = above[top + left],
                    b = above[top + right],
                    c = above[bottom + left],
                    d = above[bottom + right];
                below[y * halfWidth + x] = new(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2)
                );
            }
        }
    }

    /// <summary>The driver's time is counted as such, as in a draw. It gives the levels that the world's cameras sample.</summary>
    private void Upload()
    {
        using var _ = RenderStats.TimeDriver();
        Bind(0, Quality.MipLimit);
    }

    /// <summary>What the GPU holds; a new, transparent picture while it holds nothing.</summary>
    private Color32[] ReadBack()
    {
        var pixels = new Color32[Width * Height];
        if (_uploaded && IsOnGpu && _storedFrom == 0)
            ReadFirstLevel(pixels);
        return pixels;
    }

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(1, 1) { Name = color.ToHex(withAlpha: true), Filter = TextureFilter.Point };
        texture.Pixels[0] = color;
        return texture;
    }
}
