/*
 * Shows either a bar with the chosen server and its buttons or a window of server cards, and
 * switches between the two. SetServers rebuilds the cards and selects one; a click on a card goes
 * the same way through Select, which fills the bar, raises Picked and closes the list. The class
 * decides nothing about entering a server: it reports through Picked, Accept and Cancel, and the
 * owner answers with ShowNotice. Positions are worked out in Layout whenever Root's geometry
 * changes.
 */
using static Avrel.Client.Login.ServerSelectParts;

namespace Avrel.Client.Login;

/// <summary>The server-select screen: a bar with the chosen server, which opens a window of server cards.</summary>
public sealed class AvrelServerSelect
{
    public static readonly Color DownColor = Color.FromBytes(85, 85, 85);

    /// <summary>
    /// Numbers of the captions that GfxMovie.SysString supplies, so the wording is not kept here.
    /// </summary>
    private const int ServerString = 449,
        StateString = 13036,
        OkString = 140,
        CancelString = 546,
        TitleString = 2693,
        AllServersString = 3923;
    /// <summary>
    /// Four cards take 4 * 251 = 1004 of the scroll area's 1017, so a fifth column or wider cards
    /// would not fit.
    /// </summary>
    private const int Columns = 4;
    private const float CardWidth = 251f,
        CardHeight = 98f;
    private const float BarWidth = 620f,
        BarHeight = 52f,
        ListWidth = 1087f,
        ListHeight = 495f;
    private const float ButtonWidth = 128f,
        ButtonHeight = 39f,
        ButtonGap = 6f;
    private const float NoticeWidth = 620f,
        NoticeHeight = 22f,
        NoticeGap = 10f;
    private const float SlideSeconds = 0.3f,
        SlideDistance = 40f,
        SlideStartOpacity = 100f / 255f;

    private readonly UiElement _bar,
        _ok,
        _cancel,
        _list,
        _listWindow,
        _cards;
    private readonly Label _barName,
        _barState,
        _notice;
    private readonly UiTimer _slide;
    private IReadOnlyList<Entry> _entries = [];
    /// <summary>
    /// How far the list has slid in, from 0 to 1.
    /// </summary>
    private float _slid;

    public AvrelServerSelect()
    {
        _bar = AddBar();
        _barName = _bar.Caption("", new(155, 15, 194, 22), 14, TextWhite);
        _barState = _bar.Caption("", new(502, 15, 106, 22), 14, TextWhite);
        // The event is read at the click, because nobody can have subscribed yet while the
        // constructor runs.
        _ok = AddButton("Ok", "ServerBTN_DF", OkString, () => Accept?.Invoke());
        _cancel = AddButton("Cancel", "ServerBTN_Cancel", CancelString, () => Cancel?.Invoke());
        _notice = Root.Caption("", new(0, 0, NoticeWidth, NoticeHeight), 13, Color.FromBytes(255, 180, 120));
        _notice.Name = "ServerNotice";

        _list = Root.Box(0, 0, ListWidth, ListHeight, "ServerList");
        _list.Pickable = true;
        _listWindow = AddListWindow();
        var scroll = _listWindow.Add(new ScrollView { Style = { At = (42, 96), Size = (1017, 391) } });
        _cards = scroll.Content.Add(new UiElement("Cards") { Pickable = false });

        // Interval 0 advances the slide at each tick while the timer runs. The timer has to exist
        // before CloseList below, which pauses it and puts the screen into its starting state.
        _slide = _list.Every(0, () => Slide(_slid + Time.UnscaledDelta / SlideSeconds));
        CloseList();
        Root.GeometryChanged += change => Layout(change.New.Width, change.New.Height);
    }

    /// <summary>The index of the chosen entry.</summary>
    public event Action<int>? Picked;

    public event Action? Accept;
    public event Action? Cancel;

    /// <summary>
    /// Its children get their places with the first GeometryChanged, so until Root has been laid
    /// out they stand where they were created.
    /// </summary>
    public UiElement Root { get; } = GfxUi.Host("AvrelServerSelect");

    /// <summary>
    /// Read from the element itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool ListOpen => _list.Displayed;

