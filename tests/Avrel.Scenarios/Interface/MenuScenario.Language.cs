namespace Avrel.Scenarios;

public partial class MenuScenario
{
    /// <summary>The whole tour again in the other language, which takes a loaded machine as long as the first did.</summary>
    private static readonly TimeSpan RestartedPatience = TimeSpan.FromMinutes(12);

    /// <summary>Whether this run ends by choosing the other language, which has the tour played again after the restart.</summary>
    protected virtual bool SwitchesLanguage => true;

    /// <summary>
    /// The player picks Russian among the settings and agrees to the restart. The client that starts on what this one
    /// stored plays the whole tour again, so that its pictures show the pages as they are built in that language.
    /// </summary>
    private async Task InTheOtherLanguage()
    {
        await Reconnect();
        await OpenPage(MobileMenu.Tab.Settings);
        await Tap(Tr("Игра"));
        var scroll = await Reveal("Русский");
        var offset = scroll.Offset;
        Assert.True(offset > 0);
        await Tap("Русский");
        // Behind the question the page stays where it was scrolled to.
        Assert.Equal(offset, scroll.Offset);
        await Yes();
        Assert.True(Host.RestartRequested);
        Assert.Equal("ru", Preferences.GetString(KvLang.Key));
        Assert.Equal(Account, Preferences.GetString(RestartAccount.Key));

        var folder = Path.Combine(Folder, "restarted");
        using var restarted = new ChildProcess(
            "dotnet",
            [GetType().Assembly.Location, RestartedArgument, Path.Combine(DataFolder, "preferences.json"), folder]
        );
        var exitCode = await restarted.ExitCodeAsync(RestartedPatience);
        foreach (var picture in Directory.EnumerateFiles(folder, "ru-*.png"))
            File.Copy(picture, Path.Combine(Folder, Path.GetFileName(picture)), overwrite: true);
        Assert.True(exitCode == 0, string.Join('\n', ["After the restart:", .. restarted.Output]));
    }

    /// <summary>Scrolls the page that holds the text until the text is in view.</summary>
    /// <returns>The scroll view that holds it.</returns>
    private static async Task<ScrollView> Reveal(string text)
    {
        var label = UiPanel
            .All.SelectMany(panel => panel.Root.SelfAndDescendants())
            .OfType<Label>()
            .First(label => label.Text == text && label.IsShown);
        var above = label.Parent;
        while (above is not ScrollView)
            above = above!.Parent;
        var scroll = (ScrollView)above;
        scroll.ScrollTo(label);
        await Frames(2);
        return scroll;
    }

    public const string RestartedArgument = "--menu-restarted";

    /// <summary>The restart's side of <see cref="InTheOtherLanguage"/>.</summary>
    /// <param name="preferences">What the first client stored, found by this one at its start.</param>
    public static int RunRestarted(string preferences, string folder) =>
        ScenarioCatalog.RunOne(new RestartedMenuScenario(preferences), folder);

    private sealed class RestartedMenuScenario(string preferences) : MenuScenario
    {
        protected override bool SwitchesLanguage => false;

        /// <summary>Nothing is forced: the stored choice decides the language.</summary>
        protected override Dictionary<string, string> StoredPreferences => [];

        protected override AppOptions Prepare()
        {
            Directory.CreateDirectory(DataFolder);
            File.Copy(preferences, Path.Combine(DataFolder, Path.GetFileName(preferences)));
            return base.Prepare();
        }

        protected override async Task RunAsync()
        {
            Assert.False(KvLang.English);
            await base.RunAsync();
        }
    }
}
