namespace Avrel.Client.UI;

/// <summary>The root of a set of windows, on the object that holds their <see cref="UiScreen"/>.</summary>
public abstract class KvUI : PerClassSingleton
{
    private UiElement? _loadingElement;

    /// <summary>The pointer is over a shown window of this root, so the world must ignore it.</summary>
    public bool MouseOverUI { get; set; }

    public bool UILoaded { get; private set; }

    public UiElement? RootElement => field ??= Get<UiScreen>()?.Root;

    public bool IsLoadingShown => _loadingElement is { Displayed: true };

    protected UiElement? RootVisualContainer { get; private set; }

    /// <summary>The layer that the windows are added to.</summary>
    public UiElement? WindowContainer => RootVisualContainer;
    public UiElement? TooltipVisualContainer { get; private set; }
    protected UiElement? SlotVisualContainer { get; private set; }

    public void StartLoading()
    {
        if (_loadingElement is null)
            return;

        _loadingElement.Displayed = true;
        AvrelLoadingScreen.Show(_loadingElement);
    }

    public void StopLoading()
    {
        if (_loadingElement is null)
            return;

        _loadingElement.Displayed = false;
        AvrelLoadingScreen.Hide(_loadingElement);
    }

    public void BlurFocus()
    {
        if (UiFocus.Current is { } focused && focused.Panel == RootElement?.Panel)
            focused.Blur();
    }

    public bool IsWindowContain(Vector2 point) => RootVisualContainer?.Bounds.Contains(point) ?? false;

    /// <summary>A hidden interface keeps its layout, and takes no presses.</summary>
    public void SetHudVisible(bool visible) => RootElement?.Style.Visible = visible;

    protected override void OnUpdate()
    {
        // Windows place themselves as they are built, so they wait for the first layout.
        if (UILoaded || RootElement is null || float.IsNaN(RootElement.Resolved.Width))
            return;

        UILoaded = true;
        LoadUI();
    }

    protected virtual void LoadUI()
    {
        _loadingElement = RootElement?.Find("Loading");
        RootVisualContainer = RootElement?.Find("UIContainer");
        TooltipVisualContainer = RootElement?.Find("UIContainerTooltip");
        SlotVisualContainer = RootElement?.Find("UIContainerSlot");
    }

    /// <summary>Builds the window if it exists; later ones are drawn above earlier ones.</summary>
    protected void Add(KvWindow? window, UiElement? container = null)
    {
        if ((container ?? RootVisualContainer) is { } parent)
            window?.AddWindow(parent);
    }

    protected void AddHidden(KvWindow? window, UiElement? container = null)
    {
        Add(window, container);
        if (window is not null)
            Guarded.Run(window, static added => added.HideWindow());
    }
}
