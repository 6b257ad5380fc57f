using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>One of the large tabs on the menu's left.</summary>
internal sealed class RailTab
{
    public const float Width = 92;

    private readonly MenuIcon _icon;
    private readonly Label _label;
    private readonly UiElement _glow = Halo();

    public RailTab(MobileMenu.Tab id, string caption, string icon, Action<MobileMenu.Tab> select)
    {
        Id = id;
        _icon = new(icon, 42);
        _label = Text(caption, 12, KvSkin.DescColor, Anchor.Center).Spaced(top: 2);
        Root = new UiElement($"Rail{id}")
            .Sized(Width, 76)
            .Spaced(bottom: 6)
            .Padded(0, 6, 0, 0)
            .Aligned(Align.Center)
            .With(Box(46, 42).With(MenuIcon.Plate(36, 0.55f).Pinned(5, 3), _icon.Root.Pinned(2, 0)), _label, _glow);
        Tap(Root, () => select(Id), Squeeze(Root));
    }

    public MobileMenu.Tab Id { get; }
    public UiElement Root { get; }

    public void Light(bool on)
    {
        Bg(Root, on ? TabOn : TabOff);
        (_glow.Displayed, _label.Style.Color) = (on, on ? SelectedColor : KvSkin.DescColor);
        _icon.Light(on);
    }
}
