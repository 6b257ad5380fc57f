namespace Avrel.Client.UI;

/// <summary>The client's own system lines in the chat.</summary>
public static class LocalSystemMessage
{
    public static void Show(string text) => NotYetBuilt.Reached();
}
