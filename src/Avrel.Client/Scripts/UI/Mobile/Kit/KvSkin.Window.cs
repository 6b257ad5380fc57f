/*
 * Builds a window's frame from textures: a title bar of two fixed caps and a stretching middle,
 * with a body below it. MakeWindow lays the ornament, the caption and the optional close button
 * over the bar, then returns the root with the body and caption for the caller to fill. Missing
 * textures leave pieces undecorated, but the layout stays the same.
 */
namespace Avrel.Client.UI;

public static partial class KvSkin
{
    private const string Frames = "KvUI_NewTex.Frames.";
    private const float CapWidth = 32;
    private const float OrnamentWidth = 128;

    /// <param name="close">Without it the window has no close button.</param>
    public static Window MakeWindow(string? title, float width, Action? close = null)
    {
        var bar = Row(
            Part("Frame_Hor_Left", CapWidth),
            Part("Frame_Hor_Center", null),
            Part("Frame_Hor_Right", CapWidth)
        );
        (bar.Style.Height, bar.Style.Shrink) = (Header, 0);
        if (Tex(Frames + "Frame_Hor_CenterDeco") is { } texture)
        {
            // Starts at the bar's middle and moves back by half its width, 64 of 128, which
            // centres it at any window width.
            var ornament = bar.Add(
                Box().Pinned(50.Percent, 0).Sized(OrnamentWidth, Header).Spaced(left: -OrnamentWidth / 2)
            );
            Crop(ornament, texture, OrnamentWidth, Header, OrnamentWidth, Header);
        }

        var caption = bar.Add(Text(title, 14, TitleColor, Anchor.Center).Pinned(left: 40, top: 10, right: 40));
        caption.Style.Height = 18;
        if (close is not null)
            bar.Add(CloseButton(close));

        // The negative margin pulls the body 4 up over the bar's lower edge, so no gap shows
        // between them.
        var body = Sliced(new() { Style = { MarginTop = -4, Padding = 12 } }, Frames + "WindowsFrame_Bg");
        var root = new UiElement
        {
            Style =
            {
                Width = width,
                MaxWidth = 96.Percent,
                MaxHeight = 96.Percent,
            },
            Children = { bar, body },
        };
        // Keeps a press on the window from travelling on to the elements around it.
        root.PointerDown += e => e.Stop();
        return new(root, body, caption);
    }

    /// <param name="width">None for the piece that takes the rest of the bar.</param>
    private static UiElement Part(string name, float? width)
    {
        var part = width is { } fixedWidth ? Box().Sized(fixedWidth, Header) : Box().Growing();
        part.Style.Height = Header;
        // A cap shows its texture at its own size; the middle piece stretches it to the full width
        // but keeps its height.
        if (Tex(Frames + name) is { } texture)
            Paste(part, texture, (width is null ? Length.Full : texture.Width, texture.Height));
        return part;
    }

    private static UiElement CloseButton(Action close)
    {
        // The touch area is 44 square, larger than the 32 square picture inside it, so a finger
        // that lands slightly beside the cross still counts.
        var area = new UiElement("Close").Pinned(top: 0, right: -4).Sized(44, 44);
        var image = area.Add(Box().Pinned(6, 8).Sized(32, 32));
        area.PointerEnter += _ => Show("_Over");
        area.PointerLeave += _ => Show("");
        Press(area, close, () => Show("_Down"), () => Show(""));
        Show("");
        return area;

        void Show(string state) => image.Style.BackgroundImage = Tex($"{Frames}Frame_CloseBtn{state}");
    }

    /// <summary>A framed window. Its content goes into the body.</summary>
    public sealed record Window(UiElement Root, UiElement Body, Label Title);
}
