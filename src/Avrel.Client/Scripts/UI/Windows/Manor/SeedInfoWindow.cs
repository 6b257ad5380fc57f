/*
 * Shows three manor tables in one tabbed window, each tab with its own footer. Switching tabs
 * sends that tab's command through ManorBypass, and the rows arrive separately through the three
 * SetData methods. Those write into the column objects in _columns and then have the table
 * updated. One index from 0 to 2 links TabsName, Commands, _columns and the footers, so a new
 * order in one has to be carried into the others.
 */
namespace Avrel.Client.UI;

/// <summary>A manor's seeds for sale, the crops it buys, and what every crop is worth; each tab asks the server afresh.</summary>
public sealed class SeedInfoWindow : KvPopupWindow
{
    public const string commandTab0 = ManorBypass.SeedsTab;
    public const string commandTab1 = ManorBypass.FruitTab;
    public const string commandTab2 = ManorBypass.BasicTab;
    /// <summary>
    /// The numbering runs against the button order on the last tab, where commandButton1, buying
    /// seeds, stands first.
    /// </summary>
    public const string commandButton0 = ManorBypass.SellCrops;
    public const string commandButton1 = ManorBypass.BuySeeds;

    public static readonly string[] TabsName = ["Seeds", "Fruit", "Bas.Info"];
    /// <summary>
    /// OnSwitchTab checks its index against TabsName alone, so this array must not be shorter than
    /// that one.
    /// </summary>
    private static readonly string[] Commands = [commandTab0, commandTab1, commandTab2];
    private const float FirstIndent = 13;
    private const int FirstMaxText = 200;

    private readonly CreatorTabsWindows _creatorWindow = new();
    private readonly CreatorTableWindows _creatorTable = new();
    /// <summary>
    /// The lists are made once and shared with both creators; new data goes into the same column
    /// objects.
    /// </summary>
    private readonly List<TableColumn>[] _columns =
    [
        Columns("Name Of The Seed", "In Stock", "For Sale", "Price"),
        Columns("Name Of Fruits", "In Stock", "For Sale", "Price", "Reward"),
        Columns("Name Of Fruits", "Lvl", "Price Seed", "Price Fruits", "Reward1", "Reward2"),
    ];

    private Markup? _tabTemplate;
    private Markup? _tabHeaderTemplate;
    private Markup? _buttonTemplate;
    private UiElement? _footerContainer;
    private UiElement? _footer0;
    private UiElement? _footer1;
    private UiElement? _footer2;
    private int _activeTab;

    public int ActiveTab => _activeTab;

    public ItemNameTable ItemNames { get; set; } = ItemNameTable.Instance;

    public void SetDataSeedInfo(List<SeedProduction> seeds)
    {
        // The cells of a row must follow the order of the headings given to Columns for this tab,
        // because Fill matches them by index alone.
        Fill(_columns[0], seeds, seed =>
            [NameOf(seed.GetSeedId()), Plain(seed.GetAmount()), Plain(seed.GetStartAmount()), Plain(seed.GetPrice())]
        );
        _creatorTable.UpdateTableData(_columns[0]);
    }

    public void SetDataCropInfo(List<CropProcure> crops)
    {
        Fill(_columns[1], crops, crop =>
            [
                NameOf(crop.GetSeedId()),
                Plain(crop.GetAmount()),
                Plain(crop.GetStartAmount()),
                Plain(crop.GetPrice()),
                Plain(crop.GetReward()),
            ]
        );
        _creatorTable.UpdateTableData(_columns[1]);
    }

    public void SetDataDefaultManorInfo(List<Seed> seeds)
    {
        // Seeds whose crop has no entry in the name table are left out, which is what lets the
        // first cell below use the name without a null check. A missing reward name only leaves
        // its cell blank.
        var named = seeds.Where(seed => ItemNames.GetItemName(seed.CropId) is not null).ToList();
        Fill(_columns[2], named, seed =>
            [
                ItemNames.GetItemName(seed.CropId)!.Name,
                Plain(seed.SeedLevel),
                Plain(seed.SeedReferencePrice),
                Plain(seed.CropReferencePrice),
                ItemNames.GetItemName(seed.Reward1ItemId)?.Name ?? "",
                ItemNames.GetItemName(seed.Reward2ItemId)?.Name ?? "",
            ]
        );
        _creatorTable.UpdateTableData(_columns[2]);
    }

    public void ShowWindowActiveTabSeed() => ShowOnTab(0);

    public void ShowWindowActiveTabAllDefault() => ShowOnTab(2);

