/*
 * Turns mouse events on a slot's element into clicks. OnDown and OnUp hand the button to Dispatch,
 * which checks it against the two constructor flags and calls at most one of the empty Handle
 * methods that a subclass can override. The pressed look is a class added by a primary press and
 * removed on release or when the pointer leaves. SetSelected is a separate path for selection, and
 * it also times double clicks.
 */
namespace Avrel.Client.UI;

/// <summary>A slot that can be pressed, selected and double-clicked.</summary>
public class KvClickableSlot : KvSlot
{
    private const float DoubleClickThreshold = 0.3f;
    private const string PressedClass = "active";

    private readonly bool _leftMouseUp;
    private readonly bool _rightMouseUp;
    /// <summary>
    /// Minus infinity makes the first click infinitely late, so it cannot count as the second half
    /// of a double click.
    /// </summary>
    private float _clickTime = float.NegativeInfinity;

    /// <summary>The two flags say whether that button acts on release instead of on press.</summary>
    public KvClickableSlot(UiElement? slotElement, int position, SlotType type, bool leftMouseUp, bool rightMouseUp)
        : base(slotElement, position, type)
    {
        (_leftMouseUp, _rightMouseUp) = (leftMouseUp, rightMouseUp);
        RegisterClickableCallback();
    }

    private UiElement? SlotFrame => field ??= SlotElement?.TryFind(className: "slot-frame");

    public void RegisterClickableCallback()
    {
        if (SlotElement is null)
            return;

        // Unsubscribing first keeps a repeated call from stacking handlers, which would run each
        // click twice.
        UnregisterClickableCallback();
        SlotElement.Trickle.MouseDown += OnDown;
        SlotElement.Trickle.MouseUp += OnUp;
        SlotElement.PointerLeave += OnLeave;
    }

    public void UnregisterClickableCallback()
    {
        if (SlotElement is null)
            return;

        SlotElement.Trickle.MouseDown -= OnDown;
        SlotElement.Trickle.MouseUp -= OnUp;
        SlotElement.PointerLeave -= OnLeave;
    }

    /// <summary>Frames the slot and opens its detailed tooltip. Twice in quick succession is a double click.</summary>
    public void SetSelected()
    {
        if (SlotElement is null)
            return;

        SlotFrame?.Displayed = true;
        ToolTipManager.GetInstance().EventLeftClickSlot(SlotElement);
        EventLeftDoubleClick(SlotElement);
    }

    public void UnSelect() => SlotFrame?.Displayed = false;

    public virtual void SetActive() => SlotElement?.AddClass(PressedClass);

    public virtual void UnsetActive() => SlotElement?.RemoveClass(PressedClass);

    protected virtual void HandleLeftClick() { }

    protected virtual void HandleRightClick() { }

    protected virtual void HandleMiddleClick() { }

    private void OnDown(PointerEvent e)
    {
        if (e.Button == PointerEvent.Primary)
            SetActive();
        Dispatch(e.Button, released: false);
    }

    private void OnUp(PointerEvent e)
    {
        UnsetActive();
        // A release clicks only while the pointer is still over this slot and no drag has just
        // ended.
        if (HoverManipulator is { Hovering: true } && !SlotDragManipulator.JustDragged)
            Dispatch(e.Button, released: true);
    }

    // A press that wanders off, or turns into a scroll, is released elsewhere.
    private void OnLeave(PointerEvent e) => UnsetActive();

    private void Dispatch(int button, bool released)
    {
        // With leftMouseUp true and rightMouseUp false, a primary press does nothing here and its
        // release clicks, while a secondary press clicks at once and its release does nothing.
        if (button == PointerEvent.Primary && released == _leftMouseUp)
            HandleLeftClick();
        else if (button == PointerEvent.Secondary && released == _rightMouseUp)
            HandleRightClick();
        else if (button >= PointerEvent.Middle)
            HandleMiddleClick();
    }

    private void EventLeftDoubleClick(UiElement element)
    {
        // Compared before the stamp is renewed: clicks at 1.0 and 1.2 s are 0.2 apart, under 0.3,
        // so the second one is a double click.
        bool again = Time.SinceEvent(_clickTime) < DoubleClickThreshold;
        _clickTime = Time.EventNow;
        if (again && Type == SlotType.Recipe)
            RecipeBookWindow.Instance?.EventDoubleClick(element);
        else if (again && Type is SlotType.PriceBuy or SlotType.PriceSell)
            DealerWindow.Instance?.EventDoubleClick(element);
    }
}
