namespace Avrel.Client.Tests;

public sealed class CaptureKeyTests : ClientTest
{
    [Fact]
    public void Outside_developer_mode_no_key_is_listened_for()
    {
        KvLumisLiveCaptureKey.InstallKey();

        Assert.Null(KvLumisLiveCaptureKey.Host);
    }

    [Fact]
    public void G_writes_the_light_capture_under_the_data_folder_but_not_while_typing()
    {
        new SceneObject("Key").Add<KvLumisLiveCaptureKey>();
        var panel = new UiPanel();
        panel.Open();
        var field = panel.Root.Add(new TextField());
        field.Focus();

        Press();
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

    private void Press()
    {
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.G });
        Step();
        Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = Key.G });
        Step();
    }
}
