namespace Avrel.Client.NWnd;

/// <summary>The chat tabs and their input line.</summary>
public sealed class ChatWnd : UICommonAPI
{
    public void HandleTextLinkLButtonClick(string text) => NotYetBuilt.Reached();

    public ChatFilterInfo[] m_filterInfo { get; } = [];
    public string[] m_sectionName { get; } = [];
    public int m_chatType { get; set; }

    public int CheckFilter(int type, int window, int systemType) => NotYetBuilt.Reached<int>();

    public void SetChatFilterButton() => NotYetBuilt.Reached();

    public void InitGlobalSetting() => NotYetBuilt.Reached();

    public struct ChatFilterInfo
    {
        public int bSystem { get; set; }
    }
}
