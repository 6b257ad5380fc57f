/*
 * Shows a box texture beside a caption and changes state on a click. Build creates both elements
 * and hooks the click; the setters of Checked and Disabled then repaint through Redraw. OnClick
 * flips a check box itself but leaves a radio button to Windows.SelectRadio, and reports either
 * kind to Windows afterwards. Setting Checked from code repaints without that report.
 */
namespace Avrel.Client.NWnd;

/// <summary>A check box or a radio button, with its caption.</summary>
public sealed class NCheckBoxC : NCtrl
{
    private const float Side = 16f;

    private UiElement _box = null!;
    private Label _label = null!;

    public bool Radio => D.Kind == "RadioButton";

    public bool Checked
    {
        get;
        set
        {
            field = value;
            Redraw();
        }
    }

    /// <summary>Its own disabled state, which unlike <see cref="NCtrl.Enabled"/> also greys the caption.</summary>
    public bool Disabled
    {
        get;
        set
        {
            field = value;
            Redraw();
        }
    }

    private bool IsUsable => Enabled && !Disabled;

    /// <summary>
    /// The arms are tried in order, so a radio button goes by Checked alone and looks the same when
    /// it cannot be used.
    /// </summary>
    private string? BoxTexture =>
        (Radio, IsUsable, Checked) switch
        {
            (true, _, true) => "KvUI_CH3.RadioCtrl.radiobutton2",
            (true, _, false) => "KvUI_CH3.RadioCtrl.radiobutton1",
            (_, true, true) => Pick(D.CheckTex, "KvUI.ActionWnd.CheckBox_checked"),
            (_, true, false) => Pick(D.UncheckTex, "KvUI.Control.CheckBox"),
            (_, false, true) => Pick(D.DisableCheckTex, "KvUI.ActionWnd.CheckBox_checked_unable"),
            (_, false, false) => Pick(D.DisableTex, "KvUI.Control.CheckBox_unable"),
        };

    public string Title => _label.Text;

    /// <summary>The first texture name when it is set, otherwise the second.</summary>
    public static string? Pick(string? a, string? b) => NRes.Pick(a, b);

    public void SetTitle(string? text) => _label.Text = text ?? "";

    protected override void Build()
    {
        View.Pickable = true;
        _box = NDraw.Box(View, 0, 0, Side, Side);
        _label = NDraw.Caption(View, NRes.Caption(Radio ? D.Sysstring : D.TitleIndex, null), Anchor.Left);
        _label.Style.Left = Side + 2;
        // Has to follow the creation of _box and _label, because the setter runs Redraw, which
        // touches both.
        Checked = (Radio ? D.IsChecked : D.Checked) == 1;
        View.Click += _ => OnClick();
    }

    protected override void OnResized()
    {
        // Centres the box: a height of 24 puts it at 4, and a height below 16 keeps it at the top
        // edge.
        _box.Style.Top = MathF.Max((Rect.Height - Side) / 2, 0);
        Redraw();
    }

    public void Redraw()
    {
        NDraw.Set(_box, NRes.Texture(BoxTexture), NDraw.Normal);
        _label.Style.Color = Disabled ? NDraw.DisabledGrey : NDraw.Grey;
    }

    private void OnClick()
    {
        if (!IsUsable)
            return;

        if (Radio)
            Windows.SelectRadio(this);
        else
            Checked = !Checked;
        Windows.OnCheckBoxClick(this);
    }
}
