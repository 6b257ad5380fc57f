/*
 * Checks that PowerSave leaves camera, frame rate and kill count alone when there is no character,
 * and that its idle timeout goes straight to disk.
 */
namespace Avrel.Client.Tests;

public sealed class PowerSaveTests : ClientTest
{
    [Fact]
    public void WithoutACharacterNothingIsSwitchedOff()
    {
        var camera = new SceneObject("Main") { Tag = "MainCamera" }.Add<Camera>();
        Screen.TargetFrameRate = 60;

        PowerSave.Enter();
        PowerSave.OnExpMessage();
        PowerSave.Exit();

        Assert.False(PowerSave.Active);
        Assert.True(camera.Enabled);
        Assert.Equal(60, Screen.TargetFrameRate);
        Assert.Equal(0, PowerSave.Kills);
    }

    [Fact]
    public void TheIdleTimeoutIsStoredAtOnce()
    {
        PowerSave.IdleSetting = 5;

        Assert.Contains(
            "\"powersave.idle\": \"5\"",
            File.ReadAllText(Path.Combine(Host.DataFolder, "preferences.json"))
        );
        // Written past the setter, since IdleSetting takes only numbers. Unreadable text counts as
        // 0.
        Preferences.SetString(PowerSave.IdleKey, "not a number");
        Assert.Equal(0, PowerSave.IdleSetting);
    }
}
