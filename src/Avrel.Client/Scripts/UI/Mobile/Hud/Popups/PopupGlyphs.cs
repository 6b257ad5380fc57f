namespace Avrel.Client.UI;

/// <summary>
/// Cuts numbers and words out of the popup atlas into the glyphs of a popup, which is a row of them that is used
/// again and again. Rectangles are given as if the atlas were 256 wide.
/// </summary>
internal static class PopupGlyphs
{
    private const float AtlasUnits = 256;
    private const float DigitWidth = 20;
    private const float RowHeight = 24;
    private const float WordScale = 0.62f;

    private static readonly Dictionary<Rect, Sprite> Sprites = [];

    /// <summary>Its words and its unit of experience are written in the game's language.</summary>
    private static string Atlas => KvLang.English ? "KvUI_CH3.DamageWnd.texDigits" : "KvUI_CH3.DamageWnd.texDigits_ru";

    public static Rect Overhit => new(0, 168, 153, 38);
    public static Rect Critical => new(0, 206, 120, 32);
    public static Rect Block => new(153, 168, 100, 27);
    public static Rect Resist => new(153, 195, 103, 25);
    public static Rect Miss => new(153, 221, 84, 25);

    /// <returns>The size that the popup takes, in pixels of the layer.</returns>
    public static Vector2 Word(UiElement popup, Rect word)
    {
        var size = word.Size * WordScale;
        Show(popup, 0, word, size);
        HideFrom(popup, 1);
        return size;
    }

    /// <param name="suffix">Adds the row's unit, such as "HP".</param>
    /// <returns>The size that the popup takes, in pixels of the layer.</returns>
    public static Vector2 Number(UiElement popup, long value, DigitRow row, float size, bool suffix)
    {
        var top = RowHeight * (int)row;
        var (digits, glyph) = (value.ToString(CultureInfo.InvariantCulture), new Vector2(15, 18) * size);

        // Neighbouring digits overlap.
        var overlap = -2 * size;
        for (var i = 0; i < digits.Length; i++)
            Show(popup, i, new(DigitWidth * (digits[i] - '0'), top, DigitWidth, RowHeight), glyph, right: overlap);
        var width = digits.Length * (glyph.X + overlap);

        var count = digits.Length;
        if (suffix)
        {
            const float gap = 3;
            var unit = new Vector2(35, 18) * size;
            Show(popup, count++, new(10 * DigitWidth, top, 47, RowHeight), unit, left: gap);
            width += gap + unit.X;
        }

        HideFrom(popup, count);
        return new(width, glyph.Y);
    }

    /// <summary>Sets the popup's glyph at the index, adding one where the popup has fewer.</summary>
    private static void Show(UiElement popup, int index, Rect glyph, Vector2 size, float left = 0, float right = 0)
    {
        var image = index < popup.ChildCount ? popup[index] : popup.Add(new UiElement { Pickable = false });
        image.Style.BackgroundImage = Glyph(glyph);
        image.Sized(size.X, size.Y).Spaced(left: left, right: right).Displayed = true;
    }

    private static void HideFrom(UiElement popup, int index)
    {
        for (; index < popup.ChildCount; index++)
            popup[index].Displayed = false;
    }

    private static Sprite? Glyph(Rect glyph)
    {
        if (Sprites.GetValueOrDefault(glyph) is { Texture.IsDestroyed: false } known)
            return known;
        if (NRes.Texture(Atlas) is not { } atlas)
            return null;

        var scale = atlas.Width / AtlasUnits;
        return Sprites[glyph] = new(atlas, new(glyph.Position * scale, glyph.Size * scale));
    }
}
