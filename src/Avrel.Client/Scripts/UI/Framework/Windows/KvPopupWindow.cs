namespace Avrel.Client.UI;

/// <summary>A window that can be moved and closed, and comes to the front when it is shown or pressed.</summary>
public abstract class KvPopupWindow : KvWindow
{
    public const string DragAreaClass = "drag-area";
    public const string CloseButtonClass = "btn-close-frame";

    public override void ShowWindow()
    {
        base.ShowWindow();
        BringToFront();
    }

    public override void BringToFront() => WindowEle.BringToFront();

    public override void SendToBack() => WindowEle.SendToBack();

    public void ShowWindowToCenter()
    {
        base.ShowWindow();
        OnCenterScreen(Root);
    }

    public void ShowWindowToCenterAndBringToFront()
    {
        ShowWindowToCenter();
        WindowEle.BringToFront();
    }

    public void RefreshOpacity(float opacity) => WindowEle.Style.Opacity = opacity;

    /// <summary>Wires the usual frame: dragging by the title bar, the close button, and coming to the front.</summary>
    protected void RegisterFrame()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        RegisterCloseControl(WindowEle.TryFind(className: CloseButtonClass));
        RegisterClickWindowEvent(WindowEle, null);
    }

    protected void RegisterCloseWindowEvent(string styleClass) => RegisterCloseControl(GetElementByClass(styleClass));

    protected void RegisterCloseWindowEventByName(string name) => RegisterCloseControl(GetElementById(name));

    protected void RegisterClickWindowEvent(UiElement windowElement, UiElement? dragElement)
    {
        windowElement.Trickle.MouseDown += _ =>
        {
            BringToFront();
            ToolTipSimple.Instance?.BringToFront();
        };
        if (dragElement is not null && !windowElement.Contains(dragElement))
            dragElement.Trickle.MouseDown += _ => BringToFront();
    }

    /// <summary>Swaps the element for a copy of another template, which the caller then wires.</summary>
    protected void ReplaceWindow(Markup? template)
    {
        if (template is null)
            return;

        Adopt(ToolTipsUtils.CloneOne(template));
        RegisterClickWindowEvent(WindowEle, null);
    }

    private void RegisterCloseControl(UiElement? control)
    {
        if (control is null)
            return;

        control.AddManipulator(new ButtonClickSoundManipulator(control));
        control.Click += _ =>
        {
            WindowSounds.Play(WindowSounds.Close);
            HideWindow();
        };
    }
}
