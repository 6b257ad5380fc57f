namespace Avrel.Client.UI;

/// <summary>Builds groups of check boxes in two columns, under a header that checks or clears its whole group.</summary>
public sealed class CreatePanelCheckBoxWindows : ICreatorPanelCheckBox
{
    private readonly List<SettingCheckBox> _registeredCallbacks = [];
    private Markup? _groupTemplate;
    private Markup? _checkBoxTemplate;
    private CheckBoxRootElements? _tempElements;

    public void LoadAsset(TemplateLoader load)
    {
        _groupTemplate = load(KvWindow.SharedTemplates + "Clan/TwoPanelsCheckBox");
        _checkBoxTemplate = load(KvWindow.SharedTemplates + "Elements/Checkbox/DefaultCheckBox");
    }

    /// <summary>Stops at the first group that has no panel.</summary>
    public void CreateTwoPanels(CheckBoxRootElements elements)
    {
        foreach (var (root, left, right) in elements.RootPanels.Zip(elements.LeftAll, elements.RightAll))
        {
            if (root is null || _groupTemplate is null)
                return;

            var panel = root.Add(ToolTipsUtils.CloneOne(_groupTemplate));
            _tempElements = elements;
            AddCheckBox(panel.Find("GroupHeaderTwoPanels"), left[0], [.. left, .. right]);
            FillColumn(panel.Find("GroupLeftListCheckBox"), left);
            FillColumn(panel.Find("GroupRightListCheckBox"), right);
        }
    }

    /// <summary>The checked ones, headers included, that are not disabled.</summary>
    public List<SettingCheckBox> GetSelectAllCheckBoxs() => [.. _registeredCallbacks.Where(box => box.IsChecked)];

    public void DestroyTempElements()
    {
        if (_tempElements is null)
            return;

        foreach (var box in _registeredCallbacks)
            if (box.GetElement() is { } element && box.GetCallBack() is { } handler)
                element.Click -= handler;
        _registeredCallbacks.Clear();
        _tempElements = null;
    }

    public static UiElement CreateTwoPanels(Markup template) => ToolTipsUtils.CloneOne(template);

    public static UiElement CreateCheckBox(Markup template) => ToolTipsUtils.CloneOne(template);

    public static void SetText(Label label, string name) => label.Text = name;

    private void FillColumn(UiElement? column, List<SettingCheckBox> settings)
    {
        foreach (var setting in settings.Where(setting => !setting.IsHeader))
            AddCheckBox(column, setting, [setting]);
    }

    /// <summary>
    /// A header sets its whole group, the fixed boxes too: they show the picture of their new state, but are never
    /// reported, since they are not registered.
    /// </summary>
    private void AddCheckBox(UiElement? parent, SettingCheckBox setting, SettingCheckBox[] affected)
    {
        if (parent is null || _checkBoxTemplate is null)
            return;

        var element = parent.Add(setting.Build(_checkBoxTemplate));
        if (setting.IsDisabled)
            return;

        element.Click += Flip;
        setting.SetCallback(Flip);
        _registeredCallbacks.Add(setting);

        void Flip(PointerEvent e)
        {
            bool now = !setting.IsChecked;
            foreach (var box in affected)
                box.IsChecked = now;
            setting.IsChecked = now;
        }
    }
}
