namespace Avrel.Scenarios;

/// <summary>
/// What the options window's OK stores comes back with the client: a second client, started in another process on
/// the preferences that this one saved, shows the same choices on every tab and plays at the stored volume.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    public const string RestartedArgument = "--system-restarted";

    private static readonly TimeSpan RestartedPatience = TimeSpan.FromMinutes(6);

    /// <summary>The effect slider's tick that OK stores, 0.6 of the full volume, and the music slider's.</summary>
    private const int EffectTick = 3;

    private const int MusicTick = 1;

    /// <summary>
    /// A choice on each of the four tabs, made with the pointer, stored by OK and found again after a restart. Each
    /// differs from the default that the options file gives, so that a default put over a stored value shows.
    /// </summary>
    private async Task OptionsAfterRestart()
    {
        using var stage = ScriptWindowStage.Lift(this, "OptionWnd");
        await ScriptWindowStage.Show("OptionWnd");
        await stage.Click("OptionWnd.btnVideo");
        await stage.Choose("OptionWnd.GammaBox", "0.6");
        await Check(stage, "OptionWnd.DecoBox", false);

        await stage.Click("OptionWnd.btnAudio");
        await Slide("OptionWnd.EffectVolumeSliderCtrl", EffectTick);
        await Slide("OptionWnd.MusicVolumeSliderCtrl", MusicTick);

        await stage.Click("OptionWnd.btnGame");
        await Check(stage, "OptionWnd.NameBox1", false);
        // The system-message window's kinds can be chosen only while the window itself is on.
        await Check(stage, "OptionWnd.SystemMsgBox", true);
        await Check(stage, "OptionWnd.DamageBox", false);
        await stage.Choose("OptionWnd.cbBuffSize", "16");

        await stage.Click("OptionWnd.btnDamage");
        await Check(stage, "OptionWnd.critical", false);
        await Check(stage, "DamageTab.missed", false);

        string[] boxes =
        [
            "OptionWnd.DecoBox",
            "OptionWnd.SystemMsgBox",
            "OptionWnd.NameBox1",
            "OptionWnd.DamageBox",
            "OptionWnd.critical",
        ];
        var expected = boxes
            .Select(box => $"{box}={Ctrl<NCheckBoxC>(box).Checked}")
            .Append($"DamageTab.missed={Ctrl<NCheckBoxC>("DamageTab.missed").Checked}")
            .Append(
                FormattableString.Invariant($"OptionWnd.GammaBox={Ctrl<NComboBoxC>("OptionWnd.GammaBox").Selected}")
            )
            .Append(
                FormattableString.Invariant($"OptionWnd.cbBuffSize={Ctrl<NComboBoxC>("OptionWnd.cbBuffSize").Selected}")
            )
            .ToArray();
        Assert.Equal(3, Ctrl<NComboBoxC>("OptionWnd.GammaBox").Selected);
        Assert.Equal(2, Ctrl<NComboBoxC>("OptionWnd.cbBuffSize").Selected);

        await stage.Click("OptionWnd.btnAudio");
        await stage.Click("OptionWnd.AudioOKBtn");
        Assert.False(ScriptWindowStage.IsShown("OptionWnd"));
        Assert.Equal("0.6", Preferences.GetString(UIScript.OptKey("Audio", "SoundVolume")));
        Assert.Equal(OptionWnd.GetVolumeFromSliderTick(EffectTick), GameOptions.Effects, 3);
        Assert.Equal(
            Ctrl<NCheckBoxC>("OptionWnd.critical").Checked,
            UIScript.GetOptionBool("ScreenDamage", "critical")
        );

        // Written by the client's own deferred save, as it would be before a quit: the second passed, and the worker
        // that it hands the file to done with it, before the second client reads the file.
        await Until(() => !GameOptions.SavePending && !Preferences.WritingInBackground);
        var folder = Path.Combine(Folder, "restarted");
        using var restarted = new ChildProcess(
            "dotnet",
            [
                GetType().Assembly.Location,
                RestartedArgument,
                Lang,
                Path.Combine(DataFolder, "preferences.json"),
                folder,
                .. expected,
            ]
        );
        var exitCode = await restarted.ExitCodeAsync(RestartedPatience);
        foreach (var picture in Directory.EnumerateFiles(folder, $"{Lang}-*.png"))
            File.Copy(picture, Path.Combine(Folder, Path.GetFileName(picture)), overwrite: true);
        Assert.True(
            exitCode == 0,
            string.Join(
                '\n',
                [
                    "After the restart:",
                    .. restarted.Output,
                    .. ChildDeath.Died(exitCode) ? ChildDeath.Report(exitCode!.Value, folder) : [],
                ]
            )
        );
    }

    /// <summary>Presses the box unless it already shows that state.</summary>
    private static async Task Check(ScriptWindowStage stage, string box, bool on)
    {
        if (Ctrl<NCheckBoxC>(box).Checked != on)
            await stage.Click(box);
        Assert.True(Ctrl<NCheckBoxC>(box).Checked == on, $"{box} is {(on ? "on" : "off")} once pressed.");
    }

    /// <summary>The second client's side of <see cref="OptionsAfterRestart"/>.</summary>
    /// <param name="lang">The language that the first client ran in, which the stored choice must bring back.</param>
    /// <param name="preferences">What the first client stored.</param>
    /// <param name="folder">Where this run keeps its log and pictures.</param>
    /// <param name="expected">Each control's path and the state that OK left it in.</param>
    public static int RunRestarted(string lang, string preferences, string folder, string[] expected) =>
        ScenarioCatalog.RunOne(new RestartedSystemScenario(lang, preferences, expected), folder);

    private sealed class RestartedSystemScenario(string lang, string preferences, string[] expected) : GameScenario
    {
        /// <summary>Nothing is forced: the stored preferences decide, the language among them.</summary>
        protected override Dictionary<string, string> StoredPreferences => [];

        protected override AppOptions Prepare()
        {
            Directory.CreateDirectory(DataFolder);
            File.Copy(preferences, Path.Combine(DataFolder, Path.GetFileName(preferences)));
            return base.Prepare();
        }

        protected override async Task RunAsync()
        {
            Assert.Equal(lang == "en", KvLang.English);
            await EnterWorldAs(Hero);
            MobileHud.SetEnabled(false);
            await Until(() => MobileHud.Instance?.Root is { Displayed: false });

            // What the audio plays at comes from the store before the window is ever shown.
            var volume = OptionWnd.GetVolumeFromSliderTick(EffectTick);
            Assert.Equal(volume, GameOptions.Effects, 3);
            Assert.Equal(volume, AudioManager.Instance!.SfxVolume, 3);
            Assert.Equal(OptionWnd.GetVolumeFromSliderTick(MusicTick), AudioManager.Instance.MusicVolume, 3);

            // The window is loaded at start, and other windows read its boxes by path before it is ever shown.
            ReadBack("at start");
            Assert.Equal(EffectTick, ScriptWindowStage.Ctrl<NSliderC>("OptionWnd.EffectVolumeSliderCtrl").CurrentTick);
            Assert.Equal(MusicTick, ScriptWindowStage.Ctrl<NSliderC>("OptionWnd.MusicVolumeSliderCtrl").CurrentTick);

            using var stage = ScriptWindowStage.Lift(this, "OptionWnd");
            var options = ScriptWindowStage.Script<OptionWnd>("OptionWnd");
            await ScriptWindowStage.Show("OptionWnd");
            await stage.Click("OptionWnd.btnAudio");
            Assert.True(options.showTabAudio);
            Assert.Equal(EffectTick, ScriptWindowStage.Ctrl<NSliderC>("OptionWnd.EffectVolumeSliderCtrl").CurrentTick);
            Assert.Equal(MusicTick, ScriptWindowStage.Ctrl<NSliderC>("OptionWnd.MusicVolumeSliderCtrl").CurrentTick);
            await stage.Shot($"{lang}-options-audio-restarted", "OptionWnd");
            ReadBack("once shown");

            // Cancel puts back what the window was shown with, which is what was stored.
            await stage.Click("OptionWnd.AudioCancelBtn");
            Assert.Equal(volume, AudioManager.Instance.SfxVolume, 3);
            Assert.Empty(Sandbox.Journal.Errors);
        }

        private void ReadBack(string when)
        {
            foreach (var pair in expected)
            {
                var split = pair.IndexOf('=', StringComparison.Ordinal);
                var (path, value) = (pair[..split], pair[(split + 1)..]);
                var found = ScriptWindowStage.Ctrl<NCtrl>(path) switch
                {
                    NCheckBoxC box => $"{box.Checked}",
                    NComboBoxC combo => combo.Selected.ToString(CultureInfo.InvariantCulture),
                    var other => other.GetType().Name,
                };
                Assert.True(found == value, $"{path} is {found} {when} after the restart, {value} before it.");
            }
        }
    }
}
