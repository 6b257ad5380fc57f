/*
 * Lists the clan's grades with their powers and asks the server for the privileges of the chosen
 * one. SetLoader comes first, since without a loader Show builds no table. PreShow then keeps the
 * list and rebuilds the pane, a row click sets SelectedRank, and the edit button sends that grade.
 */
namespace Avrel.Client.UI;

/// <summary>The clan's ranks and their powers in a table of 15 rows; its button asks for a rank's privileges.</summary>
public sealed class RankingPrivelege(DataProviderClanInfo dataProvider) : AbstractClanContent(dataProvider)
{
    public const int Rows = 15;
    public const int AskPrivileges = 1;

    private readonly ICreatorTables _creatorTableWindows = new CreatorTableWindows();
    private TemplateLoader? _loaderFunc;
    private PledgePowerGradeListDto? _rankingList;
    private UiElement? _editButton;

    public GradeList? SelectedRank { get; private set; }

    public void SetLoader(TemplateLoader loader)
    {
        _loaderFunc = loader;
        // Each call adds a handler to the same table object, so call this once per instance.
        _creatorTableWindows.OnRowClicked += (index, _) =>
        {
            // Rows past the end of the list are blank filler; a click on one leaves the earlier
            // choice standing.
            if (_rankingList?.GradeList.ElementAtOrDefault(index) is { } grade)
                SelectedRank = grade;
        };
    }

    /// <summary>Keeps the list and takes the previous copy and its table down, then shows the list.</summary>
    public void PreShow(PledgePowerGradeListDto grades, UiElement? detailPane)
    {
        _rankingList = grades;
        // The handler comes off the old button before the reference to it is dropped.
        _editButton?.Click -= OnEdit;
        _editButton = null;
        Content(detailPane)?.Clear();
        _creatorTableWindows.DestroyTable();
        Show(detailPane);
    }

    public void Show(UiElement? detailPane)
    {
        if (Content(detailPane) is not { } content || CopyTemplate() is not { } copy || _rankingList is not { } grades)
            return;

        _editButton = copy.TryFind("EditAuthButton");
        _editButton?.Click += OnEdit;
        if (copy.TryFind("Content") is { } holder && _loaderFunc is { } loader)
        {
            // The holder and the row assets are handed over before the columns are built.
            _creatorTableWindows.InitTable(holder);
            _creatorTableWindows.LoadAsset(loader);
            _creatorTableWindows.CreateTable(Columns(grades.GradeList));
        }

        Shown = content.Add(copy);
    }

    /// <summary>
    /// Both columns are padded to the full 15 rows. With 9 grades, rows 0 to 8 carry text and rows
    /// 9 to 14 are empty strings.
    /// </summary>
    public static List<TableColumn> Columns(IReadOnlyList<GradeList> grades)
    {
        List<string> ranks =
        [
            .. Enumerable.Range(0, Rows).Select(i => i < grades.Count ? RankedClanTableColumn.RowText(i) : ""),
        ];
        List<string> powers =
        [
            .. Enumerable.Range(0, Rows).Select(i => i < grades.Count ? $"{grades[i].GetPower()}" : ""),
        ];
        return [new TableColumn(false, "Rank", 140, ranks, 13), new TableColumn(false, "Quantity", 10, powers, 0)];
    }

    private void OnEdit(PointerEvent e)
    {
        // Sends nothing until a row with a grade has been clicked.
        if (SelectedRank is { } grade)
            IncomingPacketActions.Game?.Send(
                new RequestPledgePowerCommand(grade.GetRank(), AskPrivileges, grade.GetPower())
            );
    }
}
