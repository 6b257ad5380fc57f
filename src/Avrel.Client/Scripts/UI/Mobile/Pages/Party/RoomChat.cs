using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The chat of a party room. A line shows once the server has sent it back.</summary>
internal sealed class RoomChat
{
    private const int Channel = 14;
    private const int LongestLine = 100;
    private const float LayoutDelayMs = 30;

    private readonly MobileMenu _menu;
    private readonly RowPool<string> _chatLines = new(Box(), MakeLine);
    private readonly ScrollView _chatScroll;
    private readonly TextField _chatField = Field("", multiline: false, LongestLine).Named("RoomLine");

    public RoomChat(MobileMenu menu)
    {
        _menu = menu;
        _chatScroll = Bg(Scrolling(_chatLines.Root), Group).Padded(8, 6);
        _chatField.Submit += _ => SendChat();
        var input = Row(_chatField.Filling().Spaced(right: 6), Button(Tr("Отправить"), SendChat, 130, 40, Brown).Root);
        Root = Stack(_chatScroll, input.Rigid().Spaced(top: 6));
    }

    public UiElement Root { get; }

    public void DrawChat()
    {
        _chatLines.Show(PartyMatchState.Chat);
        _chatScroll.After(LayoutDelayMs, _chatScroll.ScrollToEnd);
    }

    private static (UiElement, Action<string>) MakeLine()
    {
        var line = Wrap(Text("", 14, new(0.8f, 0.8f, 1))).Spaced(bottom: 2);
        return (line, text => line.Text = text);
    }

    private void SendChat()
    {
        var text = _chatField.Value.Trim();
        if (
            text.Length > 0
            && _menu.Send(() =>
                IncomingPacketActions.Game?.Send(new RequestSay2Command(ChatTypes.GetById(Channel)!, text, ""))
            )
        )
            _chatField.Value = "";
        _chatField.Focus();
    }
}
