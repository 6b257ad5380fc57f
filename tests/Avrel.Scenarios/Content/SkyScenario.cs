/*
 * Checks the look of the village at several hours, the two ways of drawing terrain, the moving
 * props and the sky without its tables. The steps share the scene, the clock and the global shader
 * state, so their order counts: DoWithoutTables comes last because it replaces the tables and does
 * not load them back. The desktop run also starts the phone run as a child process and takes its
 * exit code as part of its own result.
 */
namespace Avrel.Scenarios;

[Scenario(
    "sky",
    "The village round the clock, both terrain paths, moving props, and the day without its tables, on both devices"
)]
public class SkyScenario : LandscapeScenario
{
    private static readonly TimeSpan PhonePatience = TimeSpan.FromMinutes(6);

    /// <summary>
    /// The child starts before the long work, so the two runs go on side by side, and it is awaited
    /// only at the end. In the phone run IsPhone is true and no child is made, which stops the
    /// scenario from starting itself again and again.
    /// </summary>
    protected override async Task RunAsync()
    {
        // The device is fixed for a run, so the phone has a run of its own beside this one.
        using var phone = IsPhone
            ? null
            : new ChildProcess("dotnet", [typeof(Scenario).Assembly.Location, SkyPhoneScenario.Name]);
        InstallContent();
        await EnterWorld();
        await RoundTheClock();
        await CompareTerrainPaths();
        await WatchProps();
        await DoWithoutTables();
        if (phone is not null)
            Assert.True(await phone.ExitCodeAsync(PhonePatience) == 0, string.Join('\n', phone.Output));
    }

    private bool IsPhone => HostOptions.IsMobile;

    /// <summary>The mean colour of a band of rows, given as shares of the height from the bottom.</summary>
    private static Color Band(Texture2D picture, float from, float to)
    {
        // Whole rows are cut out of the flat pixel array: in a picture 200 wide and 100 high, 0 to
        // 0.5 covers pixels 0 to 9,999. The band must hold at least one row, since the sum is
        // divided by the count.
        var pixels = picture.Pixels[
            ((int)(from * picture.Height) * picture.Width)..((int)(to * picture.Height) * picture.Width)
        ];
        var sum = Color.Clear;
        foreach (var pixel in pixels)
            sum += pixel;
        return sum * (1f / pixels.Length);
    }

    /// <summary>
    /// A missing object or renderer counts as not seen, so a false result does not prove that the
    /// object exists.
    /// </summary>
    private static bool IsSeen(string name) => Stage.FindObject(name)?.Get<Renderer>() is { IsVisible: true };

    private Task<Texture2D> VillageAt(string name, float hour, Vector3 from, Vector3 towards)
    {
        WorldClock.Instance!.PinAtHour(hour);
        return Look(name, from, towards);
    }

    private async Task RoundTheClock()
    {
        // Must come before the first view, because VillageAt pins the clock to another hour.
        Assert.Equal(WorldClock.PinnedHour, WorldClock.Instance!.WorldHours, 0.001);
        var dawn = await VillageAt("dawn", 6.6f, At(22, 26, 7), At(60, 56, 5));
        Assert.True(IsSeen("KvSunDisc"));
        var noon = await VillageAt("noon", 13, At(39.2f, 41.5f, 1.2f), At(38, 30, 2));
        Assert.True(IsSeen("KvCloudSimple_Cap") && IsSeen("KvCloudSimple_Ring") && IsSeen("KvHazeRingMesh"));
        Assert.False(IsSeen("KvStarDomeMesh") || IsSeen("KvMoonDisc"));
        var dusk = await VillageAt("dusk", 18.9f, At(60, 52, 6), At(30, 30, 5));
        var night = await VillageAt("night", 1, At(40.5f, 28, 1), At(35.6f, 40, 3.4f));
        Assert.True(IsSeen("KvStarDomeMesh") && IsSeen("KvMoonDisc"));
        Assert.False(IsSeen("KvSunDisc"));

        // Ground brightness is held between two bounds, so a picture too dark or washed out fails.
        // The ranges for noon and night do not overlap.
        Assert.InRange(Band(noon, 0, 0.3f).Luminance, 0.5f, 0.8f);
        Assert.InRange(Band(night, 0, 0.3f).Luminance, 0.12f, 0.4f);
        // The top tenth of the noon picture must be clearly blue, while at dawn and dusk the band
        // just above the middle must be more red than blue.
        Assert.True(Band(noon, 0.9f, 1) is var sky && sky.B > sky.R + 0.15f);
        Assert.All([dawn, dusk], picture =>
            Assert.True(Band(picture, 0.5f, 0.6f) is var horizon && horizon.R > horizon.B)
        );
    }

