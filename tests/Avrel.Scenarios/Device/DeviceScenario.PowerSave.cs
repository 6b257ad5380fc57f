/*
 * Drives the power-save screen from entry to exit in the running game: cameras and HUD go off, the
 * frame rate falls, kills and loot still reach the screen, and dragging the knob along its track
 * brings everything back. SavePower relies on RunAsync having staged exactly one rune sword, since
 * it waits for the count to reach 2.
 */
namespace Avrel.Scenarios;

public sealed partial class DeviceScenario
{
    private const float MeasureSeconds = 3;
    private const int HealingPotion = 1061;

    private async Task SavePower()
    {
        // Taken before Enter, because afterwards no camera is enabled and nothing would tell which
        // ones have to come back.
        var cameras = Camera.All.Where(camera => camera.Enabled).ToList();
        var hud = KvGameUI.Instance!.RootElement!;
        Assert.NotEmpty(cameras);
        PowerSave.Enter();
        Assert.True(PowerSave.Active);
        Assert.DoesNotContain(Camera.All, camera => camera.Enabled);
        Assert.False(hud.Displayed);
        await Element("PowerSaveKnob");

        // The rate is an average over just more than 3 s of real time: 27 frames in 3 s give 9,
        // within 7 to 11.
        var (frames, since) = (Time.Frame, Time.Realtime);
        await Until(() => Time.Realtime - since > MeasureSeconds);
        var rate = (Time.Frame - frames) / (Time.Realtime - since);
        Assert.InRange(rate, 7, 11);

        // Two kills, a second sword that does not stack, and a stack of potions, all while the screen is up.
        Stage("exp 500 50", "exp 500 50", "item rune_sword", "item healing_potion 20");
        await Until(() => PowerSave.Kills == 2 && Swords == 2);
        await Until(() => IsShown($"Loot{RuneSword}") && IsShown($"Loot{HealingPotion}"));
        Assert.Equal("20", (await Element($"Loot{HealingPotion}")).Find<Label>()!.Text);
        Assert.Equal("2", PowerSave.Root!.Find<Label>("PowerSaveKills")!.Text);
        await Screenshot("power-save");

        // Something that needs the player shows through the dimmed screen.
        Stage("hp 20");
        await Until(() => ShowsText(KvLang.T("Мало HP!", "Low HP!")));
        await Screenshot("power-save-alert");

        var track = (await Element("PowerSaveTrack")).Bounds;
        await Drag(
            CentreOf(await Element("PowerSaveKnob")),
            PowerSave.Root.Panel!.ToScreen(new(track.XMax - 4, track.Center.Y))
        );
        await Until(() => !PowerSave.Active);
        Assert.All(cameras, camera => Assert.True(camera.Enabled));
        Assert.True(hud.Displayed);
        Assert.Equal(MobileSettings.TargetFps, Screen.TargetFrameRate);
        Assert.Equal(30, Screen.TargetFrameRate);
    }
}
