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

    public string Name => name;
    public int Data { get; set; } = data;
    public bool IsDisabled => isDisabled;
    public bool IsHeader => headerSetting is null;

    public bool IsChecked
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = isChecked;

    internal UiElement Build(Markup template)
    {
        _element = ToolTipsUtils.CloneOne(template);
        if (_element.Find<Label>("labelCheckBox") is { } label)
        {
            label.Text = ToolTipsUtils.Localise(name);
            label.Style.Color = isDisabled ? DisabledText : Color.White;
        }

        ShowState();
        return _element;
    }

    private void ShowState()
    {
        _element?.Find("imageChecked")?.Displayed = !isDisabled && IsChecked;
        _element?.Find("imageUnchecked")?.Displayed = !isDisabled && !IsChecked;
        _element?.Find("imageCheckedDisabled")?.Displayed = isDisabled && IsChecked;
        _element?.Find("imageUnCheckedDisabled")?.Displayed = isDisabled && !IsChecked;
    }
}
