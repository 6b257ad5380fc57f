/*
 * Joins the map's tab content to the panner, which drags the picture and places the marker, and to
 * the follower, which turns the marker. OnBuilt finds the elements and hands them to both. After
 * that OnLateUpdate moves the marker, while TurnMarker passes the camera on. Showing and hiding
 * switch the panner on and off.
 */
namespace Avrel.Client.UI;

/// <summary>The world map in a viewport that the player drags, with the own character's marker.</summary>
public sealed class MapWindow : KvPopupWindow
{
    private const string TabName = "Ostra";
    private const string MapTemplateName = GameTemplates + "Map/MapOstraTemplate";

    private readonly CreatorSimpleTab _creatorSimpleTab = new();
    private readonly MapPanner _mapPanner = new();
    private readonly MapMarkerFollowCamera _mapMarkerFollowCamera = new();
    private Markup? _tabTemplate;
    private Markup? _tabHeaderTemplate;

    public MapPanner Panner => _mapPanner;

    public MapMarkerFollowCamera FollowCamera => _mapMarkerFollowCamera;

    public void TurnMarker(Camera camera) => _mapMarkerFollowCamera.TurnUpdate(camera, IsWindowHidden);

    public override void ShowWindow()
    {
        _mapPanner.SetDisabled(false);
        // Requests one centring on the character for this opening.
        _mapPanner.SetManualUpdate(true);
        // Applies the heading that was stored while the window was hidden.
        _mapMarkerFollowCamera.ManualTurnUpdate();
        base.ShowWindow();
    }

    public override void HideWindow()
    {
        // Disabled before the reset, because the panner's geometry handlers do not check whether
        // the window is hidden; this flag alone stops them from placing or centring again.
        _mapPanner.SetDisabled(true);
        _mapPanner.MoveMarkerToOrigin();
        base.HideWindow();
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "Map/MapWindow");
        _tabTemplate = LoadAsset(GameTemplates + "Inventory/InventoryTab");
        _tabHeaderTemplate = LoadAsset(GameTemplates + "Inventory/InventoryTabHeader");
        _creatorSimpleTab.LoadAsset(LoadAsset, [MapTemplateName]);
    }

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _creatorSimpleTab.InitContentTabs([TabName]);
        _creatorSimpleTab.CreateTabs(GetElementById("content"), _tabTemplate, _tabHeaderTemplate);
        _creatorSimpleTab.SetContent(0);
        // The parts come back by position, in the order asked for, and exist only once the tab has
        // been created.
        var parts = _creatorSimpleTab.GetVisualElements(["viewport", "map", "minimapPos"]);
        _mapPanner.SetElements(parts[0], parts[1], parts[2], GetElementById("MyLocation"));
        _mapPanner.RegisterCallback();
        _mapMarkerFollowCamera.SetElement(parts[2]);
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
    }

    protected override void OnLateUpdate() => _mapPanner.MoveMarker(IsWindowHidden);
}
