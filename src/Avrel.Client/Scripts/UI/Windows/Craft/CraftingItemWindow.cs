/*
 * Shows a single recipe and sends the request to make it. AddData may come before or after the
 * window is built: the recipe is kept in _packet, and OnBuilt feeds it in again once the slots and
 * gauge exist. Create sends the recipe's id, and Back asks the server for the recipe book and
 * closes this window.
 */
namespace Avrel.Client.UI;

/// <summary>How one recipe is made: the product, the MP that it takes, and the materials against what the bag holds.</summary>
public sealed class CraftingItemWindow : KvPopupWindow
{
    public const float DefaultWidthProgressBar = 177;

    private const int MaterialSlots = 18;

    private readonly CreatorSimpleTrade _creatorSimpleTrade = new();
    private readonly DataProviderCraftItem _dataProvider = new();
    private RecipeItemMakeInfoDto? _packet;
    private UiElement? _progressBar;
    private UiElement? _progressBarBg;

    public RecipeItemMakeInfoDto? Recipe => _packet;

    public void AddData(RecipeItemMakeInfoDto? recipe)
    {
        // Null leaves the recipe on show, and the one that the buttons use, unchanged.
        if (recipe is null)
            return;

        _packet = recipe;
        _creatorSimpleTrade.AddData(recipe.RequiredItems, checkInventory: true);
        // A maximum of 0 or less reaches the gauge as infinity: 50 of 0 then counts as a share of
        // 0 and not as a division by zero.
        SetProgressBarData(recipe.CurrentMp, recipe.MaxMp);
        if (recipe.RecipeData is { } data)
            SetDataHeader(WindowEle, data);
    }

    /// <summary>An empty gauge while the maximum is unknown.</summary>
    public void SetProgressBarData(int currentMp, int maxMp) =>
        ProgressBarUtils.UpdatePbCurrentFirst(
            _progressBarBg,
            _progressBar,
            DefaultWidthProgressBar,
            currentMp,
            maxMp > 0 ? maxMp : float.PositiveInfinity
        );

    /// <summary>
    /// Matches the item's own Slot, not its place in the list. Gives null without a recipe or when
    /// no material has that slot.
    /// </summary>
    public ItemInstance? GetRequiredInstanceByPosition(int position) =>
        _packet?.RequiredItems.FirstOrDefault(item => item.Slot == position);

    /// <summary>
    /// Wraps the product's id and count in an item instance, because the provider takes its name,
    /// grade and icon from an item.
    /// </summary>
    public void SetDataHeader(UiElement? container, RecipeData data) =>
        _dataProvider.SetDataInfo(container, new ItemInstance(data.ItemId, data.Count, 0), data);

    /// <summary>
    /// Sends nothing before a recipe has arrived. The materials and MP are not checked here.
    /// </summary>
    public void OnCreateButtonClick()
    {
        if (_packet is { } recipe)
            IncomingPacketActions.Game?.Send(new RequestRecipeItemMakeSelfCommand(recipe.RecipeId));
    }

    /// <summary>
    /// The flag tells the server which of the two books to open. The window closes even when there
    /// is no recipe to go back from.
    /// </summary>
    public void OnBackButtonClick()
    {
        if (_packet is { } recipe)
            IncomingPacketActions.Game?.Send(new RequestRecipeBookOpenCommand(recipe.IsDwarvenRecipe));
        HideWindow();
    }

    public void OnCloseButtonClick() => HideWindow();

    /// <summary>A hidden cell gets no pointer leave, so its tooltip goes with the window.</summary>
    public override void HideWindow()
    {
        base.HideWindow();
        ToolTipSimple.Instance?.ManualHide();
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "Craft/CraftingItemWindow");
        _creatorSimpleTrade.LoadAsset(LoadAsset);
    }

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        // The slots have to exist before AddData at the end of this method puts materials into
        // them.
        _creatorSimpleTrade.CreateSlots(
            GetElementById("BodyBox"),
            KvSlot.SlotType.RecipeCraftItem,
            MaterialSlots,
            isDragged: false
        );
        (_progressBar, _progressBarBg) = (GetElementById("ProgressGauge"), GetElementById("ProgressBg"));
        // The template may hold several elements with this id, so each gets the handler.
        foreach (var close in GetElementsById("CloseButton"))
            close.Click += _ => OnCloseButtonClick();
        GetElementById("CreateButton")?.Click += _ => OnCreateButtonClick();
        GetElementById("BackButton")?.Click += _ => OnBackButtonClick();
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
        // Catches up on a recipe that came before the window was built; it must stay after the
        // slots and gauge are set.
        if (_packet is { } recipe)
            AddData(recipe);
    }
}
