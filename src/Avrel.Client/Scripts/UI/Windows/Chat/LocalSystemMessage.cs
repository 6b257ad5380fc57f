namespace Avrel.Client.UI;

/// <summary>A line of the client's own in the chat, in a colour given as RRGGBBAA.</summary>
public sealed class LocalSystemMessage(string? text, string color) : SystemMessage(null, null)
{
    public const string NoticeColor = "B09B79FF";

    private readonly string _text = text ?? "";

    /// <summary>Does nothing while there is no chat window to take it.</summary>
    public static void Show(string? text) =>
        ChatWindow.Instance?.ReceiveSystemMessage(new LocalSystemMessage(text, NoticeColor));

    public override string ToString() => $"<color=#{color}>{_text}</color>";
}
