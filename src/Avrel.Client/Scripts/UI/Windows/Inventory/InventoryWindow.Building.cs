/*
 * Loads the bag window's templates and builds its elements: frame, tabs, labels, weight gauge and
 * the small button shown while the window is minimized. LoadAssets has to run before BuildWindow,
 * which clones those templates. BuildWindow spreads its work over frames, wiring buttons and
 * labels first and calling BuildTabs and BuildMinimize after a wait. What it finds goes into
 * fields that the rest of the class updates, and these stay null when the markup lacks the
 * element.
 */
namespace Avrel.Client.UI;

public sealed partial class InventoryWindow
{
    private const string Folder = GameTemplates + "Inventory/";

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(Folder + "InventoryWindow");
        _tabTemplate = LoadAsset(Folder + "InventoryTab");
        _tabHeaderTemplate = LoadAsset(Folder + "InventoryTabHeader");
        InventorySlotTemplate = LoadAsset(SharedTemplates + "Slot");
        _minimizedTemplate = LoadAsset(Folder + "InventoryMin");
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        Expanded = false;
        RegisterFrame();
        if (GetElementByClass("expand-btn") is { } expand)
        {
            _expandButton = expand;
            _ = new ButtonClickSoundManipulator(expand);
            expand.Trickle.MouseDown += OnExpand;
        }

        foreach (
            var (name, tip) in new[]
            {
                ("DirevDistribBtn", KvLang.T("Распределение дирев", "Direv distribution")),
                ("CompoundBtn", KvLang.T("Объединение", "Compound")),
                ("TrashBtn", KvLang.T("Корзина", "Trash")),
            }
        )
        {
            if (GetElementById(name) is not { } button)
                continue;

            _ = new ButtonClickSoundManipulator(button);
            _ = new TooltipManipulator(button, tip);
        }

        _ = new KvSlot(GetElementById("TrashBtn"), TrashPosition, KvSlot.SlotType.Trash);
        _inventoryCountLabel = GetLabelById("InventoryCount");
        _direvCountLabel = GetLabelById("DirevCount");
        _weightLabel = GetLabelById("CurrentWeight");
        _weiBar = GetElementById("WeightBg");
        _weiBarBg = GetElementById("WeightGauge");
        yield return Wait.EndOfFrame;

        BuildTabs();
        BuildMinimize(container);
        OnCenterScreen(container);
        yield return Wait.EndOfFrame;
    }

    private void BuildTabs()
    {
        _inventoryTabView = GetElementById("InventoryTabView");
        var headers = _inventoryTabView?.Find("tab-header-container");
        var bodies = _inventoryTabView?.Find("tab-content-container");
        if (headers is not null && bodies is not null && _tabTemplate is not null && _tabHeaderTemplate is not null)
        {
            var built = new InventoryTab[Tabs.Count];
            // Headers and bodies are appended from the last spec to the first, so the main tab
            // comes last among its siblings. built[i] still follows the order of Tabs, which makes
            // _tabs[0] the main tab.
            for (int i = Tabs.Count - 1; i >= 0; i--)
            {
                var spec = Tabs[i];
                var body = ToolTipsUtils.CloneOne(_tabTemplate);
                body.Name = spec.Name;
                body.AddClass(UnselectedClass);
                var header = ToolTipsUtils.CloneOne(_tabHeaderTemplate);
                header.Name = spec.Name;
                header.Find<Label>()?.Text = KvLang.FromEnglish(spec.Name);
                headers.Add(header);
                bodies.Add(body);
                var tab = new InventoryTab(this, InventorySlotTemplate);
                // The name stays in English although the header is translated, because Fill
                // compares it with AllTab.
                tab.SetTabName(spec.Name);
                tab.SetFilterCategories(spec.Categories);
                tab.Initialize(WindowEle, body, header, initEmpty: true, isSwitchTab: true);
                built[i] = tab;
            }

            _tabs.AddRange(built);
        }

        if (_tabs.Count > 0)
        {
            // No tab is active yet, so this passes the same-tab check, takes the unselected class
            // off the first body and fills its grid, with empty cells if there is no player
            // inventory.
            SwitchTab(_tabs[0]);
            _tabs[0].MainTab = true;
        }

        // The equipment panel has no body or header among the tabs, hence the two nulls.
        _gearTab = new InventoryGearTab();
        _gearTab.Initialize(WindowEle, null, null);
        // Holds until UpdateStats brings the character's own limit.
        _maximumWeight = DefaultMaximumWeight;
        _weightLabel?.Text = "00.00%";
    }

    private void BuildMinimize(UiElement container)
    {
        if (GetElementByClass("minimize-btn") is { } minimize)
        {
            _ = new ButtonClickSoundManipulator(minimize);
            minimize.Trickle.MouseUp += _ => Minimize();
        }

        if (_minimizedTemplate is null)
            return;

        var button = ToolTipsUtils.CloneOne(_minimizedTemplate);
        _minimizedInventoryBtn = button;
        _minimizedDetection = new MouseOverDetectionManipulator(button);
        // Hover detection runs only while the button is on screen: Minimize turns it on and the
        // click below turns it off.
        _minimizedDetection.Disable();
        _minimizedDrag = new DragManipulator(button, button);
        var half = container.Size;
        // A NaN width cannot be turned into an offset, so the position is then left alone. The
        // cast comes before the division, so a width of 1281 gives 640.
        if (!float.IsNaN(half.X))
        {
            button.Style.Left = (int)half.X / 2;
            button.Style.Top = (int)half.Y / 2;
        }

        button.Trickle.Click += _ =>
        {
            // A click that ends a drag must not reopen the window.
            if (_minimizedDrag is { Dragged: true })
                return;

            WindowSounds.Play(WindowSounds.Button);
            button.Displayed = false;
            _minimizedDetection?.Disable();
            ShowWindow();
        };
        container.Add(button);
        button.Displayed = false;
    }

    private void Minimize()
    {
        // Without the minimized template there is no button, and the window is just hidden.
        if (_minimizedInventoryBtn is { } button)
        {
            button.Displayed = true;
            _minimizedDetection?.Enable();
        }

        HideWindow();
    }

    private void OnExpand(PointerEvent e)
    {
        // UpdatePadSlots reads this flag to choose rows of 12 or 9, so it has to change together
        // with the style class set below.
        Expanded = !Expanded;
        foreach (var element in new[] { WindowEle, _expandButton })
        {
            if (Expanded)
                element?.AddClass(ExpandedClass);
            else
                element?.RemoveClass(ExpandedClass);
        }

        e.Stop();
    }
}
