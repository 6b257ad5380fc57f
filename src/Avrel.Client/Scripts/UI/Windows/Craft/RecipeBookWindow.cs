namespace Avrel.Client.UI;

/// <summary>The recipes that the server lists, one cell each, showing what the recipe makes.</summary>
public sealed class RecipeBookWindow : KvPopupWindow
{
    private const int TrashPosition = 100;

    private readonly CreatorTradingWindowsWithTabs _creatorWindow = new();
    private RecipeBookItemListDto? _packet;

    /// <summary>The places in the book as the server sent them: the grid renumbers the items by their cells.</summary>
    private List<(RecipeInstance Recipe, int Position)> _places = [];
    private Label? _sizelabel;

    public RecipeBookItemListDto? Book => _packet;

    public void AddData(RecipeBookItemListDto? book)
    {
        if (book?.ListItemInstance is not { } items)
            return;

        if (_packet is { } previous)
            _creatorWindow.ClearSlots(previous.ListItemInstance);
        _packet = book;
        _places = [.. book.ListRecipes.Select(recipe => (recipe, recipe.Slot))];
        _creatorWindow.AddData(items);
        UpdateSizeLabel(_sizelabel, book);
    }

    public void UpdateSizeLabel(Label? label, RecipeBookItemListDto? book)
    {
        if (label is not null && book is not null)
            label.Text = $"({_packet?.ListItemInstance.Count ?? 0}/0)";
    }

    /// <summary>Two left clicks on a recipe ask the server how it is made.</summary>
    public void EventDoubleClick(UiElement element)
    {
        if (
            ToolTipsUtils.GetUniquePosition(element) is [var position, var kind, ..]
            && int.TryParse(position, out var slot)
            && int.TryParse(kind, out var panel)
            && ToolTipsUtils.DetectedClickPanel(panel) == (int)KvSlot.SlotType.Recipe
        )
            SendRequestOpenCraftWindow(GetRecipeIdByPosition(slot));
    }

    /// <summary>Cells count from 0 and the book's places from 1.</summary>
    public int GetRecipeIdByPosition(int position) => Find(position)?.GetIDMK() ?? 0;

    public ItemInstance? GetRecipeInstanceByPosition(int position) => Find(position)?.GetRecipeItemInstance();

    public void SendRequestOpenCraftWindow(int recipeId) =>
        IncomingPacketActions.Game?.Send(new RequestRecipeItemMakeInfoCommand(recipeId));

    /// <summary>A hidden cell gets no pointer leave, so its tooltip goes with the window.</summary>
    public override void HideWindow()
    {
        base.HideWindow();
        ToolTipSimple.Instance?.ManualHide();
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "Craft/RecipeBookWindow");
        _creatorWindow.LoadAsset(LoadAsset);
    }

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _creatorWindow.InitTradeTabs(["ALL"]);
        _creatorWindow.CreateTradeTabs(GetElementById("InventoryTabView"), KvSlot.SlotType.Recipe, isDragged: true);
        _sizelabel = WindowEle.TryFind<Label>("sizeLabel");
        if (GetElementById("TrashBtn") is { } trash)
        {
            trash.AddManipulator(new ButtonClickSoundManipulator(trash));
            _ = new TooltipManipulator(trash, KvLang.T("Корзина", "Trash"));
            _ = new KvSlot(trash, TrashPosition, KvSlot.SlotType.Trash);
        }

        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
        if (_packet is { } book)
            _creatorWindow.AddData(book.ListItemInstance);
        UpdateSizeLabel(_sizelabel, _packet);
    }

    private RecipeInstance? Find(int position) =>
        _places.FirstOrDefault(place => place.Position == position + 1).Recipe;
}
