/*
 * Shows the character's active skills as a grid of slots and marks those the auto-hunt may use.
 * Show takes the known skills, rebuilds the cells if the list has changed, then sets each cell's
 * marks from AutoPlay. Animate moves the sparks on by one frame and is meant to be called at a
 * steady pace by the owner. Whether a cell's sparks are displayed doubles as its chosen state,
 * which both the counter and the animation read.
 */
namespace Avrel.Client.UI;

/// <summary>The active skills, attacks first. A tap lets the auto-hunt use one, and sparks circle those it may.</summary>
internal sealed class AutoSkillGrid
{
    private const int ToggleFrames = 13;
    private const float ToggleArt = 26;
    private const float OverlaySide = 40;

    private readonly UiElement _grid = new() { Style = { Flow = Flow.Row, Wrap = true } };
    private readonly Label _empty = KvSkin
        .Text(KvLang.Tr("Нет активных навыков"), 13, KvSkin.DescColor, Anchor.Center)
        .Spaced(top: 30, bottom: 30);
    private readonly Label _count = KvSkin.Text("", 12, KvSkin.ValueColor);
    /// <summary>
    /// Stays null until every frame has been found, then is kept for the life of the grid.
    /// </summary>
    private Texture2D[]? _toggle;
    private readonly List<SkillCell> _cells = [];
    private int _frame;

    public AutoSkillGrid()
    {
        Title.Add(_count);
        var scroll = Root.Add(
            new ScrollView
            {
                BarMode = ScrollBarMode.Hidden,
                Elasticity = 0,
                Style = { Grow = 1, MaxHeight = 230 },
            }
        );
        scroll.Content.Add(_grid, _empty);
    }

    public UiElement Title { get; } = KvSkin.SectionTitle(KvLang.Tr("Навыки"));
    public UiElement Root { get; } = KvSkin.GroupBox().Growing().Spaced(top: 4);

    public void Show(IEnumerable<SkillInstance> known)
    {
        // True sorts above false, so descending order puts attacks first; the skill id then gives
        // a fixed order within each group.
        var skills = known
            .Where(s => !s.IsPassive)
            .OrderByDescending(Offensive)
            .ThenBy(s => s.SkillID)
            .Select(s => (s.SkillID, s.Level))
            .ToList();
        // Compares ids, levels and order. A mere change of choice keeps the existing cells, while
        // a new level rebuilds them, as icon and tooltip depend on it.
        if (!skills.SequenceEqual(_cells.Select(cell => (cell.Id, cell.Level))))
        {
            _grid.Clear();
            _cells.Clear();
            skills.ForEach(skill => AddCell(skill.SkillID, skill.Level));
        }

        foreach (var cell in _cells)
        {
            cell.Sparks.Displayed = AutoPlay.IsSkillOn(cell.Id);
            cell.Icon.Style.Opacity = cell.Sparks.Displayed ? 1 : 0.45f;
        }

        var chosen = _cells.Count(cell => cell.Sparks.Displayed);
        _count.Text = chosen > 0 ? $"{KvLang.Tr("выбрано: ")}{chosen}" : "";
        _empty.Displayed = _cells.Count == 0;
    }

    public void Animate()
    {
        if ((_toggle ??= ToggleTex()) is not { } frames)
            return;

        // Runs from 0 to 12 and wraps to 0; all cells share it, so their sparks move in step.
        _frame = (_frame + 1) % ToggleFrames;
        foreach (var cell in _cells)
        {
            if (cell.Sparks.Displayed)
                KvSkin.Crop(cell.Sparks, frames[_frame], ToggleArt, ToggleArt, OverlaySide, OverlaySide);
        }
    }

    /// <summary>All the frames, or none while one is missing: those are asked for again at the next tick.</summary>
    private static Texture2D[]? ToggleTex()
    {
        var frames = new Texture2D[ToggleFrames];
        for (var i = 0; i < ToggleFrames; i++)
        {
            // Frame names count from 01 to 13, hence the shift by one and the two digits.
            if (KvSkin.Tex($"KvUI_CH3.AutoShot.ShotToggleEffect_{i + 1:00}") is not { } frame)
                return null;
            frames[i] = frame;
        }

        return frames;
    }

    /// <summary>
    /// A skill counts as an attack if its effect points are negative or it is a debuff; one with no
    /// table row matches neither pattern and sorts with the rest.
    /// </summary>
    private static bool Offensive(SkillInstance skill) =>
        SkillgrpTable.Instance.GetSkillOrNearest(skill.SkillID, skill.Level) is { EffectPoint: < 0 } or { Debuff: > 0 };

    private void AddCell(int id, int level)
    {
        // A skill without a table row still gets a slot, only without a picture.
        var picture = SkillgrpTable.Instance.GetSkillOrNearest(id, level) is { } row ? HudArt.Icon(row.Icon) : null;
        var slot = _grid.Add(KvSkin.Slot(picture, 44, out var icon).Named($"Skill{id}").Spaced(right: 4, bottom: 4));
        (slot.Pickable, slot.Tooltip) = (true, SkillNameTable.Instance.GetName(id, level)?.Name);
        // The tap changes AutoPlay alone; the cell looks different once Show runs again.
        KvSkin.Press(slot, () => AutoPlay.SetSkill(id, !AutoPlay.IsSkillOn(id)));
        // The 40-unit overlay pinned at 2, 2 sits centred in the 44-unit slot.
        _cells.Add(new(id, level, icon, slot.Add(KvSkin.Box().Pinned(2, 2).Sized(OverlaySide, OverlaySide))));
    }

    private sealed record SkillCell(int Id, int Level, UiElement Icon, UiElement Sparks);
}
