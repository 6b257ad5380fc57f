namespace Avrel.Client.UI;

/// <summary>Cuts numbers and words out of the popup atlas. Rectangles are given as if it were 256 wide.</summary>
internal static class PopupGlyphs
{
    private const float AtlasUnits = 256;
    private const float DigitWidth = 20;
    private const float RowHeight = 24;
    private const float WordScale = 0.62f;

    private static readonly Dictionary<Rect, Sprite> Sprites = [];

    public static Rect Overhit => new(0, 168, 153, 38);
    public static Rect Critical => new(0, 206, 120, 32);
    public static Rect Block => new(153, 168, 100, 27);
    public static Rect Resist => new(153, 195, 103, 25);
    public static Rect Miss => new(153, 221, 84, 25);

    public static UiElement Word(Rect word) => Img(word, word.Width * WordScale, word.Height * WordScale);

    /// <param name="suffix">Adds the row's unit, such as "HP".</param>
    public static UiElement Number(long value, DigitRow row, float size, bool suffix)
    {
        var top = RowHeight * (int)row;
        var number = KvSkin.Row();
        foreach (var digit in value.ToString(CultureInfo.InvariantCulture))
            number.Add(
                Img(new(DigitWidth * (digit - '0'), top, DigitWidth, RowHeight), 15 * size, 18 * size)
                    .Spaced(right: -2 * size)
            );
        if (suffix)
            number.Add(Img(new(10 * DigitWidth, top, 47, RowHeight), 35 * size, 18 * size).Spaced(left: 3));
        return number;
    }

    private static UiElement Img(Rect glyph, float width, float height) =>
        new UiElement { Pickable = false, Style = { BackgroundImage = Glyph(glyph) } }.Sized(width, height);

    private static Sprite? Glyph(Rect glyph)
    {
        if (Sprites.GetValueOrDefault(glyph) is { Texture.IsDestroyed: false } known)
            return known;
        if (NRes.Texture("KvUI_CH3.DamageWnd.texDigits") is not { } atlas)
            return null;

        var scale = atlas.Width / AtlasUnits;
        return Sprites[glyph] = new(atlas, new(glyph.Position * scale, glyph.Size * scale));
    }
}
