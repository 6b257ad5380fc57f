/*
 * Keeps the entries in two parallel lists and shows the selected text on one line. A press on the
 * control calls OpenList, which builds the rows afresh and hands them to Windows.ShowPopup. A
 * press on a row closes the popup, selects the entry and then tells Windows.OnComboSelected. While
 * _list is set the drop-down counts as open, so the next press closes it instead of opening
 * another.
 */
namespace Avrel.Client.NWnd;

/// <summary>A one-line selector whose list drops down on the popup layer.</summary>
public sealed class NComboBoxC : NCtrl
{
    private const float RowHeight = 16f;
    private const float ButtonSide = 15f;

    private static readonly Color HoverColor = new(0.3f, 0.27f, 0.18f);

    private Label _label = null!;
    private UiElement _skin = null!;
    private UiElement? _list;

    /// <summary>
    /// An entry's text and its Reserved value share an index. Add and Clear change both lists
    /// together, and any other change must do the same.
    /// </summary>
    public List<string> Strings { get; } = [];

    /// <summary>What the script attached to each entry.</summary>
    public List<int> Reserved { get; } = [];

    /// <summary>
    /// Can lie outside Strings, since Select stores what it is given, so check it before using it
    /// as an index.
    /// </summary>
    public int Selected { get; private set; } = -1;

    public void Add(string? text, int reserved = 0)
    {
        Strings.Add(text ?? "");
        Reserved.Add(reserved);
    }

    /// <summary>Tells no script. An index out of range is kept, and shows nothing.</summary>
    public void Select(int index) => _label.Text = Strings.ElementAtOrDefault(Selected = index) ?? "";

    public void Clear()
    {
        Strings.Clear();
        Reserved.Clear();
        Select(-1);
    }

    protected override void Build()
    {
        View.Pickable = true;
        _skin = NDraw.Box(View);
        _label = NDraw.Caption(View, "", Anchor.Left);
        (_label.Style.Left, _label.Style.Right, _label.Style.Clip) = (5, 18, true);
        // Fills the lists without selecting anything, so the label stays blank until Select is
        // called.
        foreach (var item in D.Items ?? [])
            Add(NRes.Caption(item.Sysstring, NRes.Literal(item.Text)), item.Reserved);

        // While the list is open, the popup layer covers the box and takes the press that closes it.
        View.PointerDown += e =>
        {
            if (e.Button != PointerEvent.Primary || !Enabled)
                return;

            if (_list is not null)
                Windows.ClosePopup();
            else
                OpenList();
            e.Stop();
        };
    }

    protected override void OnResized()
    {
        _skin.Style.Size = Rect.Size;
        if (!HasAvrelSkin)
        {
            // Only the first two pieces have a disabled variant; the third keeps its name in both
            // states.
            var state = Enabled ? "" : "_unable";
            NDraw.Slice3HTall(
                _skin,
                "KvUI.Control.ComboBox1" + state,
                "KvUI.Control.ComboBox2" + state,
                "KvUI.Control.ComboBox3",
                Rect.Width,
                Rect.Height
            );
            return;
        }

        // Clear removes the button left by the previous resize, which would otherwise pile up with
        // each new one.
        NDraw.Fill(_skin, NRes.Texture("KvUI_CT1.GroupBox.GroupBox_DF")).Clear();
        NDraw.Piece(
            _skin,
            "KvUI_CT1.Combobox.Combobox_DF_Btn",
            new(Rect.Width - ButtonSide - 1, MathF.Round((Rect.Height - ButtonSide) / 2), ButtonSide, ButtonSide)
        );
    }

    private void OpenList()
    {
        Windows.PlayUISound(NWindowSystem.ClickSound);
        var list = new UiElement("DropList")
        {
            Style =
            {
                BackgroundColor = new(0.08f, 0.08f, 0.08f, 0.95f),
                Border = (1, new(0.35f, 0.35f, 0.35f)),
                BorderTopWidth = 0,
            },
        };
        // Placed under the box by its bounds but sized in unscaled units: 5 entries make 5 * 16 +
        // 2 = 82. The scale set next makes up the difference, so bounds 150 wide over a Rect of
        // 100 give 1.5, and the floor of 1 avoids dividing by zero.
        NDraw.Put(list, new(View.Bounds.X, View.Bounds.YMax, Rect.Width, Strings.Count * RowHeight + 2));
        (list.Style.Origin, list.Style.Scale) = (0, View.Bounds.Width / MathF.Max(Rect.Width, 1f));
        foreach (var (index, text) in Strings.Index())
        {
            var row = list.Add(NDraw.Text(text, NDraw.Grey, Anchor.Left));
            (row.Pickable, row.Style.Height, row.Style.PaddingLeft) = (true, RowHeight, 4);
            row.PointerEnter += _ => row.Style.BackgroundColor = HoverColor;
            row.PointerLeave += _ => row.Style.BackgroundColor = null;
            row.PointerDown += e =>
            {
                Windows.ClosePopup();
                // Comes before the report, so that OnComboSelected finds the new index in
                // Selected.
                Select(index);
                Windows.OnComboSelected(this);
                e.Stop();
            };
        }

        // The callback resets _list when the popup closes; without it the next press would try to
        // close a list that is gone.
        Windows.ShowPopup(_list = list, () => _list = null, this);
    }
}