    /// <summary>
    /// Raises Picked for the entry it selects, so subscribe first to hear of that one, and closes
    /// the list if it is open. The entries are kept by reference and read again at each selection.
    /// </summary>
    public void SetServers(IReadOnlyList<Entry> entries, int selected)
    {
        _entries = entries;
        _cards.Clear();
        for (var index = 0; index < entries.Count; index++)
            AddCard(index, entries[index]);
        // The cast keeps the fraction for Ceiling: 9 entries need 3 rows, 294 high, where integer
        // division would give 2 and cut off the last row.
        _cards.Style.Height = MathF.Ceiling((float)entries.Count / Columns) * CardHeight;
        // The order of Min and Max matters for an empty list: the upper bound of -1 wins, and
        // Select then blanks the bar. Math.Clamp would throw there, with its minimum above its
        // maximum. Of 5 entries, 9 becomes 4 and -1 becomes 0.
        Select(Math.Min(Math.Max(selected, 0), entries.Count - 1));
    }

    /// <summary>A line under the buttons, such as why the chosen server cannot be entered; empty clears it.</summary>
    public void ShowNotice(string text) => _notice.Text = text;

    /// <summary>Closes the open list, or opens the closed one.</summary>
    public void Escape() => ToggleList();

    public void ToggleList()
    {
        if (ListOpen)
            CloseList();
        else
            OpenList();
    }

    public void OpenList()
    {
        ShowList(true);
        // Goes back to the start before the timer resumes, or the list would reopen at the end of
        // its last slide.
        Slide(0f);
        _slide.Resume();
    }

    public void CloseList()
    {
        _slide.Pause();
        ShowList(false);
    }

    /// <summary>
    /// The list and the bar with its buttons and notice are never shown together.
    /// </summary>
    private void ShowList(bool shown)
    {
        _list.Displayed = shown;
        _bar.Displayed = _ok.Displayed = _cancel.Displayed = _notice.Displayed = !shown;
    }

    private void Slide(float progress)
    {
        // Capped at 1, since the last tick mostly overshoots. Halfway the window is 20 units below
        // its place with an opacity of about 0.7; at 1 the timer pauses itself.
        _slid = MathF.Min(progress, 1f);
        _listWindow.Style.Translate = (0f, (1f - _slid) * SlideDistance);
        _listWindow.Style.Opacity = Scalar.Lerp(SlideStartOpacity, 1f, _slid);
        if (_slid >= 1f)
            _slide.Pause();
    }

    private void Select(int index)
    {
        // An index outside the entries gives null, which blanks the bar instead of throwing.
        var entry = _entries.ElementAtOrDefault(index);
        (_barName.Text, _barState.Text) = (entry?.Name ?? "", entry?.State ?? "");
        _barState.Style.Color = entry?.ShownColor ?? TextWhite;
        // Also raised when the same entry is chosen again. Handlers run before CloseList, so a
        // list they open is closed again.
        if (index >= 0)
            Picked?.Invoke(index);
        CloseList();
    }

    private UiElement AddBar()
    {
        var bar = Root.Box(0, 0, BarWidth, BarHeight).Sliced("ServerNameBG02", 15);
        bar.Box(5, 5, 610, 44).Stretched("ServerNameBG00");
        // Visible only while the list is closed, so in effect a click here opens it.
        var button = bar.Box(0, 0, BarWidth, BarHeight, "ServerBar")
            .Sliced("ServerSetBtn_N", (140, 0, 12, 0))
            .Clickable(ToggleList);
        button.PointerEnter += _ => button.Stretched("ServerSetBtn_O");
        button.PointerLeave += _ => button.Stretched("ServerSetBtn_N");
        bar.Caption(GfxMovie.SysString(ServerString), new(16, 15, 110, 22), 13, Color.FromBytes(255, 255, 187));
        bar.Box(370, 9, 2, 34).Stretched("Divider_DF");
        bar.Caption(GfxMovie.SysString(StateString), new(373, 15, 124, 22), 14, Color.FromBytes(240, 221, 117));
        bar.Box(498, 9, 2, 34).Stretched("Divider_DF");
        return bar;
    }

