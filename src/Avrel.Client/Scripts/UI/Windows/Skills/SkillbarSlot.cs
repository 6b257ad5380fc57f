namespace Avrel.Client.UI;

/// <summary>One shortcut of a skill bar.</summary>
public sealed class SkillbarSlot : KvClickableSlot
{
    public SkillbarSlot(UiElement slotElement, int position, int skillbarId, int slot)
        : base(slotElement, position, SlotType.SkillBar, leftMouseUp: true, rightMouseUp: false) =>
        NotYetBuilt.Reached();

    public Shortcut? Shortcut => NotYetBuilt.Reached<Shortcut>();

    public void AssignShortcut(Shortcut shortcut) => NotYetBuilt.Reached();

    public UiElement? GetReuseElement() => NotYetBuilt.Reached<UiElement>();

    public UiElement? GetRechargeMaskElement() => NotYetBuilt.Reached<UiElement>();
}