    public void OnSwitchTab(int index)
    {
        if (index < 0 || index >= TabsName.Length)
            return;

        _activeTab = index;
        // The request goes out first, but the refresh does not wait for an answer: the table shows
        // the columns as last filled, or empty ones the first time, until a SetData method brings
        // new rows.
        ManorBypass.Send(Commands[index]);
        _creatorWindow.RefreshDataColumns(_columns[index]);
        PutFooter(index);
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "Manor/SeedInfoWindow");
        _tabTemplate = LoadAsset(GameTemplates + "Inventory/InventoryTab");
        _tabHeaderTemplate = LoadAsset(GameTemplates + "Inventory/InventoryTabHeader");
        _buttonTemplate = LoadAsset(SharedTemplates + "Elements/Buttons/DefaultButton");
    }

    protected override IEnumerator<Wait> BuildWindow(UiElement container)
    {
        InitWindow(container);
        yield return Wait.EndOfFrame;

        var content = GetElementById("content");
        _footerContainer = content?.TryFind("footerContent");
        // The table creator is given the window's own loader as a delegate.
        _creatorTable.LoadAsset(LoadAsset);
        _creatorWindow.InitContentTabs(TabsName);
        _creatorWindow.CreateTabs(content, _tabTemplate, _tabHeaderTemplate);
        _creatorWindow.InsertTablesIntoContent(_creatorTable, _columns[0], useAllTabs: true);
        // Subscribed only after the tabs and tables are in place, so nothing raised while they are
        // made reaches OnSwitchTab and sends a request.
        _creatorWindow.EventSwitchTabByIndexOfTab += OnSwitchTab;
        _footer0 = Button("Buy seeds", null);
        _footer1 = Button("Sale of harvest", null);
        // The buttons of this footer send requests, unlike those of the first two, which are made
        // without an action.
        _footer2 = new UiElement("ManorButtons") { Class = "row" };
        foreach (var (text, action) in new[] { ("Buy seeds", commandButton1), ("Sale of harvest", commandButton0) })
        {
            if (Button(text, action) is { } button)
                _footer2.Add(button);
        }
        // Matches the initial 0 of _activeTab. Only the footer is set, so building the window does
        // not ask the server for data by this call.
        PutFooter(0);
        RegisterFrame();
        OnCenterScreen(container);
    }

    private void ShowOnTab(int index)
    {
        // The footer is set here as well as in OnSwitchTab, so it fits the index whether or not
        // the switch raised the event.
        _creatorWindow.SwitchTab(index, isTrade: false, useEvent: true);
        PutFooter(index);
        ShowWindow();
    }

    /// <summary>
    /// Index 2 falls to the last arm. Without a button template the first two footers are null and
    /// the third is an empty row.
    /// </summary>
    private void PutFooter(int index) =>
        _creatorWindow.InsertFooterIntoContent(
            index switch
            {
                0 => _footer0,
                1 => _footer1,
                _ => _footer2,
            },
            _footerContainer
        );

    /// <summary>A footer button, made once from the button template; without an action it only shows.</summary>
    private UiElement? Button(string text, string? action)
    {
        if (_buttonTemplate is null)
            return null;

        var button = ToolTipsUtils.CloneOne(_buttonTemplate);
        // The element keeps the English text as its name, while its label shows the translated
        // one.
        button.Name = text;
        button.TryFind<Label>("ButtonLabel")?.Text = ToolTipsUtils.Localise(text);
        if (action is not null)
            button.Click += _ => ManorBypass.Send(action);
        return button;
    }

    /// <summary>The item's name, or its id when the table has none.</summary>
    private string NameOf(int itemId) =>
        ItemNames.GetItemName(itemId)?.Name is { Length: > 0 } name ? name : Plain(itemId);

    /// <summary>
    /// The invariant culture keeps numbers in the same form whatever the system's language.
    /// </summary>
    private static string Plain(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Fill<T>(List<TableColumn> columns, IEnumerable<T> rows, Func<T, string[]> cells)
    {
        // ToList builds each row once; left lazy, the rows would be built again for every column.
        // The loop then turns rows into columns, so two seeds under four headings give four lists
        // of two. A row with fewer cells than there are columns throws at row[i].
        var table = rows.Select(cells).ToList();
        foreach (var (i, column) in columns.Index())
            column.SetData([.. table.Select(row => row[i])]);
    }

    /// <summary>
    /// The first column holds the names, so it alone gets the indent and the text limit; every
    /// column starts with no data.
    /// </summary>
    private static List<TableColumn> Columns(params string[] names) =>
        [
            .. names.Select(
                (name, i) =>
                    i == 0
                        ? new TableColumn(false, name, 0, [], FirstIndent, FirstMaxText)
                        : new TableColumn(true, name, 0, [], 0)
            ),
        ];
}
