using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>A bundle or the data folder, as a step writes to it. Every path carries its extension.</summary>
public sealed class OutputFolder
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new JsonStringEnumConverter(),
            new FloatArrayConverter<Vector2>(v => [v.X, v.Y]),
            new FloatArrayConverter<Vector3>(v => [v.X, v.Y, v.Z]),
            new FloatArrayConverter<Vector4>(v => [v.X, v.Y, v.Z, v.W]),
            new FloatArrayConverter<Quaternion>(q => [q.X, q.Y, q.Z, q.W]),
        },
    };

    private readonly BuildContext _context;
    private readonly string? _bundle;

    internal OutputFolder(BuildContext context, string? bundle)
    {
        _context = context;
        _bundle = bundle;
    }

    public void Add(string path, byte[] bytes) => _context.Emit(_bundle, path, bytes, origin: null);

    public void AddText(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a text that names assets in a way no scanner can read, so that the step lists them.</summary>
    public void AddText(string path, string text, IEnumerable<(string Asset, SourceLocation NamedAt)> names) =>
        _context.Emit(
            _bundle,
            path,
            Encoding.UTF8.GetBytes(text),
            origin: null,
            [.. names.Select(name => new AssetReference(name.Asset, name.NamedAt))]
        );

    /// <summary>Writes an object or a JSON node: members in camel case, nulls left out, vectors as arrays.</summary>
    public void AddJson(string path, object value) => Add(path, ToJson(value));

    public void AddPng(string path, SKBitmap bitmap)
    {
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        Add(path, png.ToArray());
    }

    /// <summary>Paints a picture on a transparent canvas.</summary>
    public void AddPng(string path, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        AddPng(path, bitmap);
    }

    /// <summary>Computes a picture pixel by pixel, (0, 0) at the top left. Colour survives under zero alpha.</summary>
    public void AddPng(string path, int width, int height, Func<int, int, SKColor> pixel)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = bitmap.GetPixelSpan();
        for (int y = 0, at = 0; y < height; y++)
        for (var x = 0; x < width; x++, at += 4)
        {
            var color = pixel(x, y);
            (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (
                color.Red,
                color.Green,
                color.Blue,
                color.Alpha
            );
        }

        AddPng(path, bitmap);
    }

    /// <summary>Copies a source file as it is. Errors in it are reported at the source.</summary>
    public void Copy(string path, string source)
    {
        var file = _context.Input(source);
        _context.Emit(_bundle, path, File.ReadAllBytes(file), file);
    }

    internal static byte[] ToJson(object value) => JsonSerializer.SerializeToUtf8Bytes(value, JsonOptions);

    private sealed class FloatArrayConverter<T>(Func<T, float[]> parts) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("Outputs are only written.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, parts(value), options);
    }
}
