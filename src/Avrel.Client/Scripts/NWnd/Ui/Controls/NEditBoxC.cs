/*
 * Adds a skin, a password mode and reports to Windows to the text field of NTextInput. Build
 * configures the field from its description and hooks its events, while OnResized picks the skin
 * for the current size and enabled state.
 */
namespace Avrel.Client.NWnd;

/// <summary>A single-line text field. Enter completes it and Tab moves on to the window's next.</summary>
public sealed class NEditBoxC : NTextInput
{
    public const int PasswordType = 2;

    private UiElement _skin = null!;

    public bool Password => Field.IsPassword;

    public void SetEditType(int type) => Field.IsPassword = type == PasswordType;

    protected override void Build()
    {
        _skin = NDraw.Box(View);
        AddField(new(4, 0), Anchor.Left);
        // A length of 0 or less leaves the field's own limit in place.
        if (D.MaxLength > 0)
            Field.MaxLength = D.MaxLength;
        SetEditType(D.EditType);
        Field.ValueChanged += _ => Windows.OnEditChanged(this);
        Field.Trickle.KeyDown += OnKey;
        Field.Trickle.KeyUp += e => Windows.OnEditKeyUp(this, e.Key);
    }

    protected override void OnResized()
    {
        _skin.Style.Size = Rect.Size;
        // The element is still sized, but gets no texture.
        if (D.NoSkin)
            return;

        var prefix = Enabled ? "KvUI.Control.edit" : "KvUI.Control.edit_disable";
        if (HasAvrelSkin)
            NDraw.Fill(_skin, NRes.Texture("KvUI_CT1.EditBox.EditBox_DF_bg"));
        else
            NDraw.Slice3HTall(_skin, prefix + "1", prefix + "2", prefix + "3", Rect.Width, Rect.Height);
    }

    private void OnKey(KeyEvent e)
    {
        // Other keys pass on untouched. Enter and Tab are stopped here, and only then does Windows
        // hear of them.
        if (e.Key != Key.Tab && !e.IsEnter)
            return;

        e.StopNow();
        if (e.IsEnter)
            Windows.OnEditComplete(this);
        else
            Windows.FocusNextEdit(this);
    }
}
