/*
 * Lays skills out as slots in rows and keeps them in step with a changing skill list. A derived
 * panel fills a box with CreateSlots, later finds the difference with CompareSkillLists and passes
 * it to UpdateSkills together with the rows from RowsUnder. AllSlots, keyed by skill id, links
 * these steps: MakeSlot adds to it, and UpdateSkills refreshes and removes through it.
 */
namespace Avrel.Client.UI;

/// <summary>What the panels of active and passive skills share: rows of slots in boxes, and updates by difference.</summary>
public abstract class AbstractSkills
{
    /// <summary>
    /// Both widths come to 36 per cell: 252 / 7 and 216 / 6.
    /// </summary>
    public const float Default7CellWidth = 252;
    public const float Default6CellWidth = 216;
    protected const string RowNameInnerPanel = "RowsVirtual";

    /// <summary>
    /// Children of a box that are decoration, not rows; pruning passes over them by name.
    /// </summary>
    private static readonly string[] KeptChildren = ["Background", "Border"];

    protected Dictionary<int, SkillSlot> AllSlots { get; set; } = [];

    /// <summary>Cells per row.</summary>
    public int SkillsPerPanel { get; protected set; } = 7;

    public SkillSlot? SlotOf(int skillId) => AllSlots.GetValueOrDefault(skillId);

    /// <summary>Fills a fresh box with rows of at most <see cref="SkillsPerPanel"/> slots.</summary>
    protected void CreateSlots(List<SkillInstance> skills, Markup rowTemplate, Markup slotTemplate, UiElement box)
    {
        // Rounds up, so 15 skills at 7 per row give (15 + 6) / 7 = 3 rows, and 14 give 2. An empty
        // list still gets one blank row.
        int rows = skills.Count == 0 ? 1 : (skills.Count + SkillsPerPanel - 1) / SkillsPerPanel;
        for (int row = 0; row < rows; row++)
        {
            var rowElement = ToolTipsUtils.CloneOne(rowTemplate);
            var container = rowElement.TryFind(RowNameInnerPanel) ?? rowElement;
            foreach (var skill in skills.Skip(row * SkillsPerPanel).Take(SkillsPerPanel))
            {
                // An id of -1 makes no slot but still uses up its place in the row's share, so
                // that row comes out shorter.
                if (skill.SkillID != -1)
                    MakeSlot(skill, slotTemplate, container);
            }

            box.Add(rowElement);
        }
    }

    /// <summary>Refreshes kept skills, destroys the removed, appends the added, then repacks and prunes the rows.</summary>
    protected void UpdateSkills(
        List<SkillInstance> added,
        List<SkillInstance> removed,
        List<SkillInstance> all,
        List<UiElement> rows,
        UiElement? box,
        Markup rowTemplate,
        Markup slotTemplate
    )
    {
        // Added skills have no slot yet, so the lookup passes over them; MakeSlot gives them their
        // data further down.
        foreach (var skill in all)
            AllSlots.GetValueOrDefault(skill.SkillID)?.UpdateData(skill);
        foreach (var skill in removed)
        {
            if (AllSlots.Remove(skill.SkillID, out var slot))
                slot.AssignDestroy();
        }

        // Repacking and pruning rows that are already packed would move nothing.
        if (box is null || added.Count == 0 && removed.Count == 0 && IsPacked(rows, box))
            return;

        foreach (var skill in added)
        {
            // New slots go to the end of the last row, and a row is created only when that one is
            // full or there is none.
            if (rows.Count == 0 || rows[^1].ChildCount >= SkillsPerPanel)
            {
                var rowElement = ToolTipsUtils.CloneOne(rowTemplate);
                rows.Add(rowElement.TryFind(RowNameInnerPanel) ?? rowElement);
                box.Add(rowElement);
            }

            MakeSlot(skill, slotTemplate, rows[^1]);
        }

        // The slots are copied out before the rows are cleared, or there would be nothing left to
        // put back. Rows of 7 and 3 that lose two slots from the first hold 5 and 3, and are
        // refilled as 7 and 1.
        List<UiElement> slots = [.. rows.SelectMany(row => row.Children)];
        rows.ForEach(row => row.Clear());
        for (int i = 0; i < slots.Count; i++)
            rows[i / SkillsPerPanel].Add(slots[i]);

        // Runs backwards because detaching a child shifts those after it. The rows list still
        // holds the detached rows, so a caller should read it anew with RowsUnder before the next
        // update.
        for (int i = box.ChildCount - 1; i >= 0; i--)
        {
            var child = box[i];
            if (KeptChildren.Contains(child.Name))
                continue;
            if (child.TryFind(RowNameInnerPanel) is not { ChildCount: > 0 })
                child.Detach();
        }
    }

    /// <summary>Every row full but the last, which is not empty, and no row of the box that pruning would remove.</summary>
    private bool IsPacked(List<UiElement> rows, UiElement box)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            // Binds as "too many, or not the last and too few": at 7 per row, 7 and 3 pass while 5
            // and 3 do not.
            if (rows[i].ChildCount > SkillsPerPanel || i < rows.Count - 1 && rows[i].ChildCount < SkillsPerPanel)
                return false;
        }

        for (int i = 0; i < box.ChildCount; i++)
        {
            var child = box[i];
            if (!KeptChildren.Contains(child.Name) && child.TryFind(RowNameInnerPanel) is not { ChildCount: > 0 })
                return false;
        }

        return true;
    }

    /// <summary>
    /// Returns a new list, so UpdateSkills can append rows to it without touching the element
    /// tree's own collections.
    /// </summary>
    protected static List<UiElement> RowsUnder(UiElement? group) =>
        group is null ? [] : [.. group.FindAll(RowNameInnerPanel)];

    /// <summary>Flips a group's state: 0 is open, 1 folded.</summary>
    protected static void Toggle(UiElement button, int[] states, int index, UiElement? row) =>
        AbstractToggle.ClickDf(button, states, row, index);

    /// <summary>
    /// Compares by id alone: ids 1, 2, 3 before and 2, 3, 4 now give 4 as added and 1 as removed. A
    /// skill that changed but kept its id is in neither list, which is why UpdateSkills also takes
    /// the full one.
    /// </summary>
    protected static (List<SkillInstance> Added, List<SkillInstance> Removed) CompareSkillLists(
        List<SkillInstance>? before,
        List<SkillInstance> now
    )
    {
        // With no earlier list, all skills count as added.
        if (before is null)
            return ([.. now], []);

        var old = before.Select(skill => skill.SkillID).ToHashSet();
        var fresh = now.Select(skill => skill.SkillID).ToHashSet();
        return (
            [.. now.Where(skill => !old.Contains(skill.SkillID))],
            [.. before.Where(skill => !fresh.Contains(skill.SkillID))]
        );
    }

    private void MakeSlot(SkillInstance skill, Markup slotTemplate, UiElement container)
    {
        var element = container.Add(ToolTipsUtils.CloneOne(slotTemplate));
        var slot = new SkillSlot(element, skill.SkillID, KvSlot.SlotType.SkillWindow);
        slot.AssignSkill(skill);
        // If an id occurs twice, the first slot stays registered and is the one SlotOf returns.
        AllSlots.TryAdd(skill.SkillID, slot);
    }
}
