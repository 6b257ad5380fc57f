using System.Buffers.Binary;

namespace Avrel.Client.Sky;

/// <summary>How brightly one map tile's terrain is lit, as slices by hour, and the texture that shows shaders the present blend.</summary>
/// <param name="suffix">Ends the names of its two shader globals; empty for the primary grid.</param>
/// <param name="corner">The tile's lowest server x and y.</param>
internal sealed class IntensityGrid(string fileName, string suffix, Vector2 corner)
{
    public const int Size = 257;

    private const int Texels = Size * Size;
    private const int Version = 2;
    private const int HeaderBytes = 16;
    private const int SliceBytes = sizeof(float) + 2 * Texels;
    private const float SpacingUnits = 128;

    private readonly ShaderId _textureId = "_KvTerrainIntensityMap" + suffix;
    private readonly ShaderId _originId = "_KvTerrainIntensityOrigin" + suffix;
    private List<Slice>? _slices;
    private Texture2D? _texture;
    private (int A, int B, byte Fill) _uploaded;

    private bool IsPrimary => suffix.Length == 0;

    /// <summary>A malformed file gives no slices, and one cut short those that are whole.</summary>
    public void Load(byte[] file)
    {
        int Header(int field) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4 * field));

        _slices = [];
        if (
            file.Length < HeaderBytes
            || !file.AsSpan().StartsWith("KvIG"u8)
            || Header(1) != Version
            || Header(2) != Size
        )
            return;

        for (var at = HeaderBytes; at + SliceBytes <= file.Length && _slices.Count < Header(3); at += SliceBytes)
        {
            var data = file.AsMemory(at + sizeof(float), 2 * Texels);
            _slices.Add(new(BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(at)), data[..Texels], data[Texels..]));
        }

        _slices.Sort((a, b) => a.Hour.CompareTo(b.Hour));
    }

    /// <summary>The texture is rebuilt only for another pair of slices or another fill, and keeps the blend of that moment.</summary>
    /// <param name="fill">The value of texels without data.</param>
    public void Push(float hour, byte fill)
    {
        if (_slices is null)
            Load(KvContent.FindDataFile($"Data/Meta/{fileName}") is { } path ? File.ReadAllBytes(path) : []);
        if (_slices!.Count == 0 && !IsPrimary)
        {
            Shader.Globals.SetVector(_originId, Vector4.Zero);
            return;
        }

        var (a, b, u) = PickIntensitySlices(_slices, hour);
        if (!_texture.IsAlive() || _uploaded != (a, b, fill))
        {
            _texture = _texture.IfAlive()
                ?? new(Size, Size)
                {
                    Name = IsPrimary ? "KvTerrainIntensityMap" : fileName,
                    Filter = TextureFilter.Point,
                    Wrap = TextureWrap.Clamp,
                };
            if (a < 0)
                _texture.Pixels.Fill(new(fill, 0, 0));
            else
                Blend(_texture.Pixels, _slices[a], _slices[b], u, fill);
            _texture.Apply();
            _uploaded = (a, b, fill);
        }

        Shader.Globals.SetTexture(_textureId, _texture);
        Shader.Globals.SetVector(_originId, new Vector4(corner, SpacingUnits, Size));
    }

    private static (int A, int B, float U) PickIntensitySlices(List<Slice> slices, float hour) =>
        slices.Count < 2 ? (slices.Count - 1, slices.Count - 1, 0)
        : hour == slices[0].Hour ? (0, 1, 0)
        : DayHours.Wrapping(slices, hour);

    private static void Blend(Span<Color32> texels, Slice a, Slice b, float u, byte fill)
    {
        ReadOnlySpan<byte> from = a.Intensity.Span,
            to = b.Intensity.Span,
            inFrom = a.Valid.Span,
            inTo = b.Valid.Span;
        for (var i = 0; i < texels.Length; i++)
        {
            texels[i] = (inFrom[i] != 0, inTo[i] != 0) switch
            {
                (true, true) => new(
                    (byte)Scalar.Clamp(from[i] + (to[i] - from[i]) * u, 0, byte.MaxValue),
                    byte.MaxValue,
                    0
                ),
                (true, false) => new(from[i], byte.MaxValue, 0),
                (false, true) => new(to[i], byte.MaxValue, 0),
                _ => new(fill, 0, 0),
            };
        }
    }

    private readonly record struct Slice(float Hour, ReadOnlyMemory<byte> Intensity, ReadOnlyMemory<byte> Valid)
        : IHourly;
}
