namespace Avrel.Client.UI;

/// <summary>The bars of shortcuts.</summary>
public sealed class SkillbarWindow : KvWindow
{
    public bool Locked => NotYetBuilt.Reached<bool>();

    public Shortcut? GetShortcutByPosition(int position) => NotYetBuilt.Reached<Shortcut?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void UpdateAllShortcuts(List<Shortcut> shortcuts) => NotYetBuilt.Reached();

    public void AddShortcut(Shortcut shortcut) => NotYetBuilt.Reached();

    public void RemoveShortcut(int slot) => NotYetBuilt.Reached();

    public void ShowCooldown(int id, int type, int reuseDelayMs) => NotYetBuilt.Reached();

    public Markup? BarSlotTemplate => NotYetBuilt.Reached<Markup>();

    public void SetHiddenForMobile(bool hidden) => NotYetBuilt.Reached();
}
