namespace Avrel.Client.NWnd;

/// <summary>The chat tabs and their input line.</summary>
public sealed class ChatWnd : UICommonAPI
{
    public void HandleTextLinkLButtonClick(string text) => NotYetBuilt.Reached();
}
