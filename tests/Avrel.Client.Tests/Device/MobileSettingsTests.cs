/*
 * Checks the settings for phones, which are kept in Preferences as indexes into tables of choices
 * under keys starting with "mob.". Get clamps what it reads, Set stores at once, MigratePrefs
 * carries indexes from an older table over to the current one, and the Apply methods bring the
 * choices to the camera and the rest of the game. The tests often write Preferences directly to
 * get a state that Set would not produce. The frame rate counter and the switch of the mobile
 * interface are covered as well.
 */
namespace Avrel.Client.Tests;

public sealed class MobileSettingsTests : ClientTest
{
    /// <summary>
    /// Any one sign is enough: memory up to 4600 MB, a listed chip or at most four cores. A zero
    /// means unknown and does not make a device weak. Chip names need care, as Mali-G510 is weak
    /// but Mali-G57 is not.
    /// </summary>
    [Theory]
    [InlineData(4600, "", 8, true)]
    [InlineData(4601, "", 8, false)]
    [InlineData(0, "", 8, false)]
    [InlineData(8000, "Mali-G510", 8, true)]
    [InlineData(8000, "Mali-G57 MC2", 8, false)]
    [InlineData(8000, "Adreno (TM) 618", 8, false)]
    [InlineData(8000, "Adreno (TM) 610", 8, true)]
    [InlineData(8000, null, 4, true)]
    [InlineData(8000, null, 5, false)]
    [InlineData(8000, null, 0, false)]
    public void WeakDevicesAreKnownByMemoryChipAndCores(int megabytes, string? chip, int cores, bool weak) =>
        Assert.Equal(weak, MobileSettings.IsWeak(megabytes, chip, cores));

    /// <summary>
    /// From version 3 a scale of 2 becomes 3, while 0 stays. With no version, or no scale stored
    /// under version 3, both settings go to 0. Version 4 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(null, null, "0")]
    [InlineData("3", "2", "3")]
    [InlineData("3", "0", "0")]
    [InlineData("3", null, "0")]
    [InlineData("4", "2", "2")]
    public void StoredValuesMoveToTheCurrentTable(string? version, string? scale, string after)
    {
        if (version is not null)
            Preferences.SetString(MobileSettings.VersionKey, version);
        if (scale is not null)
            Preferences.SetString("mob.scale", scale);
        Preferences.SetString("mob.fpsLimit", "2");

        MobileSettings.MigratePrefs();

        Assert.Equal(after, Preferences.GetString("mob.scale", "absent"));
        Assert.Equal(
            version is "4" || (version is "3" && scale is not null) ? "2" : "0",
            Preferences.GetString("mob.fpsLimit")
        );
        Assert.Equal(MobileSettings.PrefsVersion, Preferences.GetInt(MobileSettings.VersionKey));
    }

    [Theory]
    [InlineData(9, 6)]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    public void AStoredIndexIsClampedWhenRead(int stored, int read)
    {
        // The clamp works on reading only: 9 is read as 6, but 9 stays stored.
        Preferences.SetInt("mob.scale", stored);
        Assert.Equal(read, MobileSettings.Get(MobileSettings.Scale));
        Assert.Equal($"{stored}", Preferences.GetString("mob.scale"));
    }

    [Theory]
    [InlineData(0, 1f, UpscaleFilter.Linear)]
    [InlineData(0, 0.85f, UpscaleFilter.Sharpen)]
    [InlineData(1, 0.5f, UpscaleFilter.Linear)]
    public void OnlyAnEnlargedPictureIsSharpened(int fsr, float scale, UpscaleFilter filter)
    {
        // Index 0 of mob.fsr is the one that sharpens, and only below full scale.
        Preferences.SetInt("mob.fsr", fsr);
        Assert.Equal(filter, MobileSettings.FilterFor(scale));
    }

    [Fact]
    public void TheFarClipIsAShareOfWhatTheCameraFirstHad()
    {
        // A share of a far clip of 2 could fall short of the near plane at 1.5, so the result is
        // held at 2.5, one unit beyond it.
        var camera = new SceneObject("Main") { Tag = "MainCamera" }.Add<Camera>();
        (camera.Near, camera.Far) = (1.5f, 2f);
        Preferences.SetInt("mob.far", 0);

        MobileSettings.ApplyFar();
        MobileSettings.ApplyFar();

        Assert.Equal(2.5f, camera.Far);
        Preferences.SetInt("mob.far", 1);
        MobileSettings.ApplyFar();
        Assert.Equal(2.5f, camera.Far);
        camera.Far = 1000;
        var other = new SceneObject("Other") { Tag = "MainCamera" }.Add<Camera>();
        // The first camera has to go at once, so that ApplyFar finds the other one. The figure of
        // 2 noted for the first could not give 750, so each camera needs its own.
        camera.Object.DestroyNow();
        MobileSettings.ApplyFar();
        Assert.Equal(750, other.Far);
    }

