namespace Avrel.Client.UI;

/// <summary>The line for a message that the table does not know.</summary>
public sealed class UnhandledMessage() : SystemMessage(null, null)
{
    public override string ToString() =>
        $"<color=#799BB0FF>{KvLang.T("Неизвестное системное сообщение.", "Unknown system message.")}</color>";
}
