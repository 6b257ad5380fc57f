/*
 * Clicks the flags made by LangFlags and checks that choosing the other language stores it, asks
 * for a restart and leaves the typed account with RestartAccount for a single Take.
 */
namespace Avrel.Client.Tests;

public sealed class LanguageSwitchTests : FrameworkTest
{
    /// <summary>
    /// Fixes the starting language, so that child 0 is the current flag and child 1 the English
    /// one.
    /// </summary>
    public LanguageSwitchTests() => KvLang.English = false;

    [Fact]
    public void TheOtherFlagKeepsTheTypedAccountForOneStartAfterTheRestart()
    {
        var flags = Root.Add(LangFlags.Create(() => " Hero7 "));
        Step();

        Click(flags.Children[1]);

        Assert.True(Host.RestartRequested);
        Assert.Equal("en", Preferences.GetString(KvLang.Key));
        // The account is trimmed and lower-cased when kept, and Take removes it, so the second
        // call finds nothing.
        Assert.Equal("hero7", RestartAccount.Take());
        Assert.Equal("", RestartAccount.Take());
    }

    [Fact]
    public void TheCurrentFlagAndAnEmptyFieldKeepNothing()
    {
        Preferences.SetString(RestartAccount.Key, "older");
        var flags = Root.Add(LangFlags.Create(() => "hero"));
        Step();

        Click(flags.Children[0]);
        Assert.False(Host.RestartRequested);
        Assert.Equal("older", Preferences.GetString(RestartAccount.Key));

        // A blank field also wipes the "older" account kept before.
        RestartAccount.SwitchLanguage(english: true, "  ");
        Assert.True(Host.RestartRequested);
        Assert.Equal("", RestartAccount.Take());
    }
}