    /// <summary>Looks down on the road where it crosses from one tile into the next.</summary>
    private async Task CompareTerrainPaths()
    {
        var stacks = Stage.FindAll<KvTerrainLayerStack>();
        var (from, towards) = (At(-5, 39, 7), At(6, 33));
        // Time stands still so that moving things do not differ between the two pictures. It must
        // run again before WatchProps, which measures motion.
        Time.Scale = 0;
        var onePass = await VillageAt("terrain-one-pass", 13, from, towards);
        Assert.All(stacks, stack => Assert.Empty(stack.Overlays));

        Preferences.SetInt(KvTerrainLayerStack.OnePassPreference, 0);
        // Switching each stack off and on makes it take up the changed preference.
        foreach (var stack in stacks)
        {
            stack.Enabled = false;
            stack.Enabled = true;
        }

        var layered = await Look("terrain-overlays", from, towards);
        // The village's chunk draws all three layers between its parts.
        Assert.Contains(stacks, stack =>
            stack.Overlays.Select(overlay => overlay.GetFloat("_LayerIndex")).Distinct().Count() == 3
        );
        Time.Scale = 1;

        // Compares only the red channel, and counts a pixel when it differs by more than 4. One
        // pixel in 500 may do so: 1,843 in a picture of 1280 by 720.
        var unlike = onePass
            .Pixels.ToArray()
            .Zip(layered.Pixels.ToArray())
            .Count(pair => Math.Abs(pair.First.R - pair.Second.R) > 4);
        Assert.InRange(unlike, 0, onePass.Pixels.Length / 500);
    }

    private async Task WatchProps()
    {
        var (sails, boat) = (Stage.Find<Windmill>()!.Transform, Stage.Find<BoatSway>()!.Transform);
        var (sailsBefore, axle, boatBefore) = (sails.Rotation, sails.Forward, boat.Rotation);
        await Seconds(1);
        // The sails must turn by 15 to 30 degrees in the second while their axle stays within 0.1
        // degrees, so a wobble does not pass for turning.
        Assert.InRange(Quaternion.Angle(sailsBefore, sails.Rotation), 15, 30);
        Assert.InRange(Vector3.Angle(axle, sails.Forward), 0, 0.1f);
        Assert.NotEqual(boatBefore, boat.Rotation);
    }

    private async Task DoWithoutTables()
    {
        KvDayNightLut.LoadCsv("");
        KvCelestialLut.LoadCsv("");
        // Clears what earlier views left in the shader globals, so that the picture rests on what
        // Reapply sets after it.
        Shader.Globals.Clear();
        DayNightCycle.Reapply();

        // The clock still stands at 13, where CompareTerrainPaths pinned it.
        var noon = await Look("no-tables", At(39.2f, 41.5f, 1.2f), At(38, 30, 2));
        Assert.InRange(Band(noon, 0, 0.3f).Luminance, 0.4f, 0.85f);
        Assert.False(IsSeen("KvStarDomeMesh"));
    }
}

[Scenario(Name, "The sky scenario on a phone", RunByAnother = true)]
public sealed class SkyPhoneScenario : SkyScenario
{
    /// <summary>
    /// Used both by the attribute and as the argument of the child process, so the two cannot drift
    /// apart.
    /// </summary>
    public const string Name = "sky-phone";

    protected override HostOptions HostOptions => base.HostOptions with { IsMobile = true };
}
