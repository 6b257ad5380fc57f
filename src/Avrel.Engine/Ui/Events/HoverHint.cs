namespace Avrel.Engine.Ui;

/// <summary>Shows an element's <see cref="UiElement.Tooltip"/> once the mouse has rested on it.</summary>
internal static class HoverHint
{
    private const int DelayMilliseconds = 600;
    private const float BelowCursor = 20;

    private static UiElement? _owner;
    private static UiTimer? _timer;
    private static Label? _hint;

    public static void Follow(UiElement? owner, Vector2 screenPosition)
    {
        if (owner == _owner)
            return;

        _owner = owner;
        _timer?.Pause();
        _hint?.Detach();
        _timer = owner?.After(DelayMilliseconds, () => Show(owner, UiPointers.Mouse.Position ?? screenPosition));
    }

    /// <summary>The hint goes with its element: once that is hidden, taken away or disabled under a resting mouse.</summary>
    public static void DropIfUnreachable()
    {
        if (_owner is { } owner && !IsReachable(owner))
            Follow(null, default);
    }

    private static bool IsReachable(UiElement owner) => owner.IsShown && owner.IsEnabledInTree;

    private static void Show(UiElement owner, Vector2 screenPosition)
    {
        if (!IsReachable(owner))
            return;

        var panel = owner.Panel!;
        var wanted = panel.FromScreen(screenPosition) + new Vector2(0, BelowCursor);
        var hint = _hint = panel.Root.Add(new Label(owner.Tooltip) { Class = "ui-hint", Pickable = false });
        hint.GeometryChanged += change => hint.Style.Translate = Vector2.Min(wanted, panel.Size - change.New.Size);
    }
}
