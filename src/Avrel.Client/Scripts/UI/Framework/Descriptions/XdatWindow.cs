/*
 * Builds a tree of views from a window's records and keeps each record beside its view, under the
 * element's name. The constructor creates the views, and Layout places them whenever Root's
 * geometry changes, through a fresh XdatLayout. Callers reach elements by name to show, hide or
 * alter them, and hear of button clicks through ClickButton. The records are live state: the
 * setters write new texture names into them, and the button handlers read them again at each
 * pointer event.
 */
namespace Avrel.Client.UI;

/// <summary>The elements of one window-description file, laid out again whenever their root changes size.</summary>
public sealed class XdatWindow
{
    private const float FontSize = 12;
    private const string BlackTexture = "Default.BlackTexture";

    private readonly XdatWindowData _data;
    private readonly Font? _font;
    private readonly Dictionary<string, (XdatElement Record, UiElement View)> _elements = [];

    private XdatWindow(XdatWindowData data, Font? font)
    {
        (_data, _font) = (data, font);
        // Name reads _data, so the fields must be set first. Root fills whatever it is added to
        // but takes no pointer events itself.
        Root = new UiElement(Name + "Root") { Pickable = false, Style = { Absolute = true, Inset = 0 } };
        // The order matters: a view is added to its parent only if that parent is already in
        // _elements, else to Root.
        foreach (var record in data.Elements)
        {
            var view = CreateView(record);
            view.Name = record.Name;
            view.Style.Absolute = true;
            (_elements.GetValueOrDefault(record.Parent ?? "").View ?? Root).Add(view);
            _elements[record.Name] = (record, view);
        }

        // Views have no position or size from here until this event first comes with a positive
        // width.
        Root.GeometryChanged += _ => Layout();
    }

    /// <summary>Raised with the button's name.</summary>
    public event Action<string>? ClickButton;

    public string Name => _data.Name ?? "";
    public UiElement Root { get; }

    /// <summary>
    /// A description without elements gives null, just as a missing one does.
    /// </summary>
    public static XdatWindow? Load(string windowName, Font? font) =>
        XdatResources.LoadWindow(windowName) is { Elements.Count: > 0 } data ? new XdatWindow(data, font) : null;

    /// <summary>
    /// Takes a plain or a dotted name; null if there is no such element, which makes the show, hide
    /// and text calls below do nothing.
    /// </summary>
    public UiElement? Get(string name) => Entry(name).View;

    public void ShowWindow(string name) => Get(name)?.Displayed = true;

    public void HideWindow(string name) => Get(name)?.Displayed = false;

    /// <summary>
    /// Has no effect on an element that is not a label.
    /// </summary>
    public void SetText(string name, string text) => (Get(name) as Label)?.Text = text;

    public void SetTexture(string name, string texture)
    {
        if (Entry(name) is not ({ } record, { } view))
            return;

        // ShowTexture takes the name from the record, so it has to be stored first.
        record.File = texture;
        ShowTexture(record, view);
    }

    public void SetButtonTexture(string name, string normal, string pushed, string highlight)
    {
        if (Entry(name) is not ({ } record, { } view))
            return;

        (record.NormalTex, record.PushedTex, record.HighlightTex) = (normal, pushed, highlight);
        // Only the normal picture is set at once. The other two need no more than the record,
        // since the button's handlers read it when the pointer next enters, presses or releases.
        SetNativeBackground(view, XdatResources.LoadTexture(normal));
    }

    /// <summary>
    /// The top byte is the opacity: 0x80FF0000 is red at 128 / 255, about half. A value of 0 gives
    /// opaque white and not transparent black.
    /// </summary>
    private static Color ToColor(long argb) =>
        argb == 0 ? Color.White : Color.FromRgb((int)(argb & 0xFFFFFF), (byte)(argb >> 24) / 255f);

    /// <summary>
    /// The cast relies on Anchor counting row by row, three to a row, from 0. TextAlign 3 is column
    /// 2 and TextVAlign 1 is row 1, so the result is 1 * 3 + 2 = 5. Other values fall to the first
    /// column or row.
    /// </summary>
    private static Anchor TextAnchor(XdatElement record)
    {
        int column = record.TextAlign is 2 or 3 ? record.TextAlign - 1 : 0;
        int row = record.TextVAlign is 1 or 2 ? record.TextVAlign : 0;
        return (Anchor)(row * 3 + column);
    }

