/*
 * Gives the chat window's callers its outward surface: opening state, closing, incoming messages,
 * the mobile layout and party commands. Each member only calls NotYetBuilt.Reached, in its generic
 * form where a bool must come back, and no argument is read here.
 */
namespace Avrel.Client.UI;

/// <summary>The chat log and its input line.</summary>
public sealed class ChatWindow : KvWindow
{
    public bool ChatOpened => NotYetBuilt.Reached<bool>();

    public void CloseChat(bool send) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void ReceiveSystemMessage(SystemMessage message) => NotYetBuilt.Reached();

    public void ReceiveChatMessage(CreatureMessage message) => NotYetBuilt.Reached();

    public bool MobileHidden => NotYetBuilt.Reached<bool>();

    public void SetMobileHidden(bool hidden) => NotYetBuilt.Reached();

    public void SetMobileLayout(bool on) => NotYetBuilt.Reached();

    public bool SendMobile(string text, int channel, string? whisperTo) => NotYetBuilt.Reached<bool>();

    public static bool TryPartyCommand(string? text) => NotYetBuilt.Reached<bool>();
}
