using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The picture of a rail tab or hub tile, with its brighter twin where there is one.</summary>
internal sealed class MenuIcon
{
    private const string Prefix = "KvUI_NewTex.MenuWnd.MainMenu_";

    private readonly Texture2D? _normal;
    private readonly Texture2D? _over;
    private readonly float _art;
    private readonly float _size;

    /// <param name="name">A whole texture name, or what follows the main menu's prefix.</param>
    public MenuIcon(string name, float size)
    {
        var texture = name.StartsWith("KvUI_", StringComparison.Ordinal) ? name : Prefix + name;
        _art = name.StartsWith("Icon_", StringComparison.Ordinal) ? 40 : 48;
        (_size, _normal) = (size, Tex(texture));
        _over = NRes.TryTexture(texture + "_Over") ?? _normal;
        Root = Box(size, size);
        Light(false);
    }

    public UiElement Root { get; }

    public static UiElement Plate(float size, float opacity) =>
        Image(Prefix + "iconBg01", 46, 46, size, size).Faded(opacity);

    public void Light(bool on) => SetImage(Root, on ? _over : _normal, _art, _art, _size, _size);
}
