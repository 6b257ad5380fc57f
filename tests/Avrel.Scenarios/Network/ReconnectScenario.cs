using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "reconnect",
    "a flood is worked off in order; a killed server and a silent one are noticed, and the character returns"
)]
public sealed class ReconnectScenario : NetworkScenario
{
    private const int Flood = 5000;

    protected override async Task PlayAsync()
    {
        await LogIn();
        await PlayAs(Hero);

        await AFloodIsWorkedOffBehindTheLoadingScreen();

        Sandbox.Stop();
        await Until(() => ConnectionLostDialog.Shown);
        await Screenshot("lost");
        Sandbox.Restart();
        await ThroughAMuteLoginServer();

        await SilenceAfterAPause(Hero);

        // An unanswered choice of the character is made again, and this one is sent, not held for the world.
        Sandbox.Faults.IgnoreCharacterSelects(1);
        await Reconnect();
        Assert.True(Faults.Saw("[Reconnect] still at character select, retry"));
    }

    /// <summary>The first login server that takes the connection and says nothing is left for another try.</summary>
    private async Task ThroughAMuteLoginServer()
    {
        Sandbox.Faults.LoginIsSilent = true;
        var back = Reconnect();
        await Until(() => Faults.Saw("[Reconnect] login server does not answer, reconnecting"));
        Sandbox.Faults.LoginIsSilent = false;
        await back;
        Assert.True(Faults.Saw("[Reconnect] login try 2"));
    }

    private async Task AFloodIsWorkedOffBehindTheLoadingScreen()
    {
        var covered = false;
        Registry.Applied += packet =>
            covered |= packet.Model is StaticObjectInfoDto && KvGameUI.Instance!.IsLoadingShown;
        Sandbox.Do(Hero, hero =>
        {
            for (var i = 0; i < Flood; i++)
                hero.Send(new Packet(Op.StaticObjectInfo).Int(i, 0));
        });

        // The main thread stalls, as on a phone that is put away, until all of them are waiting.
        Assert.True(
            SpinWait.SpinUntil(
                () => EventProcessor.Instance!.PendingCount >= Flood,
                TimeSpan.FromSeconds(DefaultPatienceSeconds)
            )
        );
        await Until(() => Numbers().Count() == Flood && !KvGameUI.Instance!.IsLoadingShown);

        Assert.True(covered);
        Assert.Equal(Enumerable.Range(0, Flood), Numbers());

        IEnumerable<int> Numbers() =>
            Applied.Select(packet => packet.Model).OfType<StaticObjectInfoDto>().Select(info => info.StaticObjectId);
    }
}
