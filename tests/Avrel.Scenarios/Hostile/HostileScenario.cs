namespace Avrel.Scenarios;

[Scenario(
    "hostile",
    "a hostile content host, disk and settings file, then a hostile game server in the world: each patcher attack ends in a question to the player; no frame stalls, memory comes back, the hero and the session stay, and a connection gone bad is reported",
    Long = true
)]
public sealed partial class HostileScenario : GameScenario
{
    private const string Hero = "Mira";

    /// <summary>Its frames are watched, and its own steps in them are not the game's.</summary>
    protected override bool TimesItsSteps => true;

    /// <summary>The client fetches its content from a host that the scenario can turn hostile, and plays on the sandbox.</summary>
    protected override AppOptions Prepare()
    {
        _served = Own(new ServedContent(Path.Combine(Folder, "served")));
        _served.CopySample();
        _sample = _served.Manifest;
        _host = Own(new HostileContentHost(_served.Folder));
        _elsewhere = Own(new HostileContentHost(folder: null, "127.0.0.2"));
        var options = base.Prepare();
        var settings = Sandbox.ClientSettings.ToDictionary(setting => setting.Key, setting => $"{setting.Value}");
        return options with { Settings = new(_host.Fronting(settings)) };
    }

    /// <summary>
    /// The patcher's attacks end with the host serving honestly and the lobby loaded from what it installed; the
    /// hero then enters the world for the game server's.
    /// </summary>
    protected override async Task RunAsync()
    {
        await ContentAttacks();
        await InARealWindow();
        await SwollenSettings();
        await LinksInCircles();
        await EnterWorldUnstalled();
        await Floods();
        await PacketAttacks();
        await BurstOfUnknownPackets();
        await CipherOutOfStepUnderChat();
        await LobbyPacketsInTheWorld();
    }
}
