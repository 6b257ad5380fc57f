using System.Runtime.CompilerServices;

namespace Avrel.Client.NWnd;

/// <summary>Puts the desktop interface's textures and texts on toolkit elements. A texel is one unit unless scaled.</summary>
public static class NDraw
{
    /// <summary>Scaled to a source rectangle; tiled when there is none.</summary>
    public const int Stretch = 0;

    /// <summary>At its own size, clipped by the element.</summary>
    public const int Normal = 1;

    public const int Tile = 2;
    public const float FontSize = 11f;

    /// <summary>Edge flags of <see cref="Padding"/>.</summary>
    public const int PaddedRight = 1,
        PaddedBelow = 2;

    /// <summary>The one texture name that stands for a plain fill, opaque black, rather than for a picture.</summary>
    public const string BlackTexture = "Default.BlackTexture";

    private const int ThinTexels = 5;
    private const int LeastPaddedTexels = 32;
    private const float DefaultStripHeight = 16f;

    private static readonly ConditionalWeakTable<Texture2D, StrongBox<int>> PaddingOf = [];

    public static Color Grey { get; } = Color.FromBytes(220, 220, 220);
    public static Color DisabledGrey { get; } = Color.FromBytes(120, 120, 120);

    /// <summary>The nine-slice margins of the newer skin, by a texture's own name.</summary>
    public static IReadOnlyDictionary<string, Edges> Avrel9 { get; } =
        new (Edges Margins, string Names)[]
        {
            (new(5, 5, 8, 6), "Button_DF Button_DF_Disable"),
            (new(5, 4, 8, 7), "Button_DF_Click Button_DF_Over Button_DF_Down"),
            (3, "GroupBox_DF ComboBox_DF_Dropmenu_Bg EditBox_DF_bg"),
            (new(4, 2, 4, 2), "ListCTRL_DF_Decoration ListCTRL_DF_Title"),
            (new(5, 1, 5, 5), "WindowsFrame_Bg"),
            (6, "Windows_DF_Drawer_Bg Window_LineFrame"),
            (
                4,
                "SimpleBtnBrown_DF SimpleBtnBrown_Down SimpleBtnBrown_Over SimpleBtnRed_DF SimpleBtnRed_Down SimpleBtnRed_Over"
            ),
            (4, "SimpleBtnBlue_DF SimpleBtnBlue_Down SimpleBtnBlue_Over SimpleBtn_Disable"),
            (4, "SimpleBtnGreen_DF SimpleBtnGreen_Down SimpleBtnGreen_Over"),
            (2, "GroupBox_DF_Text FramePoint"),
            (new(6, 26, 6, 6), "Tab_DF_bg"),
            (new(8, 8, 8, 12), "Tab_DF_Tab_Selected Tab_DF_Tab_Unselected Tab_DF_Tab_Unselected_Over"),
        }
            .SelectMany(row => row.Names.Split(' '), (row, name) => (name, row.Margins))
            .ToDictionary(StringComparer.OrdinalIgnoreCase);

    /// <param name="source">In texels from the top left; without a size, the whole texture.</param>
    public static void Set(UiElement element, Texture? texture, int mode, Vector2 size = default, Rect source = default)
    {
        var style = element.Style;
        style.BackgroundImage = texture;
        if (texture is null || source.Width <= 0 && TrySliced(element, texture))
            return;

        var hasSource = source is { Width: > 0, Height: > 0 };
        var scale =
            mode is not (Normal or Tile) && hasSource && size is { X: > 0, Y: > 0 } ? size / source.Size : Vector2.One;
        (style.Slice, style.BackgroundSize, style.BackgroundPosition) = (
            null,
            texture.Size * scale,
            mode == Tile ? Vector2.Zero : -source.Position * scale
        );
        style.BackgroundRepeat = mode switch
        {
            Tile => Repeat.Both,
            Normal when source is { Width: <= 0, Height: <= 0 } => Along(
                texture.Width < ThinTexels,
                texture.Height < ThinTexels
            ),
            Normal => Repeat.None,
            _ => hasSource ? Repeat.None : TilingOf(texture),
        };
    }

