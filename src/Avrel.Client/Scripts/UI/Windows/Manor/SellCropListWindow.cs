/*
 * Turns a crop list into a seven-column table inside a popup window. BuildWindow attaches the
 * table to the window's content and creates it from the shared column list. SetDataTable later
 * refills those same column objects and hands them to the table again, so the list carries both
 * the headings and the current data.
 */
namespace Avrel.Client.UI;

/// <summary>The own crops that the manor would buy, and at what price.</summary>
public sealed class SellCropListWindow : KvPopupWindow
{
    private const float Indent = 13;

    private readonly CreatorTableWindows _creatorTableWindows = new();
    /// <summary>
    /// The order here must match the order of the values in each row of SetDataTable, which are
    /// paired by index alone.
    /// </summary>
    private readonly List<TableColumn> _defaultColumns =
    [
        new(false, "Harvest Name", 0, [], Indent),
        new(true, "Lvl", 0, [], 0),
        new(true, "Buy Remaining", 0, [], 0),
        new(true, "Purchase Price", 0, [], 0),
        new(true, "Reward", 0, [], Indent),
        new(false, "My Prop.", 0, [], Indent),
        new(false, "Sales", 0, [], Indent),
    ];

    private UiElement? _content;

    public IReadOnlyList<TableColumn> Columns => _defaultColumns;

    /// <summary>An empty list leaves an empty table.</summary>
    public void SetDataTable(ExShowSellCropListDto crops)
    {
        // RewardCrop is shown as a number and also picks the named item: 1 takes RewardIdSeed1,
        // any other value RewardIdSeed2.
        var rows = crops
            .List.Select(crop =>
                new[]
                {
                    crop.GetName(),
                    Number(crop.Level),
                    Number(crop.Amount),
                    Number(crop.Price),
                    Number(crop.RewardCrop),
                    Number(crop.Count),
                    RewardName(crop.RewardCrop == 1 ? crop.RewardIdSeed1 : crop.RewardIdSeed2),
                }
            )
            .ToList();
        // Turns rows into columns: with two crops, column 1 receives the two levels. A column
        // added without a matching row value would throw here once there is a crop.
        foreach (var (i, column) in _defaultColumns.Index())
            column.SetData([.. rows.Select(row => row[i])]);
        _creatorTableWindows.UpdateTableData(_defaultColumns);
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "Manor/SellCropListWindow");

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;

        _content = GetElementByClass("quest-content");
        if (_content is not null)
            _creatorTableWindows.InitTable(_content);
        _creatorTableWindows.LoadAsset(LoadAsset);
        foreach (var close in GetElementsById("CloseButton"))
            close.Click += _ =>
            {
                _creatorTableWindows.ClearTable();
                HideWindow();
            };
        RegisterFrame();
        _creatorTableWindows.CreateTable(_defaultColumns);
        OnCenterScreen(container);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// An item missing from the name table gives a blank cell.
    /// </summary>
    private static string RewardName(int itemId) => ItemNameTable.Instance.GetItemName(itemId)?.Name ?? "";
}
