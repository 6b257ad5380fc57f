namespace Avrel.Client.UI;

/// <summary>Builds groups of check boxes in two columns, under a header that checks or clears its whole group.</summary>
public sealed class CreatePanelCheckBoxWindows
{
    private readonly List<(
        SettingCheckBox Setting,
        UiElement Element,
        Action<PointerEvent> Handler
    )> _registeredCallbacks = [];
    private Markup? _groupTemplate;
    private Markup? _checkBoxTemplate;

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
            AddCheckBox(panel.Find("GroupHeaderTwoPanels"), left[0], [.. left, .. right]);
            FillColumn(panel.Find("GroupLeftListCheckBox"), left);
            FillColumn(panel.Find("GroupRightListCheckBox"), right);
        }
    }

    /// <summary>The checked ones, headers included, that are not disabled.</summary>
    public List<SettingCheckBox> GetSelectAllCheckBoxs() =>
        [.. _registeredCallbacks.Select(entry => entry.Setting).Where(setting => setting.IsChecked)];

    public void DestroyTempElements()
    {
        foreach (var (_, element, handler) in _registeredCallbacks)
            element.Click -= handler;
        _registeredCallbacks.Clear();
    }

    private void FillColumn(UiElement? column, List<SettingCheckBox> settings)
    {
        foreach (var setting in settings.Where(setting => !setting.IsHeader))
            AddCheckBox(column, setting, [setting]);
    }

    private void AddCheckBox(UiElement? parent, SettingCheckBox setting, SettingCheckBox[] affected)
    {
        if (parent is null || _checkBoxTemplate is null)
            return;

        var element = parent.Add(setting.Build(_checkBoxTemplate));
        if (setting.IsDisabled)
            return;

        element.Click += Flip;
        _registeredCallbacks.Add((setting, element, Flip));

        void Flip(PointerEvent e)
        {
            bool now = !setting.IsChecked;
            foreach (var box in affected.Where(box => !box.IsDisabled))
                box.IsChecked = now;
        }
    }
}
