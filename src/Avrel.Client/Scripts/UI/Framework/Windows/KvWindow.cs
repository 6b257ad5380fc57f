namespace Avrel.Client.UI;

/// <summary>A window made from a markup template. See docs/windows.md for how to write one.</summary>
public abstract partial class KvWindow : PerClassSingleton
{
    public const string GameTemplates = "Data/UI/_Elements/Game/";
    public const string SharedTemplates = "Data/UI/_Elements/Template/";

    private UiElement? _centreIn;
    private int _shownInFrame;

    /// <summary>An empty stand-in until the window is built.</summary>
    public UiElement WindowEle { get; protected set; } = new();

    public bool IsWindowHidden { get; protected set; }

    /// <summary>
    /// Shown through <see cref="ShowWindow"/> and not hidden since. A window is in sight while it is being built, but
    /// nobody has opened it, and hiding it then closes nothing.
    /// </summary>
    public bool IsOpened { get; private set; }

    /// <summary>
    /// Shown, and since before this frame. A key that this frame brought was pressed while the window was away, as the
    /// Enter that sends a new character's name is: the answer may show this window within the same frame on a slow one.
    /// </summary>
    public bool IsShownBeforeThisFrame => !IsWindowHidden && _shownInFrame < Time.Frame;

    public bool MouseOverThisWindow => MouseOverDetection is { MouseOver: true };

    /// <summary>A window without content is never built.</summary>
    public virtual bool HasContent => WindowTemplate is not null;

    /// <summary>The container that the window was added to.</summary>
    protected UiElement? Root { get; set; }

    protected Markup? WindowTemplate { get; set; }
    protected XdatWindow? OriginalDecor { get; private set; }
    protected MouseOverDetectionManipulator? MouseOverDetection { get; set; }

    /// <summary>Stands in for the size when the window is centred before it has one.</summary>
    protected Vector2 DefaultSize { get; set; }

    public static Markup? LoadAsset(string path) => KvRes.Load<Markup>(path);

    public void AddWindow(UiElement container)
    {
        if (HasContent)
            StartRoutine(BuildWindow(container));
    }

    public virtual void ShowWindow() => SetHidden(false);

    public virtual void HideWindow() => SetHidden(true);

    /// <summary>Takes the window out of sight for a while; it still counts as shown.</summary>
    public virtual void OnlyHideWindow() => WindowEle.Displayed = false;

    public virtual void ToggleHideWindow()
    {
        if (IsWindowHidden)
            ShowWindow();
        else
            HideWindow();
    }

    public virtual void BringToFront() { }

    public virtual void SendToBack() { }

    /// <summary>Takes effect at the window's next change of geometry; being shown is one.</summary>
    public void OnCenterScreen(UiElement? container)
    {
        _centreIn = container;
        WindowEle.GeometryChanged -= UpdateCenter;
        WindowEle.GeometryChanged += UpdateCenter;
    }

    public UiElement? GetElementByClass(string name) => WindowEle.FindByClass(name);

    public UiElement? GetElementById(string name) => WindowEle.Find(name);

    /// <summary>All descendants of that name, in tree order.</summary>
    public List<UiElement> GetElementsById(string name) => WindowEle.FindAll(name);

    public Label? GetLabelById(string name) => WindowEle.Find<Label>(name);

    public void SetEnableMouseOver(bool over) => MouseOverDetection?.SetBlock(over);

    protected override void OnStart()
    {
        (IsWindowHidden, _shownInFrame) = (false, Time.Frame);
        LoadAssets();
    }

    /// <summary>By default, the template that bears the class's name.</summary>
    protected virtual void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + GetType().Name);

    /// <summary>Its first step runs at once, so the window can be shown or hidden right after it is added.</summary>
    protected virtual IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;
        OnBuilt();
    }

    /// <summary>The place to find and wire the elements: they have been laid out once.</summary>
    protected virtual void OnBuilt() { }

    protected virtual void InitWindow(UiElement container)
    {
        Root = container;
        Adopt(CreateElement());
        if (IsWindowHidden)
            WindowEle.Displayed = false;
    }

    /// <summary>A window that is built in code overrides this and <see cref="HasContent"/>.</summary>
    protected virtual UiElement CreateElement() => ToolTipsUtils.CloneOne(WindowTemplate!);

    /// <summary>Draws a described frame behind everything in the container, for as long as this window is shown.</summary>
    protected void AttachOriginalDecor(UiElement container, string xdatWindowName)
    {
        // A window does without its frame when the content describes none.
        using var optional = MissLog.Probing();
        if (XdatWindow.Load(xdatWindowName, NRes.Font) is not { } decor)
            return;

        OriginalDecor = decor;
        container.Insert(0, decor.Root).Displayed = !IsWindowHidden;
    }

    private protected void Adopt(UiElement element)
    {
        MouseOverDetection?.Disable();
        MouseOverDetection?.Detach();
        WindowEle.Detach();
        WindowEle = element;
        MouseOverDetection = new MouseOverDetectionManipulator(element);
        if (IsWindowHidden)
            MouseOverDetection.Disable();
        DisableEventOnOver(element);
        Root?.Add(element);
    }

    private void SetHidden(bool hidden)
    {
        if (IsWindowHidden && !hidden)
            _shownInFrame = Time.Frame;
        (IsWindowHidden, IsOpened) = (hidden, !hidden);
        WindowEle.Displayed = !hidden;
        OriginalDecor?.Root.Displayed = !hidden;
        if (hidden)
            MouseOverDetection?.Disable();
        else
            MouseOverDetection?.Enable();
    }

    private void UpdateCenter(GeometryChange change)
    {
        if (_centreIn is null)
            return;

        var size = change.New.Size;
        WindowEle.PlaceAt((_centreIn.Size - (size == Vector2.Zero ? DefaultSize : size)) / 2);

        // Being hidden is a change too, but the real size is known only once the window is shown.
        if (WindowEle.Displayed)
            _centreIn = null;
    }
}