    private UiElement AddButton(string name, string picture, int caption, Action action)
    {
        // The picture is a stem, to which _Normal and _Over are added for the two states.
        var button = Root.Box(0, 0, ButtonWidth, ButtonHeight, name)
            .Hover(picture + "_Normal", picture + "_Over")
            .Clickable(action);
        button.Caption(GfxMovie.SysString(caption), new(0, 0, ButtonWidth, 37), 12, ButtonText);
        return button;
    }

    private UiElement AddListWindow()
    {
        var window = _list.Box(0, 0, ListWidth, ListHeight).Sliced("ServerWndBG02", (32, 0, 32, 0));
        window.Caption(GfxMovie.SysString(TitleString), new(243, 22, 600, 40), 18, TextWhite);
        window
            .Box(1036, 19, 32, 32, "Close")
            .Hover("CollectionSystemWnd_CloseBigBtn", "CollectionSystemWnd_CloseBigBtn_Over")
            .Clickable(CloseList);
        window
            .Box(18, 55, 1051, 38)
            .Sliced("Server_Tab_Selected2", (12, 0, 12, 0))
            .Caption(GfxMovie.SysString(AllServersString), new(0, 0, 1051, 32), 12, ButtonText);
        return window;
    }

    private void AddCard(int index, Entry entry)
    {
        // Filled row by row: index 6 is column 2 of row 1, at (502, 98). The click handler keeps
        // the index, which stays right because SetServers throws the cards away when the entries
        // change.
        var card = _cards
            .Box(index % Columns * CardWidth, index / Columns * CardHeight, CardWidth, CardHeight)
            .Natural("ServerListBGKv_DF")
            .Clickable(() => Select(index));
        var glow = card.Box(0, 0, CardWidth, CardHeight).Natural("ServerListBG_over");
        glow.Displayed = false;
        card.PointerEnter += _ => glow.Displayed = true;
        card.PointerLeave += _ => glow.Displayed = false;

        card.Caption(entry.Name, new(5, 34, 241, 24), 13, TextWhite);
        card.Box(13, 76, 16, 16).Natural("SeverCharacterIcon_Kv");
        card.Caption($"{entry.Chars}", new(30, 77, 201, 18), 12, Color.FromBytes(219, 219, 219), Anchor.Left);
        card.Box(212, 79, 25, 9).Natural("ServerConditiontex").Style.BackgroundTint = entry.ShownColor;
        // Only the look changes. The card has the same click handler as the others, so turning the
        // player away from a server that is down is left to the owner.
        if (entry.Down)
            card.Box(0, -1, 248, 95).Natural("ServerListBGDisable");
    }

    private void Layout(float width, float height)
    {
        // Takes width and height by reference, so everything below reckons with the values it
        // leaves there.
        GfxUi.Fit(Root, ref width, ref height, neededWidth: 1100, neededHeight: 787);
        // Bar, buttons and notice hang from the bottom edge: at a height of 1080 they start at
        // 808, 871 and 920.
        var (middle, buttonsTop) = (MathF.Round(width / 2f), height - 209f);
        _bar.Style.At = (MathF.Round((width - BarWidth) / 2f), height - 272f);
        _ok.Style.At = (middle - ButtonWidth - ButtonGap / 2f, buttonsTop);
        _cancel.Style.At = (middle + ButtonGap / 2f, buttonsTop);
        _notice.Style.At = (middle - NoticeWidth / 2f, buttonsTop + ButtonHeight + NoticeGap);
        // The top follows the height only from 787 to 907, going from 10 to 130, and stays at
        // those limits outside that range.
        _list.Style.At = (MathF.Round((width - ListWidth) / 2f), Math.Clamp(height - 777f, 10f, 130f));
    }

    /// <param name="Chars">How many characters the player has there.</param>
    public sealed record Entry(string Name, string State, Color StateColor, int Chars, bool Down)
    {
        /// <summary>
        /// The bar and the cards both take their colour from here, so a server that is down looks
        /// the same in either.
        /// </summary>
        public Color ShownColor => Down ? DownColor : StateColor;
    }
}
