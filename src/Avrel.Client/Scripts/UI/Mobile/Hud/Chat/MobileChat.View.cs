/*
 * Builds the chat panel's elements and its rows of text, and wires their taps to the chat's logic.
 * BuildPanel lays out the rail, the tabs, the scrolled lines, the quick phrases and the input,
 * whose handlers lead to SetOpen, SelectTab, Send and the submit methods. It has to run before the
 * panel first opens, because it fills _tabs, which SelectTab and RefreshCounters then walk by tab
 * number. AddLine makes one row at a time, both when SelectTab refills the list from History and
 * when OnMessage brings a new line.
 */
namespace Avrel.Client.UI;

public sealed partial class MobileChat
{
    private const float RailWidth = 44;
    private const float ContentLeft = 52;
    private const int LongestLine = 64;

    /// <summary>Where the closed chat's button stands on the HUD, before the layout's offset of the chat.</summary>
    internal static readonly Rect ButtonArea = new(14, 350, 54, 46);

    /// <summary>
    /// Dictionary keys: BuildPanel translates each one, and the translated phrase is both what the
    /// button shows and what it sends.
    /// </summary>
    private static readonly string[] Quick = ["Привет!", "Баф?", "Иду", "Спасибо"];

    private readonly ChatBalloons _balloons;
    private readonly UiElement _small = HudTop
        .Img("ChatWnd.SmallChatIcon", ButtonArea.X, ButtonArea.Y, ButtonArea.Width, ButtonArea.Height)
        .Named("ChatButton");
    /// <summary>
    /// Pinned on the HUD beside the button, not inside it, so a change of ButtonArea has to be
    /// repeated here. The button spans 14 to 68 across with its top at 350, and the dot starts at
    /// 54, 346, over its upper right corner.
    /// </summary>
    private readonly Label _smallDot = UnreadBadge.Make().Named("ChatUnread").Pinned(54, 346);
    private readonly Label _title = Text("", 14, Color.FromBytes(255, 215, 106)).Pinned(56, 6);
    private readonly ScrollView _scroll = new() { BarMode = ScrollBarMode.Hidden, Elasticity = 0 };
    private readonly TextField _input = MUi.Field("", multiline: false, LongestLine).Named("ChatInput");
    /// <summary>
    /// In the order of MobileChatTab.Tabs, so that a tab's number is also its index here and in
    /// _unread.
    /// </summary>
    private readonly List<(UiElement Selection, Label Badge)> _tabs = [];

    /// <summary>On a low screen it ends at the bottom bar, so that the input stays in reach.</summary>
    private readonly UiElement _panel = new UiElement("ChatPanel")
    {
        Style =
        {
            Width = 400,
            MaxHeight = 486,
            BackgroundColor = Color.Black.WithAlpha(0.84f),
            BorderRightWidth = 1,
            BorderRightColor = Color.FromBytes(77, 68, 51),
        },
    }.Pinned(left: 0, top: 92, bottom: 22);

    internal static Label Text(string? text, float size, Color color, Anchor? anchor = null)
    {
        var label = KvSkin.Text(text, size, color, anchor);
        label.Style.TextShadow = new(1, 1, 1, Color.Black.WithAlpha(0.95f));
        return label;
    }

    private void BuildPanel()
    {
        // Heard on the way down to the children, so a touch on any part of the panel restarts the
        // time after which Tick folds it.
        _panel.Trickle.PointerDown += _ => Touch();
        _panel.Trickle.PointerMove += _ => Touch();
        // Keeps a press on the panel from rising to the elements that contain it.
        _panel.PointerDown += e => e.Stop();

        // Added before the tabs, so that it lies beneath them.
        var rail = _panel.Add(KvSkin.Box().Pinned(0, 0, bottom: 0)).Style;
        (rail.Width, rail.BackgroundColor, rail.BorderRightWidth, rail.BorderRightColor) = (
            RailWidth,
            Color.Black.WithAlpha(0.5f),
            1,
            Color.FromBytes(58, 50, 38)
        );
        for (var i = 0; i < MobileChatTab.Tabs.Count; i++)
            BuildTab(i);

        _panel.Add(
            _title,
            HudArt.Bar(330, 1, Color.FromBytes(138, 118, 82, 200)).Pinned(ContentLeft, 30),
            HudCl.OnTap(CloseButton(), () => SetOpen(false)),
            _scroll.Pinned(ContentLeft, 38, right: 6, bottom: 76)
        );

        // The rows are known to have their height only here, and new lines are what change it.
        _scroll.Content.GeometryChanged += _ => _scroll.ScrollToEnd();
        // Buttons are 76 wide in steps of 82: the fourth starts at 52 + 3 × 82 = 298 and ends at
        // 374, inside the panel's 400. A fifth would end at 456, past the edge.
        foreach (var (i, phrase) in Quick.Index())
            _panel.Add(
                QuickButton(KvLang.Tr(phrase)).Named($"Quick{i}").Pinned(left: ContentLeft + 82 * i, bottom: 48)
            );
        BuildInput();
    }

