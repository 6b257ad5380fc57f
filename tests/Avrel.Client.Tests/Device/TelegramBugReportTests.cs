/*
 * Checks how a bug report is put together and when it may be sent: the caption is HTML with the
 * player's text escaped and cut to a limit, and only certain addresses are accepted.
 */
namespace Avrel.Client.Tests;

public sealed class TelegramBugReportTests : ClientTest
{
    [Fact]
    public void TheCaptionEscapesWhatThePlayerTyped()
    {
        var caption = TelegramBugReport.Caption("A&B", "<b>x</b>");

        Assert.StartsWith("🐞 <b>A&amp;B</b>\n👤 не в игре\n📱 ", caption);
        Assert.EndsWith("\n\n&lt;b&gt;x&lt;/b&gt;", caption);
    }

    /// <summary>
    /// The room includes the "…". The emoji takes two chars, so with room for 4 it is left out
    /// whole, and a text that fits exactly is not cut.
    /// </summary>
    [Theory]
    [InlineData("&&&&&", 6, "&amp;…")]
    [InlineData("ab😀cd", 4, "ab…")]
    [InlineData("ab😀cd", 5, "ab😀…")]
    [InlineData("short", 5, "short")]
    public void TheTextIsCutBetweenCharactersAndEntities(string text, int room, string cut) =>
        Assert.Equal(cut, TelegramBugReport.Cut(text, room));

    [Fact]
    public void ALongTextKeepsTheCaptionUnderTheLimit()
    {
        var caption = TelegramBugReport.Caption("Другое", new string('<', 2000));

        // Each "<" takes four characters as "&lt;", so the cut can end a few short of the limit.
        Assert.InRange(caption.Length, TelegramBugReport.CaptionLimit - 6, TelegramBugReport.CaptionLimit - 1);
        Assert.EndsWith("&lt;…", caption);
    }

    [Theory]
    [InlineData("https://chat-bot.example", true)]
    [InlineData("http://127.0.0.1:4321", true)]
    [InlineData("http://chat-bot.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void ReportsGoOverHttpsOrStayOnThisMachine(string address, bool allowed) =>
        Assert.Equal(allowed, TelegramBugReport.Endpoint(address) is not null);

    [Fact]
    public void AnUnconfiguredSenderRefusesBeforeSending()
    {
        TelegramBugReport.Configure("", "", 0);
        (bool Ok, string? Reason)? result = null;
        var routine = TelegramBugReport.Send("Другое", "text", null, (ok, reason) => result = (ok, reason));
        // Send is a routine, so nothing happens until it is stepped to its end.
        while (routine.MoveNext()) { }

        Assert.Equal((false, "отправка отчётов не настроена"), result);
    }
}
