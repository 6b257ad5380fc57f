/*
 * Offers the fixed categories for filing a bug report; the remaining members lead straight to
 * NotYetBuilt.Reached and pass none of their arguments on, so the done callbacks are not invoked
 * from here.
 */
namespace Avrel.Client.Device;

/// <summary>Sends bug reports to a chat bot.</summary>
public static class TelegramBugReport
{
    public static void Configure(string token, string chatId, int threadId) => NotYetBuilt.Reached();

    public static string[] Categories { get; } = ["Геодата", "Интерфейс", "Квест", "Скиллы", "Графика", "Другое"];

    public static bool Available => NotYetBuilt.Reached<bool>();

    public static IEnumerator<Wait> Capture(Action<Texture2D?> done) => NotYetBuilt.Reached<IEnumerator<Wait>>()!;

    public static IEnumerator<Wait> Send(string category, string text, Texture2D? shot, Action<bool, string?> done) =>
        NotYetBuilt.Reached<IEnumerator<Wait>>()!;
}