    /// <summary>
    /// The edges that a texture was padded along: <see cref="PaddedRight"/> when its two right-most columns are clear,
    /// <see cref="PaddedBelow"/> when its two bottom rows are. Worked out once per texture.
    /// </summary>
    public static int Padding(Texture texture) =>
        texture is Texture2D picture
            ? PaddingOf
                .GetValue(picture, static t =>
                {
                    ReadOnlySpan<Color32> pixels = t.Pixels;
                    var padding = 0;
                    if (t.Height >= LeastPaddedTexels && RowsClear(pixels, t.Width, 0) && RowsClear(pixels, t.Width, 1))
                        padding |= PaddedBelow;
                    if (
                        t.Width >= LeastPaddedTexels
                        && ColClear(pixels, t.Width, t.Height, t.Width - 1)
                        && ColClear(pixels, t.Width, t.Height, t.Width - 2)
                    )
                        padding |= PaddedRight;
                    return new(padding);
                })
                .Value
            : 0;

    /// <param name="row">Counted from the bottom edge.</param>
    public static bool RowsClear(ReadOnlySpan<Color32> pixels, int width, int row)
    {
        foreach (var texel in pixels.Slice(row * width, width))
        {
            if (texel.A != 0)
                return false;
        }

        return true;
    }

    public static bool ColClear(ReadOnlySpan<Color32> pixels, int width, int height, int column)
    {
        for (var row = 0; row < height; row++)
        {
            if (pixels[row * width + column].A != 0)
                return false;
        }

        return true;
    }

    /// <summary>The whole texture over the whole element, sliced where the skin has margins for it.</summary>
    public static UiElement Fill(UiElement element, Texture? texture)
    {
        if (texture is null || !TrySliced(element, texture))
            Sliced(element, texture, null);
        return element;
    }

    public static void Sliced(UiElement element, Texture? texture, Edges? margins)
    {
        var style = element.Style;
        (style.BackgroundImage, style.Slice) = (texture, margins);
        (style.BackgroundSize, style.BackgroundPosition, style.BackgroundRepeat) = (null, null, null);
    }

    /// <summary>A new last child that the pointer passes through.</summary>
    public static UiElement Box(UiElement parent, float x = 0, float y = 0, float w = 0, float h = 0) =>
        Put(parent.Add(new UiElement { Pickable = false }), new(x, y, w, h));

    public static T Put<T>(T element, Rect at)
        where T : UiElement
    {
        (element.Style.Absolute, element.Style.At, element.Style.Size) = (true, at.Position, at.Size);
        return element;
    }

    /// <summary>
    /// A new box filled by the top-left <paramref name="region"/> of a texture, or opaque black for the black texture's
    /// name; nothing when either is empty.
    /// </summary>
    public static void Piece(UiElement parent, string? name, Rect at, Vector2 region = default)
    {
        if (at is { Width: > 0, Height: > 0 } && name == BlackTexture)
        {
            Box(parent, at.X, at.Y, at.Width, at.Height).Style.BackgroundColor = Color.Black;
            return;
        }

        if (at is not { Width: > 0, Height: > 0 } || NTooltip.Tex(name) is not { } texture)
            return;

        var box = Box(parent, at.X, at.Y, at.Width, at.Height);
        Set(
            box,
            texture,
            Stretch,
            at.Size,
            new(0, 0, region.X > 0 ? region.X : texture.Width, region.Y > 0 ? region.Y : texture.Height)
        );
    }

    /// <summary>Replaces the children by a strip of two caps and a stretched middle, as high as its textures.</summary>
    public static void Slice3H(UiElement parent, string left, string middle, string right, float w)
    {
        var (l, m, r) = (NRes.Texture(left), NRes.Texture(middle), NRes.Texture(right));
        float lw = l?.Width ?? 0,
            rw = r?.Width ?? 0,
            h = (l ?? m)?.Height ?? DefaultStripHeight;
        Grid(parent, [l, m, r], [lw, w - lw - rw, rw], [h]);
    }

