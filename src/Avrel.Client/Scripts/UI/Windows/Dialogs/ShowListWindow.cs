/*
 * Offers a list of character names and, on confirmation, sends the object id that belongs to the
 * chosen one. AddList supplies the names, the dropdown's change handler keeps the choice in
 * _select, and Confirm looks it up in _players.
 */
namespace Avrel.Client.UI;

/// <summary>Chooses the character to whom a package goes, and asks the server what can be sent to them.</summary>
public sealed class ShowListWindow : KvPopupWindow
{
    private Dropdown? _dropdown;
    private Dictionary<string, int>? _players;
    private string _select = "";

    public void AddList(Dictionary<string, int> players)
    {
        // The dropdown is reset before _select, so the choice ends up empty whatever the change
        // handler wrote meanwhile.
        _dropdown?.Value = "";
        _select = "";
        _dropdown?.Choices = [.. players.Keys];
        _players = players;
    }

    protected override void LoadAssets() =>
        WindowTemplate = LoadAsset(GameTemplates + "ShowList/" + nameof(ShowListWindow));

    protected override void OnBuilt()
    {
        var cancel = WindowEle.TryFind<Button>("CancelButton");
        var start = WindowEle.TryFind<Button>("StartButton");
        _dropdown = WindowEle.TryFind("content")?.TryFind<Dropdown>("comboBox");
        RegisterCloseWindowEvent(CloseButtonClass);
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        if (_dropdown is not null)
        {
            DisableEventOnOver(_dropdown);
            // Null becomes an empty string, since a dictionary lookup with a null key throws.
            _dropdown.ValueChanged += value => _select = value ?? "";
        }

        start?.Clicked += Confirm;
        cancel?.Clicked += HideWindow;
        RegisterClickWindowEvent(WindowEle, null);
        OnCenterScreen(Root);
    }

    private void Confirm()
    {
        // Without a list or a known name nothing is sent and the window stays open for another
        // choice.
        if (_players is null || !_players.TryGetValue(_select, out int objectId))
            return;

        IncomingPacketActions.Game?.Send(new RequestPackageSendableItemListCommand(objectId));
        HideWindow();
    }
}
