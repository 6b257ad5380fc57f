/*
 * Draws a button from up to three textures and reports a click to Windows when a press is released
 * over it. Init reads the textures and the name id, which Build needs for the caption, and Build
 * makes the label that SetLabel and Redraw write to. The pointer handlers change the hover and
 * pressed state through SetState, which redraws at once.
 */
namespace Avrel.Client.NWnd;

/// <summary>A push button. On a phone a small one also takes presses a little way outside its edges.</summary>
public sealed class NButtonC : NCtrl
{
    private const float TouchMin = 34f;
    private const float TouchPadMax = 8f;

    private Label _label = null!;
    private UiElement _touchArea = null!;
    private bool _hover;
    private bool _down;

    public string? NormalTex { get; private set; }
    public string? PushedTex { get; private set; }
    public string? HighlightTex { get; private set; }
    public int NameId { get; private set; }
    public string ButtonText => _label.Text;

    /// <summary>
    /// Both the id from the definition and one set later by SetName pass through here. Only 160 on
    /// btnEnchant becomes 428; the same id on another control is kept.
    /// </summary>
    public static int FixName(string controlName, int id) => id == 160 && controlName == "btnEnchant" ? 428 : id;

    public void SetName(int id) => SetLabel(NRes.Caption(NameId = FixName(Name, id), null));

    public void SetLabel(string? text) => _label.Text = text ?? "";

    public void SetTextures(string? normal, string? pushed, string? highlight)
    {
        (NormalTex, PushedTex, HighlightTex) = (normal, pushed, highlight);
        Redraw();
    }

    public void Redraw()
    {
        // A disabled button has no state texture. That case, and a state whose texture is not
        // found, falls back to NormalTex.
        var state = !Enabled
            ? null
            : NRes.Pick(_down ? PushedTex : null, _hover && D.NoHighlight != 1 ? HighlightTex : null);
        NDraw.Set(View, NRes.Texture(state) ?? NRes.Texture(NormalTex), NDraw.Normal);
        _label.Style.Color = Enabled ? NDraw.Grey : NDraw.DisabledGrey;
    }

    protected override void Init(XElem d)
    {
        base.Init(d);
        (NormalTex, PushedTex, HighlightTex) = (d.NormalTex, d.PushedTex, d.HighlightTex);
        NameId = FixName(d.Name, d.ButtonName);
    }

    protected override void Build()
    {
        _label = NDraw.Caption(View, NRes.Caption(NameId, D.Text));
        _label.Style.Clip = true;
        _touchArea = NDraw.Box(View);
        View.Pickable = _touchArea.Pickable = true;
        View.PointerEnter += _ => SetState(hover: true, _down);
        View.PointerLeave += _ => SetState(hover: false, down: false);
        View.PointerCancel += _ => SetState(hover: false, down: false);
        View.PointerDown += OnPress;
        View.PointerUp += OnRelease;
        Redraw();
    }

    protected override void OnResized()
    {
        // Each side gets half of what the button lacks to 34, held between 0 and 8. A button of 20
        // by 40 gets 7 on the left and right and none above or below; one 10 wide would need 12
        // and gets 8.
        var pad = KvUiScale.Mobile
            ? Vector2.Clamp((new Vector2(TouchMin) - Rect.Size) / 2, Vector2.Zero, new(TouchPadMax))
            : Vector2.Zero;
        NDraw.Put(_touchArea, new(-pad, Rect.Size + 2 * pad));
        Redraw();
    }

    private void SetState(bool hover, bool down)
    {
        (_hover, _down) = (hover, down);
        Redraw();
    }

    private void OnPress(PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary || !Enabled)
            return;

        View.CapturePointer(e.PointerId);
        e.Stop();
        SetState(hover: true, down: true);
    }

    private void OnRelease(PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary)
            return;

        var inside = _touchArea.Bounds.Contains(e.Position);
        // Worked out before SetState clears _down, on which it depends. A pointer that left in
        // between has cleared it already, so its release is no click.
        var clicked = inside && _down && Enabled;
        SetState(hover: inside && !e.IsTouch, down: false);
        if (clicked)
            Windows.OnButtonClick(this);
    }
}