    /// <summary>
    /// The first source that is set wins: literal text, then Sysstring, then SystemMsg. Ids count
    /// from 1. An id missing from its table gives null and does not move on to the next source.
    /// </summary>
    private static string? TextOf(XdatElement record) =>
        !XdatResources.IsUndefined(record.Text) ? record.Text
        : record.Sysstring >= 1 ? XdatResources.SysString(record.Sysstring)
        : record.SystemMsg >= 1 ? XdatResources.SystemMessage(record.SystemMsg)
        : "";

    /// <summary>
    /// Draws the texture once, at its own pixel size, from the view's start corner. Null clears the
    /// picture.
    /// </summary>
    private static void SetNativeBackground(UiElement view, Texture2D? texture)
    {
        view.Style.BackgroundImage = texture;
        if (texture is null)
            return;

        view.Style.BackgroundSize = new Vector2(texture.Width, texture.Height);
        view.Style.BackgroundRepeat = Repeat.None;
        view.Style.BackgroundPosition = 0;
    }

    private static void ShowTexture(XdatElement record, UiElement view)
    {
        var texture = XdatResources.LoadTexture(record.File);
        // Type 0 sets the picture alone and leaves its sizing to the style; other types keep the
        // texture's own size.
        if (record.Type != 0)
            SetNativeBackground(view, texture);
        else
            view.Style.BackgroundImage = texture;
    }

    private static UiElement CreateTexture(XdatElement record)
    {
        var view = new UiElement { Pickable = false, Style = { Clip = true } };
        if (record.File == BlackTexture)
            view.Style.BackgroundColor = Color.Black;
        else
            ShowTexture(record, view);

        // 128 gives an opacity of about 0.5. At 255, or outside the byte range, the style's
        // opacity is left alone.
        if (record.Alpha is >= 0 and < byte.MaxValue)
            view.Style.Opacity = record.Alpha / 255f;
        return view;
    }

    /// <summary>
    /// A miss gives the default tuple, with both halves null, which is what the callers' patterns
    /// test for.
    /// </summary>
    private (XdatElement? Record, UiElement? View) Entry(string name) =>
        _elements.GetValueOrDefault(XdatLayout.ShortName(name));

    /// <summary>
    /// Kinds are matched exactly, and an unknown one becomes a plain container. Only that last
    /// branch reads Hidden and BackTex.
    /// </summary>
    private UiElement CreateView(XdatElement record) =>
        record.Kind switch
        {
            "TextBox" => new Label(TextOf(record), FontSize, ToColor(record.TextColor), TextAnchor(record))
            {
                Pickable = false,
                Style = { Font = _font, WordWrap = true },
            },
            "Button" => CreateButton(record),
            "Texture" => CreateTexture(record),
            _ => new UiElement
            {
                Pickable = false,
                Displayed = record.Hidden != 1,
                Style = { BackgroundImage = XdatResources.LoadTexture(record.BackTex) },
            },
        };

    private UiElement CreateButton(XdatElement record)
    {
        var view = new UiElement { Style = { Clip = true } };
        // Shared by the handlers below, one per button, so that a release can tell whether the
        // pointer is still over it.
        bool hovering = false;
        view.AddManipulator(new ButtonClickSoundManipulator(view));
        view.PointerEnter += _ =>
        {
            hovering = true;
            Show(record.HighlightTex);
        };
        view.PointerLeave += _ =>
        {
            hovering = false;
            Show(record.NormalTex);
        };
        view.PointerDown += _ => Show(record.PushedTex);

        // A press that wandered off is released away from the button, which must not light up again.
        view.PointerUp += _ => Show(hovering ? record.HighlightTex : record.NormalTex);
        view.Click += _ => ClickButton?.Invoke(record.Name);
        Show(record.NormalTex);
        return view;

        // A state without a picture of its own, or whose picture did not load, shows the normal
        // one.
        void Show(string? texture) =>
            SetNativeBackground(
                view,
                XdatResources.LoadTexture(texture) ?? XdatResources.LoadTexture(record.NormalTex)
            );
    }

    private void Layout()
    {
        // With no width yet there is nothing to measure against, so the views keep the places they
        // had.
        if (Root.Size is not { X: > 0 } size)
            return;

        var layout = new XdatLayout(_data.Elements, size);
        foreach (var (record, view) in _elements.Values)
        {
            // The views are nested, so their positions must count from the parent and not from the
            // root.
            var rect = layout.InParent(record);
            view.Style.At = rect.Position;
            view.Style.Size = rect.Size;
        }
    }
}
