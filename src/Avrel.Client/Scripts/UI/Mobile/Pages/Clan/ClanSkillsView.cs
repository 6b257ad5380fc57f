/*
 * Shows the clan's skills as rows of icon, name, level and description, under a hint that depends
 * on whether there are any. MClanPage fills the list of skills and then calls Draw, which rebuilds
 * the rows. The view sends no requests and keeps no state of its own beyond the elements.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The skills that the clan gives its members.</summary>
internal sealed class ClanSkillsView : IClanView
{
    private readonly IReadOnlyList<(int Id, int Level)> _skills;
    private readonly Label _skillHint = Note().Spaced(bottom: 6);
    private readonly UiElement _skillList = Box();

    public ClanSkillsView(IReadOnlyList<(int Id, int Level)> skills)
    {
        // Keeps the page's own list, not a copy. The page refills that same list, so new skills
        // appear here without being handed over again.
        _skills = skills;
        Root = Panel(8).With(_skillHint, Scrolling(_skillList));
    }

    public UiElement Root { get; }

    public void Draw()
    {
        _skillHint.Text =
            _skills.Count > 0
                ? Tr(
                    "Навыки клана действуют на всех участников (часть — только с определённого ранга). Новые — у Великого Магистра."
                )
                : Tr(
                    "У клана пока нет навыков. Навыки клана изучаются у Великого Магистра за очки репутации (клан 5 уровня и выше)."
                );
        _skillList.Clear();
        // Tuples sort by id and then by level, so (5, 2), (3, 1), (5, 1) are shown as (3, 1), (5,
        // 1), (5, 2).
        _skillList.With(_skills.Order().Select(skill => SkillRow(skill.Id, skill.Level)));
    }

    private static UiElement SkillRow(int id, int level)
    {
        var (slot, texts) = (new MUi.Slot(44), SkillNameTable.Instance.GetName(id, level));
        slot.Set(MSkillsPage.IconOf(id, level));
        // A skill whose name is missing or empty is still listed, under its id.
        var name = texts?.Name is { Length: > 0 } known ? known : Tr("Навык ") + id;
        var description = Note("", 12);
        description.SetOrHide(ItemLook.Clean(texts?.Desc));
        var words = Stack(Text(name + Tr("  ур. ") + level, 15, KvSkin.TitleColor), description).Filling();
        return Bg(Row(slot.Root.Spaced(right: 10), words), Shade).AtLeast(height: 56).Spaced(bottom: 4).Padded(8, 4);
    }
}
