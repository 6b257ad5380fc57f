using System.Runtime.CompilerServices;

namespace Avrel.Client.UI;

/// <summary>Tracks the pointer over one slot, and knows for all of them which element is whose.</summary>
public sealed class SlotHoverDetectManipulator : Manipulator
{
    private const float FaintestOpacity = 0.01f;

    // Weak, so that the cells of a closed interface go with it.
    private static readonly ConditionalWeakTable<UiElement, KvSlot> Slots = [];

    private readonly KvSlot _slot;

    public SlotHoverDetectManipulator(UiElement element, KvSlot slot)
    {
        _slot = slot;
        AttachTo(element);
    }

    public bool Hovering { get; set; }

    public static void Register(UiElement element, KvSlot slot) => Slots.AddOrUpdate(element, slot);

    /// <summary>The slot of the element, or of its nearest ancestor that has one.</summary>
    public static KvSlot? Find(UiElement? element) =>
        element is null ? null
        : Slots.TryGetValue(element, out var slot) ? slot
        : Find(element.Parent);

    /// <summary>The shown slot closest to the point, within a distance; of two that contain it, the smaller.</summary>
    public static KvSlot? Nearest(
        UiPanel? panel,
        Vector2 point,
        float maxDist,
        Func<KvSlot, bool>? filter,
        out UiElement? element
    )
    {
        element = null;
        KvSlot? best = null;
        float bestDistance = maxDist;
        foreach (var (candidate, slot) in Slots)
        {
            if (candidate.Panel != panel || filter?.Invoke(slot) == false)
                continue;
            if (candidate.Bounds is not { Width: > 1, Height: > 1 } bounds || !Shown(candidate))
                continue;

            float distance = Vector2.Distance(point, Vector2.Clamp(point, bounds.Position, bounds.Max));
            if (distance < bestDistance || (distance == 0 && element is not null && Area(candidate) < Area(element)))
                (best, element, bestDistance) = (slot, candidate, distance);
        }

        return best;
    }

    public static bool Shown(UiElement? element) =>
        element is null
        || (element.Resolved is { Display: true, Visible: true, Opacity: > FaintestOpacity } && Shown(element.Parent));

    protected override void Subscribe(UiElement target)
    {
        target.Trickle.PointerOver += OnOver;
        target.PointerLeave += OnLeave;
        Register(target, _slot);
    }

    protected override void Unsubscribe(UiElement target)
    {
        target.Trickle.PointerOver -= OnOver;
        target.PointerLeave -= OnLeave;
        if (Slots.TryGetValue(target, out var registered) && registered == _slot)
            Slots.Remove(target);
    }

    private static float Area(UiElement element) => element.Bounds.Width * element.Bounds.Height;

    private void OnOver(PointerEvent e)
    {
        Hovering = true;
        KvSlotManager.Instance?.SetHoverSlot(_slot);
    }

    private void OnLeave(PointerEvent e)
    {
        Hovering = false;
        KvSlotManager.Instance?.SetHoverSlot(null);
    }
}
