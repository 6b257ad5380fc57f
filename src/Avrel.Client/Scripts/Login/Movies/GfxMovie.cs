using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Avrel.Client.Login;

/// <summary>An interface movie: timelines, symbols and text fields in JSON, with one picture for each shape.</summary>
public sealed partial class GfxMovie
{
    public const string Folder = "Data/Gfx/";

    private const string LibraryName = "ComponentLibrary";
    private const float DefaultFps = 30f;

    private static readonly Dictionary<string, GfxMovie?> Cache = [];

    private readonly Dictionary<int, Char> _chars;
    private readonly Dictionary<string, int> _classes;
    private readonly Dictionary<int, Texture2D?> _shapes = [];

    /// <summary>Throws when the document is malformed.</summary>
    public GfxMovie(string name, string json)
    {
        var file = JsonElement.Parse(json);
        var stage = file.GetProperty("stage");
        Name = name;
        Stage = new(stage[0].GetSingle(), stage[1].GetSingle());
        Fps = file.TryGetProperty("fps", out var fps) ? MathF.Max(fps.GetSingle(), 1f) : DefaultFps;
        _classes = ReadNumbers(file.GetProperty("classes"));
        _chars = file.GetProperty("chars")
            .EnumerateObject()
            .ToDictionary(entry => int.Parse(entry.Name, CultureInfo.InvariantCulture), entry => ReadChar(entry.Value));
        // The main timeline has neither bounds nor a grid of its own.
        Root = ReadSprite(file, "root", bounds: default, hasGrid: false);
    }

    /// <summary>The movie whose symbols every other one may use by class name.</summary>
    public static GfxMovie? Library => Load(LibraryName);

    public string Name { get; }
    public Vector2 Stage { get; }
    public float Fps { get; }
    public Char Root { get; }

    public static GfxMovie? Load(string name)
    {
        if (Cache.TryGetValue(name, out var movie))
            return movie;

        if (KvRes.Load<TextAsset>($"{Folder}{name}/movie") is { } file)
            movie = new(name, file.Text);
        else
            Log.Warning($"[Gfx] no movie {name}");
        return Cache[name] = movie;
    }

    /// <summary>Finds a class here or else in the library, along with the movie that owns it.</summary>
    public bool Resolve(string className, [NotNullWhen(true)] out GfxMovie? movie, [NotNullWhen(true)] out Char? symbol)
    {
        symbol = _classes.TryGetValue(className, out var id) ? Get(id) : null;
        movie = symbol is null ? null : this;
        return movie is not null && symbol is not null
            || Name != LibraryName && Library is { } library && library.Resolve(className, out movie, out symbol);
    }

    public Char? Class(string className) => Resolve(className, out _, out var symbol) ? symbol : null;

    public Char? Get(int id) => _chars.GetValueOrDefault(id);

    public Texture2D? Shape(int id)
    {
        if (!_shapes.TryGetValue(id, out var picture))
            _shapes[id] = picture = KvRes.Load<Texture2D>($"{Folder}{Name}/shapes/{id}");
        return picture;
    }

    /// <summary>Finds what a placement shows.</summary>
    internal bool Resolve(Place place, [NotNullWhen(true)] out GfxMovie? movie, [NotNullWhen(true)] out Char? symbol)
    {
        if (place.Cls is not null)
            return Resolve(place.Cls, out movie, out symbol);

        (movie, symbol) = (this, place.Id < 0 ? null : Get(place.Id));
        return symbol is not null;
    }
}
