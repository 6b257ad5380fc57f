namespace Avrel.Client.UI;

/// <summary>One check box of a group. The state lives here; its element only mirrors it.</summary>
/// <param name="name">The label.</param>
/// <param name="isChecked">The state at first.</param>
/// <param name="isDisabled">It cannot be clicked, and is never reported.</param>
/// <param name="data">What it stands for, to the caller.</param>
/// <param name="headerSetting">The header of its group; none for a header.</param>
public sealed class SettingCheckBox(
    string name,
    bool isChecked,
    bool isDisabled,
    int data = 0,
    SettingCheckBox? headerSetting = null
)
{
    private static readonly Color DisabledText = Color.FromRgb(0x7f7f7f);

    private UiElement? _element;
    private UiElement? _elementUnchecked;
    private UiElement? _elementChecked;
    private Action<PointerEvent>? _callback;

    public string Name => name;
    public int Data { get; set; } = data;
    public bool IsDisabled { get; private set; } = isDisabled;
    public bool IsHeader => headerSetting is null;

    /// <summary>Setting it shows the picture of the new state.</summary>
    public bool IsChecked
    {
        get;
        set
        {
            field = value;
            ShowNormalPicture();
        }
    } = isChecked;

    public UiElement? GetElement() => _element;

    public void SetElement(UiElement? element) => _element = element;

    public UiElement? GetElementChecked() => _elementChecked;

    public void SetElementChecked(UiElement? element) => _elementChecked = element;

    public UiElement? GetElementUnChecked() => _elementUnchecked;

    public void SetElementUnChecked(UiElement? element) => _elementUnchecked = element;

    public SettingCheckBox? GetMyHeaderSetting() => headerSetting;

    public void SetChecked(bool value) => IsChecked = value;

    public void SetDisabled(bool value) => IsDisabled = value;

    public string GetName() => name;

    public Action<PointerEvent>? GetCallBack() => _callback;

    public void SetCallback(Action<PointerEvent>? callback) => _callback = callback;

    public int GetData() => Data;

    public void SetData(int value) => Data = value;

    /// <summary>A disabled box shows only its grey picture; an enabled one leaves those as the template has them.</summary>
    internal UiElement Build(Markup template)
    {
        _element = ToolTipsUtils.CloneOne(template);
        _elementChecked = _element.TryFind("imageChecked");
        _elementUnchecked = _element.TryFind("imageUnchecked");
        if (_element.TryFind<Label>("labelCheckBox") is { } label)
        {
            label.Text = ToolTipsUtils.Localise(name);
            label.Style.Color = IsDisabled ? DisabledText : Color.White;
        }

        if (IsDisabled)
        {
            _elementChecked?.Displayed = false;
            _elementUnchecked?.Displayed = false;
            _element.TryFind("imageCheckedDisabled")?.Displayed = IsChecked;
            _element.TryFind("imageUnCheckedDisabled")?.Displayed = !IsChecked;
        }
        else
            ShowNormalPicture();

        return _element;
    }

    private void ShowNormalPicture()
    {
        _elementChecked?.Displayed = IsChecked;
        _elementUnchecked?.Displayed = !IsChecked;
    }
}
