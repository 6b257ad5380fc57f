using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// One full-screen element beneath the rest of the game's interface that draws the nameplate batches as interface
/// meshes, so that on phones, and below full render scale, the pixel font stays at the screen's resolution.
/// </summary>
public static class NameplateUiOverlay
{
    private const float PhoneShortSide = 540;
    private const float FullScale = 0.99f;
    private const int UiVertexLimit = 65535;

    private static readonly Dictionary<object, Part> Parts = [];
    private static readonly List<Part> Sorted = new(8);
    private static Surface? _instance;
    private static int _seq;

    public static bool Active => App.IsMobile || Quality.RenderScale < FullScale;

    /// <summary>Whole-number enlargement, so that the pixel font keeps sharp edges.</summary>
    public static float CanvasScale => App.IsMobile ? CanvasScaleFor(Math.Min(Screen.Width, Screen.Height)) : 1;

    /// <summary>On a phone: the shorter side over 540, to the nearest whole number, ties to even, at least 1.</summary>
    public static float CanvasScaleFor(float shorterSide) =>
        Math.Max(1, MathF.Round(shorterSide / PhoneShortSide, MidpointRounding.ToEven));

    public static UiElement? Element => _instance;

    public static bool EnsureHost()
    {
        if (KvGameUI.Instance?.RootElement is not { } root)
            return false;

        _instance ??= new Surface();
        if (_instance.Parent != root)
        {
            _instance.Detach();
            root.Insert(0, _instance);
        }

        return true;
    }

    /// <summary>
    /// Hands over the owner's quads for this frame. The lists are painted as they stand, not copied: the owner leaves
    /// them alone until it has handed over others.
    /// </summary>
    public static bool Submit(object owner, Texture? texture, List<UiVertex> verts, List<ushort> indices)
    {
        if (!Active || !EnsureHost())
            return false;

        if (!Parts.TryGetValue(owner, out var part))
            Parts[owner] = part = new Part();
        (part.Texture, part.Verts, part.Indices) = (texture, verts, indices);
        part.Frame = Time.Frame;
        part.Seq = ++_seq;
        _instance!.Repaint();
        return true;
    }

    /// <summary>
    /// The interface it lay in has gone with the world's scene: the element lets go of it, which it would otherwise keep
    /// whole until the next stay's interface takes it in. That one gets a new element.
    /// </summary>
    public static void Release()
    {
        _instance?.IsUnderlay = false;
        _instance?.Detach();
        _instance = null;
    }

    /// <summary>Lets go of what the owner submitted: a batch that is done with must not be kept by this service.</summary>
    public static void Forget(object owner) => Parts.Remove(owner);

    /// <summary>What a repaint would draw now, oldest submission first.</summary>
    public static IReadOnlyList<Part> Current() => Collect();

    // A list rather than its interface, whose enumerator the painting of every frame would allocate.
    private static List<Part> Collect()
    {
        Sorted.Clear();
        foreach (var part in Parts.Values)
            if (part.Frame >= Time.Frame - 1 && part.Verts.Count > 0 && part.Indices.Count > 0)
                Sorted.Add(part);
        Sorted.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        return Sorted;
    }

    private static void Generate(UiElement overlay, Painter painter)
    {
        if (overlay.Panel is not { } panel)
            return;

        var origin = overlay.ToLocal(panel.FromScreen(ScreenPoint(0, 0)));
        var step = (overlay.ToLocal(panel.FromScreen(ScreenPoint(100, 100))) - origin) / 100;
        var c = CanvasScale;
        foreach (var part in Collect())
        {
            var verts = CollectionsMarshal.AsSpan(part.Verts);
            verts = verts[..Math.Min(verts.Length, UiVertexLimit)];
            CollectionsMarshal.SetCount(part.Placed, verts.Length);
            var placed = CollectionsMarshal.AsSpan(part.Placed);
            for (var i = 0; i < verts.Length; i++)
                placed[i] = verts[i] with { Position = origin + step * (verts[i].Position * c) };

            painter.Mesh(CollectionsMarshal.AsSpan(part.Placed), CollectionsMarshal.AsSpan(part.Indices), part.Texture);
        }
    }

    /// <summary>Top-down screen pixels to the screen's own, whose origin is at the bottom.</summary>
    private static Vector2 ScreenPoint(float x, float y) => new(x, Screen.Height - y);

    public sealed class Part
    {
        public Texture? Texture { get; set; }

        /// <summary>The owner's own lists, as handed over.</summary>
        public List<UiVertex> Verts { get; internal set; } = [];
        public List<ushort> Indices { get; internal set; } = [];
        public int Frame { get; set; }
        public int Seq { get; set; }

        /// <summary>The vertices in the element's space, rebuilt at each repaint.</summary>
        internal List<UiVertex> Placed { get; } = new(512);
    }

    private sealed class Surface : UiElement
    {
        public Surface()
        {
            Name = nameof(NameplateUiOverlay);
            Pickable = false;
            Style.Inset = 0;
            // The plates move in almost every frame: painted on their own, they cost the rest of the interface nothing.
            IsUnderlay = true;
            Paint += painter => Generate(this, painter);
            Every(0, Repaint);
        }
    }
}
