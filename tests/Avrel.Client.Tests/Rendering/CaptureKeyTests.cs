/*
 * Checks when the light capture tool writes its files and what those files say. One test leaves
 * the key uninstalled, one drives it with injected key events, one calls the capture class
 * directly, and the last feeds numbers to its colour formula. The results are read back from text
 * files, where latest.txt holds the path of the newest capture folder.
 */
namespace Avrel.Client.Tests;

public sealed class CaptureKeyTests : ClientTest
{
    [Fact]
    public void OutsideDeveloperModeNoKeyIsListenedFor()
    {
        KvLumisLiveCaptureKey.InstallKey();

        Assert.Null(KvLumisLiveCaptureKey.Host);
    }

    [Fact]
    public void GWritesTheLightCaptureUnderTheDataFolderButNotWhileTyping()
    {
        // The component is added by hand because InstallKey leaves no host outside developer mode.
        new SceneObject("Key").Add<KvLumisLiveCaptureKey>();
        var panel = new UiPanel();
        panel.Open();
        var field = panel.Root.Add(new TextField());
        field.Focus();

        Press();
        // This must come before the first successful capture, which creates the folder and would
        // hide a key press wrongly taken while typing.
        Assert.False(Directory.Exists(KvLumisLiveCaptureKey.Root));

        UiFocus.Clear();
        Press();
        var latest = File.ReadAllText(Path.Combine(KvLumisLiveCaptureKey.Root, "latest.txt"));
        Assert.StartsWith(Host.DataFolder, latest);
        var constants = File.ReadAllText(Path.Combine(latest, "constants.txt"));
        Assert.StartsWith("role=engn-actor\n", constants);
        Assert.Contains("---- point lights ----", constants);
        Assert.Contains("npcMatch=missing", constants);
    }

    [Fact]
    public void APostCaptureFolderLiesUnderTheDataFolderAndNamesItsStageAndRequestsNeedDeveloperMode()
    {
        KvLumisLiveCapture.Request();
        // The request was dropped when it was made, so there is nothing to consume.
        Assert.False(KvLumisLiveCapture.Consume());
        KvLumisLiveCapture.CycleGradeStage();
        KvLumisLiveCapture.CycleGradeStage();

        var folder = KvLumisLiveCapture.CreateFolder(13.25f, "Rgba8", "Gamma");
        var state = File.ReadAllLines(Path.Combine(folder, "state.txt"));
        // Two steps from stage 0 gave the 2 expected in state.txt; StageCount - 2 more complete
        // the round, so the stage wraps back to 0.
        for (var i = 0; i < KvLumisLiveCapture.StageCount - 2; i++)
            KvLumisLiveCapture.CycleGradeStage();

        Assert.Equal(0, KvLumisLiveCapture.GradeStage);
        Assert.StartsWith(Host.DataFolder, folder);
        Assert.Equal(folder, File.ReadAllText(Path.Combine(KvLumisLiveCaptureKey.Root, "latest.txt")));
        Assert.Equal("role=engn-live", state[0]);
        Assert.Contains("worldHours=13.25", state);
        Assert.Contains("gradeStage=2 B матрица, в RT значения выше 1 станут 255", state);
        Assert.Equal("полный выход, то же что D", KvLumisLiveCapture.GradeStageName(7));
    }

    [Theory]
    [InlineData(0, 0, 0, 0.5f, 1, 1, 1)]
    [InlineData(1, 1, 1, 0.5f, 0.2, 0.098, 0)]
    [InlineData(0.4, 0.2, 0.1, 1, 0.6, 0.2980, 0.1020)]
    public void TheTerrainColourCheckAddsHalfTheAmbientTheLightAndTheVertexColourInWholeSteps(
        double r,
        double g,
        double b,
        float intensity,
        double er,
        double eg,
        double eb
    )
    {
        var colour = KvLumisLiveCapture.ShaderColour(
            new((float)r, (float)g, (float)b),
            intensity,
            new(0.4f, 0.2f, 0, 1),
            new(0.0f, 0.0f, 0, 1),
            color0Scale: 0
        );
        // In the third row red is 0.4 plus half of 0.4, or 0.6, and green is 0.2 plus 0.1, which
        // lands on 76/255 = 0.298. The tolerance is smaller than one 8-bit step (about 0.0039), so
        // a result one step off fails.
        Assert.Equal(new[] { er, eg, eb }, new double[] { colour.X, colour.Y, colour.Z }, (x, y) =>
            Math.Abs(x - y) < 0.003
        );
    }

    /// <summary>
    /// The release gives the next call a fresh key press, and each event gets a step of its own to
    /// be handled in.
    /// </summary>
    private void Press()
    {
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.G });
        Step();
        Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = Key.G });
        Step();
    }
}
