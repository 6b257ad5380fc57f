namespace Avrel.Client.Login;

/// <summary>Shows one sprite of a movie: a child element for each placement of its current frame.</summary>
public sealed partial class GfxClip : UiElement
{
    private readonly Dictionary<int, Layer> _layers = [];
    private readonly Dictionary<string, string?> _texts = [];
    private readonly Dictionary<string, bool> _visibility = [];
    private readonly GfxClip? _placedBy;

    public GfxClip(GfxMovie movie, GfxMovie.Char data)
        : this(movie, data, placedBy: null) { }

    private GfxClip(GfxMovie movie, GfxMovie.Char data, GfxClip? placedBy)
    {
        (Movie, Data, _placedBy) = (movie, data, placedBy);
        Pickable = false;
        Style.At = 0;
        Style.Origin = 0;
        ShowFrame(0);
        if (FrameCount > 1 && !HasButtonLabels && !HasInputLabels)
            Play();
    }

    public GfxMovie Movie { get; }
    public GfxMovie.Char Data { get; }
    public string? InstanceName { get; private init; }
    public int Frame { get; private set; } = -1;
    public int FrameCount => Data.Frames.Length;

    public bool Visible
    {
        get => Resolved.Visible && Displayed;
        set => Displayed = value;
    }

    public Vector2 Pos => Style.Translate?.Value ?? Vector2.Zero;

    public Vector2 Scale => Style.Scale is { } scale ? new(scale.X, scale.Y) : Vector2.One;

    public Rect LocalBounds => Bounds(Data, Frame, Movie);

    /// <summary>The size of what it shows. The element itself has none.</summary>
    public new Vector2 Size => LocalBounds.Size * Vector2.Abs(Scale);

    public static GfxClip Root(GfxMovie movie) => new(movie, movie.Root);

    public void SetPosition(float x, float y) => Style.Translate = new Vector2(x, y);

    public UiElement? Child(string name)
    {
        foreach (var place in Data.At(Frame))
            if (place.Name == name)
                return _layers.GetValueOrDefault(place.Depth)?.Element;
        return null;
    }

    /// <summary>Follows a path of instance names, such as "frameMC.formMC".</summary>
    public new UiElement? Find(string path) =>
        path.Split('.').Aggregate((UiElement?)this, (element, name) => (element as GfxClip)?.Child(name));

    public GfxClip? Clip(string path) => Find(path) as GfxClip;

    /// <summary>A clip that the movie must have.</summary>
    public GfxClip Part(string path) =>
        Clip(path) ?? throw new InvalidDataException($"The movie \"{Movie.Name}\" has no clip \"{path}\"");

    /// <summary>Hides those of the parts that exist.</summary>
    public void Hide(params ReadOnlySpan<string> paths)
    {
        foreach (var path in paths)
            Find(path)?.Displayed = false;
    }

    public GfxText? TextField(string path) => Find(path) as GfxText;

    /// <summary>Also holds for a child of that name that a later frame makes.</summary>
    public void SetText(string name, string? text)
    {
        _texts[name] = text;
        (Child(name) as GfxText)?.Text = text;
    }

    /// <inheritdoc cref="SetText"/>
    public void SetChildVisible(string name, bool visible)
    {
        _visibility[name] = visible;
        Child(name)?.Style.Visible = visible;
    }

    /// <summary>Adds a sprite that belongs to no frame, and so stays through all of them.</summary>
    public GfxClip? AddSymbol(string className, string name) =>
        Movie.Resolve(className, out var owner, out var symbol) && symbol.T == GfxMovie.CharType.Sprite
            ? Add(new GfxClip(owner, symbol) { InstanceName = name, Name = name })
            : null;

    /// <summary>The symbol at one depth. The element is null when the symbol could not be found.</summary>
    private sealed class Layer(UiElement? element, GfxMovie.Place place)
    {
        public UiElement? Element => element;
        public GfxMovie.Place Place { get; set; } = place;

        /// <summary>For a mask, the parent of everything that it masks.</summary>
        public UiElement? Holder { get; set; }

        public int LastFrame { get; set; }
    }
}