    [Fact]
    public void AChoiceReachesTheDiskAtOnceAndTheCounterFollowsIt()
    {
        MobileSettings.Set(MobileSettings.FpsShow, 1);

        Assert.Contains("\"mob.fpsShow\": \"1\"", File.ReadAllText(Path.Combine(Host.DataFolder, "preferences.json")));
        Assert.True(FpsCounter.Exists);
        MobileSettings.ResetDefaults();
        // The counter is gone only after a frame has run.
        Step();
        Assert.False(FpsCounter.Exists);
        Assert.Equal(1, MobileSettings.Get(MobileSettings.Textures));
    }

    [Fact]
    public void LowMemoryIsCleanedUpAtMostEveryTwentySeconds()
    {
        MobileSettings.ApplyAtStart();
        int CleanUps() =>
            Logged.Count(entry => entry.Message.StartsWith("[Memory] low memory", StringComparison.Ordinal));

        Host.Inject(HostEvent.LowMemory);
        Step();
        StepSeconds(10);
        Host.Inject(HostEvent.LowMemory);
        Step();
        Assert.Equal(1, CleanUps());
        // The third warning comes 21 seconds after the first clean-up but only 11 after the
        // ignored warning, so an ignored one must not restart the wait.
        StepSeconds(11);
        Host.Inject(HostEvent.LowMemory);
        Step();
        Assert.Equal(2, CleanUps());
    }

    [Theory]
    [InlineData(30, 0.92156863f)]
    [InlineData(50, 1f)]
    [InlineData(26, 0f)]
    public void TheRateIsGreenYellowOrRed(float fps, float green) =>
        Assert.Equal(green, FpsCounter.ColorOf(fps).G, 0.0001f);

    [Theory]
    [InlineData("set")]
    [InlineData("store")]
    [InlineData("delete")]
    [InlineData("reset")]
    [InlineData("migrate")]
    public void AReadAfterAnyWriteSeesTheNewValue(string path)
    {
        Preferences.SetString(MobileSettings.VersionKey, "3");
        Preferences.SetInt("mob.scale", 2);
        Preferences.SetInt("mob.textures", 2);
        // This read comes before the write on purpose: a value remembered from it would show up as
        // stale below.
        Assert.Equal((2, 2), (MobileSettings.Get(MobileSettings.Scale), MobileSettings.Get(MobileSettings.Textures)));

        switch (path)
        {
            case "set":
                MobileSettings.Set(MobileSettings.Textures, 0);
                break;
            case "store":
                Preferences.SetInt("mob.textures", 0);
                break;
            case "delete":
                Preferences.Delete("mob.textures");
                break;
            case "reset":
                MobileSettings.ResetDefaults();
                break;
            case "migrate":
                MobileSettings.MigratePrefs();
                break;
        }

        // Deleting brings back the default for textures, 1. A reset does so for both settings, and
        // migration moves scale 2 to 3 but keeps textures.
        var (scale, textures) = path switch
        {
            "set" or "store" => (2, 0),
            "delete" => (2, 1),
            "reset" => (0, 1),
            _ => (3, 2),
        };
        Assert.Equal(
            (scale, textures),
            (MobileSettings.Get(MobileSettings.Scale), MobileSettings.Get(MobileSettings.Textures))
        );
    }

    [Fact]
    public void TheInterfaceSwitchIsReadAgainAfterEveryWrite()
    {
        Assert.True(MobileHud.IsEnabled);
        MobileHud.SetEnabled(false);
        Assert.False(MobileHud.IsEnabled);
        Preferences.SetString("MobileUi", "1");
        Assert.True(MobileHud.IsEnabled);
        Preferences.Delete("MobileUi");
        // Text that is not a number counts as on, like a missing value. Only the 0 stored further
        // down switches the interface off.
        Preferences.SetString("MobileUi", "zero");
        Assert.True(MobileHud.IsEnabled);
        Preferences.SetInt("MobileUi", 0);
        Assert.False(MobileHud.IsEnabled);
    }
}
