/*
 * Clones a bar into a container and keeps one SkillbarSlot per anchor for the page being shown.
 * Build must finish before shortcuts are assigned, since it finds the anchors that slots are made
 * in. A slot's position counts across all pages, as Page * SlotCount plus its place on the bar,
 * and UpdateShortcut and DeleteShortcut look slots up by it.
 */
namespace Avrel.Client.UI;

/// <summary>One bar of twelve shortcut slots, showing one page of the ten.</summary>
public abstract class AbstractSkillbar(UiElement skillbarWindow, int skillbarIndex, bool horizontal)
{
    public const int SlotCount = Shortcut.SlotsPerPage;
    public const int PageCount = 10;

    /// <summary>
    /// Labels run from 1 to 10 while Page counts from 0, so page 0 reads "1".
    /// </summary>
    private static readonly string[] PageNames =
    [
        .. Enumerable.Range(1, PageCount).Select(page => page.ToString(CultureInfo.InvariantCulture)),
    ];

    private readonly List<UiElement> _slotAnchors = [];
    private ArrowInputManipulator? _arrowInputManipulator;

    public int SkillbarIndex { get; } = skillbarIndex;

    /// <summary>
    /// Each bar starts on the page of its own index, so bar 2 first shows page 2.
    /// </summary>
    public int Page { get; private set; } = skillbarIndex;

    public bool Horizontal => horizontal;

    public List<SkillbarSlot> BarSlots { get; } = [];

    public bool IsBuilt { get; private set; }

    protected UiElement? WindowEle { get; private set; }

    /// <summary>Builds over two frames; call it as a routine.</summary>
    public IEnumerator<Wait> Build(Markup template, UiElement container)
    {
        WindowEle = container.Add(ToolTipsUtils.CloneOne(template));
        yield return Wait.EndOfFrame;

        if (WindowEle.TryFind("DragArea") is { } drag)
            drag.AddManipulator(new DragManipulator(drag, skillbarWindow));
        for (int i = 1; i <= SlotCount; i++)
        {
            if (WindowEle.TryFind(string.Create(CultureInfo.InvariantCulture, $"SlotAnchor{i}")) is { } anchor)
                _slotAnchors.Add(anchor);
        }

        if (WindowEle.TryFind(className: "skill-arrow-input") is { } selector)
            _arrowInputManipulator = new ArrowInputManipulator(selector, null, PageNames, Page, (index, _) =>
                SkillbarWindow.Instance?.OnPageChanged(SkillbarIndex, index)
            );
        UpdateVisuals();
        ResetShortcuts();
        IsBuilt = true;
    }

    public abstract void UpdateVisuals();

    /// <summary>
    /// The new slots are empty, so the caller has to assign the page's shortcuts again afterwards.
    /// </summary>
    public void ChangePage(int page)
    {
        Page = page;
        _arrowInputManipulator?.SelectIndex(page);
        ResetShortcuts();
    }

    public void ResetShortcuts()
    {
        // Manipulators are released before the list is cleared, as the slots can't be reached from
        // here afterwards.
        foreach (var slot in BarSlots)
            slot.ClearManipulators();
        BarSlots.Clear();
        for (int i = 0; i < _slotAnchors.Count; i++)
            BarSlots.Add(CreateSlot(i));
    }

    /// <summary>
    /// Takes a place on the bar, not a global position: place 3 on page 2 looks for 2 * 12 + 3 =
    /// 27. The shortcut's own page is not checked, so the caller must choose a bar that shows it.
    /// </summary>
    public void UpdateShortcut(Shortcut shortcut, int slot) =>
        BarSlots.Find(bar => bar.Position == slot + Page * SlotCount)?.AssignShortcut(shortcut);

    /// <summary>
    /// Takes a global position and does nothing if this bar shows another page. Position 27 gives
    /// anchor 27 % 12 = 3, where an empty slot replaces the old one at the same list index.
    /// </summary>
    public void DeleteShortcut(int globalSlot)
    {
        int at = BarSlots.FindIndex(bar => bar.Position == globalSlot);
        if (at < 0)
            return;

        BarSlots[at].ClearManipulators();
        BarSlots.RemoveAt(at);
        int anchor = globalSlot % SlotCount;
        if (anchor < _slotAnchors.Count)
            BarSlots.Insert(at, CreateSlot(anchor));
    }

    public void ShowBar() => WindowEle?.Displayed = true;

    public void HideBar() => WindowEle?.Displayed = false;

    /// <summary>
    /// Clearing the anchor removes the previous slot's element. SkillbarWindow must exist with its
    /// slot template loaded, or this throws.
    /// </summary>
    private SkillbarSlot CreateSlot(int anchorIndex)
    {
        var anchor = _slotAnchors[anchorIndex];
        anchor.Clear();
        var element = anchor.Add(SkillbarWindow.Instance!.BarSlotTemplate!.InstantiateRoot());
        return new SkillbarSlot(element, anchorIndex + Page * SlotCount, SkillbarIndex, anchorIndex);
    }
}
