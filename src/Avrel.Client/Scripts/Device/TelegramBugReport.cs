namespace Avrel.Client.Device;

/// <summary>Sends bug reports to a chat bot.</summary>
public static class TelegramBugReport
{
    public static void Configure(string token, string chatId, int threadId) => NotYetBuilt.Reached();
}
