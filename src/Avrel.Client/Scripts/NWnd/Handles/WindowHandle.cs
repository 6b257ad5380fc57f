namespace Avrel.Client.NWnd;

/// <summary>
/// What a script operates a control through. Every operation is safe on every handle: without a control, or over one
/// of another kind, setters do nothing and getters give a default or leave their target alone.
/// </summary>
public partial class WindowHandle : UIEventManager
{
    private const int Opaque = 255;

    public static new WindowHandle __Default => DefaultOf<WindowHandle>();

    /// <summary>Declared for the ported scripts; nothing sets or reads it.</summary>
    public UObject? m_pTargetWnd;

    public NCtrl? Ctrl { get; internal set; }
    public new string Name { get; internal set; } = "None";

    public static T As<T>(WindowHandle? handle)
        where T : WindowHandle, new() =>
        handle switch
        {
            T typed => typed,
            { Ctrl: not null } => new() { Ctrl = handle.Ctrl, Name = handle.Name },
            _ => Empty<T>.Handle,
        };

    public virtual void ShowWindow() => Ctrl?.Windows.ShowWindow(Ctrl);

    public virtual void HideWindow() => Ctrl?.Windows.HideWindow(Ctrl);

    public void SetShown(bool shown)
    {
        if (shown)
            ShowWindow();
        else
            HideWindow();
    }

    /// <summary>True only when its ancestors are shown as well.</summary>
    public virtual bool IsShowWindow() => Ctrl?.IsVisibleInHierarchy() ?? false;

    /// <summary>Windows here are never minimised.</summary>
    public virtual bool IsMinimizedWindow() => false;

    public virtual void SetWindowTitle(string? title) => (Ctrl as NWindowC)?.SetTitle(title);

    /// <summary>The owning script's OnTimer fires every so often until the timer is killed.</summary>
    public virtual void SetTimer(int id, int milliseconds) => Ctrl?.Windows.SetTimer(Ctrl, id, milliseconds);

    public virtual void KillTimer(int id) => Ctrl?.Windows.KillTimer(Ctrl, id);

    public virtual string GetWindowName() => Ctrl?.Name ?? "";

    public virtual string GetParentWindowName() => Ctrl?.Parent?.Name ?? "";

    public virtual WindowHandle GetParentWindowHandle() => As<WindowHandle>(Sys?.HandleFor(Ctrl?.Parent));

    public virtual bool IsChildOf(WindowHandle? parent) => Ctrl?.IsChildOf(parent?.Ctrl) ?? false;

    public virtual UIScript? GetScript() => Ctrl?.OwnerScript;

    public virtual int GetAlpha() => (int)((Ctrl?.Alpha ?? 1f) * Opaque);

    /// <summary>At once: there is no fading, whatever the time asked for.</summary>
    public virtual void SetAlpha(int alpha, float seconds = 0) =>
        Ctrl?.Alpha = Math.Clamp(alpha, 0, Opaque) / (float)Opaque;

    public virtual bool IsDraggable() => Ctrl?.Draggable ?? false;

    public virtual void SetDraggable(bool draggable) => Ctrl?.Draggable = draggable;

    public virtual void EnableWindow() => SetEnabled(true);

    public virtual void DisableWindow() => SetEnabled(false);

    public void SetEnabled(bool enabled) => Ctrl?.Enabled = enabled;

    public virtual bool IsEnableWindow() => Ctrl?.Enabled ?? true;

    /// <summary>Gives an edit box the keyboard, a moment later; brings a top-level window to the front.</summary>
    public virtual void SetFocus()
    {
        if (Ctrl is NEditBoxC { Field: var field })
            field.After(0, field.Focus);
        else if (Ctrl is { IsTop: true })
            NWindowSystem.Instance?.BringToFront(Ctrl);
    }

    public virtual bool IsFocused() => Ctrl is NEditBoxC { Field.HasFocus: true };

    public virtual void ReleaseFocus() => (Ctrl as NEditBoxC)?.Field.Blur();

    public virtual void SetTooltipText(string? text) => Ctrl?.TooltipText = text ?? "";

    public virtual string GetTooltipText() => Ctrl?.TooltipText ?? "";

    public virtual void SetTooltipType(string? type) => Ctrl?.TooltipType = type ?? "";

    public virtual void SetTooltipCustomType(in CustomTooltip tooltip) => U.NotImplemented(nameof(WindowHandle));

    public virtual void GetTooltipCustomType(ref CustomTooltip tooltip) => U.NotImplemented(nameof(WindowHandle));

    public virtual void SetFrameSize(int width, int height) => U.NotImplemented(nameof(WindowHandle));

    public virtual void SetResizeFrameSize(int width, int height) => U.NotImplemented(nameof(WindowHandle));

    public virtual void MoveShake(int range, int set, float seconds) => U.NotImplemented(nameof(WindowHandle));

    public virtual void NotifyAlarm() => U.NotImplemented(nameof(WindowHandle));

    /// <summary>Scrolls a scroll area or a tree to that many units from its top; other controls do not scroll so.</summary>
    public virtual void SetScrollPosition(int position)
    {
        if (Ctrl is NScrollAreaC area)
            area.SetScrollPosition(position);
        else if (Ctrl is NTreeC tree)
            tree.ScrollTo(position);
        else
            U.NotImplemented(nameof(WindowHandle));
    }

    public virtual void SetSettledWnd(bool settled) => U.NotImplemented(nameof(WindowHandle));

    private static class Empty<T>
        where T : WindowHandle, new()
    {
        public static readonly T Handle = new();
    }
}
