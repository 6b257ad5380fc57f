/*
 * Answers which cell shows a skill, which is free and which are passive, by walking the panel's
 * own dictionary on each call. Nothing is cached, so answers follow changes at once, and the key
 * order makes the lowest position win.
 */
namespace Avrel.Client.UI;

/// <summary>The questions that the tray asks of its cells; "first" is always the lowest position.</summary>
public sealed class FilterData(SortedDictionary<int, DataCell> cells)
{
    public bool IsContain(int skillId) => FilterBySkillId(skillId) is not null;

    /// <summary>
    /// Cells without a skill carry -1, so asking for -1 finds one of those.
    /// </summary>
    public DataCell? FilterBySkillId(int skillId) => cells.Values.FirstOrDefault(cell => cell.Id == skillId);

    public DataCell? GetEmptyCell() => cells.Values.FirstOrDefault(cell => !cell.IsBusy);

    public DataCell? GetEmptyCell(int start, int end) =>
        cells.Values.FirstOrDefault(cell => !cell.IsBusy && cell.Position >= start && cell.Position <= end);

    public DataCell? GetCellByPosition(int position) => cells.GetValueOrDefault(position);

    public List<DataCell> GetListActiveAndBusy() => [.. cells.Values.Where(cell => cell.IsBusy && !cell.IsPassive)];

    public bool HasElements() => cells.Values.Any(cell => cell.IsBusy);

    /// <summary>
    /// Below 13 is the first row, positions 1 to 12.
    /// </summary>
    public DataCell? IsPassiveFirstRows() => cells.Values.FirstOrDefault(cell => cell.IsPassive && cell.Position < 13);

    public List<DataCell> GetAllPassive(int start, int end) =>
        [.. cells.Values.Where(cell => cell.IsPassive && cell.Position >= start && cell.Position <= end)];
}