    /// <summary>
    /// A strip of the textures' own height whose pieces then reach down to <paramref name="h"/>, each picture kept at
    /// the size the strip gave it, from the top of its piece.
    /// </summary>
    public static void Slice3HTall(UiElement parent, string left, string middle, string right, float w, float h)
    {
        Slice3H(parent, left, middle, right, w);
        foreach (var piece in parent.Children)
        {
            var style = piece.Style;
            (style.BackgroundSize, style.BackgroundRepeat) = ((style.Width ?? 0, style.Height ?? 0), Repeat.None);
            style.Height = h;
        }
    }

    /// <inheritdoc cref="Slice3H"/>
    public static void Slice3V(UiElement parent, string top, string middle, string bottom, float w, float h)
    {
        var (t, m, b) = (NRes.Texture(top), NRes.Texture(middle), NRes.Texture(bottom));
        float th = t?.Height ?? 0,
            bh = b?.Height ?? 0;
        if (h < th + bh)
            th = bh = MathF.Floor(h / 2);
        Grid(parent, [t, m, b], [w], [th, h - th - bh, bh]);
    }

    /// <summary>Replaces the children by a frame of the textures prefix + 1 to 9. Nothing without both outer corners.</summary>
    public static void Slice9(UiElement parent, string prefix, Vector2 size)
    {
        Texture2D?[] pieces = [.. Enumerable.Range(1, 9).Select(i => NRes.Texture(prefix + i))];
        parent.Clear();
        if (pieces is not [{ } first, .., { } last])
            return;

        var inner = Vector2.Max(size - first.Size - last.Size, Vector2.Zero);
        Grid(parent, pieces, [first.Width, inner.X, last.Width], [first.Height, inner.Y, last.Height]);
    }

    /// <summary>A label on one line that the pointer passes through. Its text is literal, never markup.</summary>
    public static Label Text(string? text, Color color, Anchor anchor) =>
        Style(new Label(text ?? "") { Pickable = false }, color, anchor);

    /// <summary>A label that covers its new parent.</summary>
    public static Label Caption(UiElement parent, string? text, Anchor anchor = Anchor.Center)
    {
        var label = parent.Add(Text(text, Grey, anchor));
        (label.Style.Absolute, label.Style.Inset) = (true, 0);
        return label;
    }

    public static T Style<T>(T element, Color color, Anchor anchor)
        where T : UiElement
    {
        var style = element.Style;
        (style.Font, style.FontSize, style.Color, style.TextAlign, style.Padding, style.Margin) = (
            NRes.Font,
            FontSize,
            color,
            anchor,
            0,
            0
        );
        return element;
    }

    /// <summary>From a description's "textAlign" and "textVAlign".</summary>
    public static Anchor AnchorOf(int align, int valign) =>
        (Anchor)(
            (
                valign == 3 ? 2
                : valign >= 2 ? 1
                : 0
            ) * 3
            + (align is 2 or 3 ? align - 1 : 0)
        );

    private static bool TrySliced(UiElement element, Texture texture)
    {
        if (!Avrel9.TryGetValue(texture.Name, out var margins))
            return false;

        Sliced(element, texture, margins);
        return true;
    }

    private static void Grid(
        UiElement parent,
        ReadOnlySpan<Texture2D?> pieces,
        ReadOnlySpan<float> widths,
        ReadOnlySpan<float> heights
    )
    {
        parent.Clear();
        var (index, y) = (0, 0f);
        foreach (var height in heights)
        {
            var x = 0f;
            foreach (var width in widths)
            {
                if (pieces[index++] is { } piece && width > 0 && height > 0)
                    Fill(Box(parent, x, y, width, height), piece);
                x += width;
            }

            y += height;
        }
    }

    private static Repeat Along(bool x, bool y) =>
        x
            ? y
                ? Repeat.Both
                : Repeat.X
            : y
                ? Repeat.Y
                : Repeat.None;

    /// <summary>A texture whose last two columns or rows are clear was padded to size, and must not tile that way.</summary>
    private static Repeat TilingOf(Texture texture)
    {
        var padding = Padding(texture);
        return Along((padding & PaddedRight) == 0, (padding & PaddedBelow) == 0);
    }
}