    /// <summary>Its picture covers the button, cut where it overhangs.</summary>
    private static UiElement CloseButton()
    {
        var button = HudTop.Img("ChatWnd.ChatTabReturnBtn", 366, 6, 26, 22).Named("Close");
        (button.Style.BackgroundFit, button.Style.Clip) = (PictureFit.Cover, true);
        return button;
    }

    /// <summary>
    /// The index comes in as a parameter, so each tap handler keeps its own number; a lambda
    /// written in the for loop itself would see the loop's last value.
    /// </summary>
    private void BuildTab(int index)
    {
        var tab = MobileChatTab.Tabs[index];
        // Not pickable, so that the tap reaches the tab's area. SelectTab displays it on the
        // current tab and hides it on the others.
        var selection = new UiElement
        {
            Pickable = false,
            Style =
            {
                BackgroundColor = new(0.79f, 0.64f, 0.29f, 0.33f),
                BorderLeftWidth = 2,
                BorderLeftColor = Color.FromBytes(230, 192, 102),
            },
        }.Covering();
        var badge = UnreadBadge.Make().Pinned(28, 0);
        var area = new UiElement($"ChatTab{index}")
        {
            Children =
            {
                selection,
                HudCl.Image(MobileChatTab.Picture(tab.Icon), 24, 21).Pinned(10, 4),
                Text(KvLang.Tr(tab.Name), 9, Color.FromBytes(214, 192, 138), Anchor.Center).Pinned(0, 29, 0),
                badge,
            },
        };
        _panel.Add(HudCl.OnTap(area.Pinned(0, 4 + 54 * index).Sized(RailWidth, 50), () => SelectTab(index)));
        _tabs.Add((selection, badge));
    }

    /// <summary>
    /// Sends on the current tab's channel and leaves the text in the field alone. The result of
    /// Send can be dropped, since a refused phrase is reported by Send itself as a system line.
    /// </summary>
    private UiElement QuickButton(string phrase)
    {
        var button = Text(phrase, 10.5f, Color.FromBytes(232, 220, 184), Anchor.Center).Sized(76, 22);
        (button.Style.BackgroundColor, button.Style.Border, button.Style.Radius) = (
            Color.FromBytes(29, 25, 18),
            (1, Color.FromBytes(90, 75, 49)),
            3
        );
        return HudCl.OnTap(button, () => Send(phrase));
    }

    /// <summary>
    /// The three pictures are 8 + 254 + 8 = 270 wide, from 52 to 322, and the OK button starts at
    /// 328. The field is 262 wide from 56, which leaves 4 of the frame at either end.
    /// </summary>
    private void BuildInput()
    {
        const float height = 30;
        var frame = KvSkin.Row(
            HudCl.Image("ChatWnd.EditboxLeft", 8, height),
            HudCl.Image("ChatWnd.EditboxCenter", 254, height),
            HudCl.Image("ChatWnd.EditboxRight", 8, height)
        );
        // The field's own background and border go, because the pictures beneath it serve as its
        // frame.
        var inner = _input.Input.Style;
        (inner.BackgroundColor, inner.BorderWidth, inner.FontSize, inner.PaddingY) = (Color.Clear, 0, 11.5f, 0);
        _input.Sized(262, height).Style.MinHeight = height;
        _input.Submit += e =>
        {
            SubmitByEnter();
            e.Stop();
        };
        _panel.Add(
            frame.Pinned(left: ContentLeft, bottom: 12),
            _input.Pinned(left: 56, bottom: 12),
            new KvSkin.Button(KvLang.Tr("ОК"), SubmitByButton, 64, 32).Root.Named("OK").Pinned(left: 328, bottom: 11)
        );
    }

    /// <summary>
    /// Does not check the tab: the callers pass only lines for which InTab holds.
    /// </summary>
    private void AddLine(Msg line)
    {
        var text = Text(line.Rich, 11.5f, Color.White).Wrapping().Growing();
        text.RichText = true;
        var row = _scroll.Content.Add(
            new UiElement
            {
                Style =
                {
                    Flow = Flow.Row,
                    AlignItems = Align.Start,
                    MinHeight = 22,
                    PaddingTop = 3,
                    Shrink = 0,
                },
                Children = { HudCl.Image(line.Icon, 14, 12).Spaced(top: 2, right: 4), text },
            }
        );
        if (line.ReplyTo is { } sender)
        {
            MUi.Tap(
                row,
                () =>
                {
                    // Must set the name itself before the switch: SelectTab returns at once if the
                    // whisper tab is already shown, and WhisperTo is then what updates the
                    // placeholder.
                    WhisperTo(sender);
                    SelectTab(MobileChatTab.Whisper);
                },
                sound: false
            );
        }

        // Removing one row is enough, because SelectTab starts the list with at most LinesMax rows
        // and each call adds one: the 121st pushes out the first.
        if (_scroll.Content.ChildCount > LinesMax)
            _scroll.Content[0].Detach();
        _scroll.ScrollToEnd();
    }
}
