using System.Diagnostics;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>The game server sends packets of the character screens while the hero is in the world, then cuts.</summary>
public sealed partial class HostileScenario
{
    /// <summary>
    /// An answer to a restart that nobody asked for, and an empty list of classes for a new character, leave the hero
    /// where the server keeps him; a cut then ends in the dialog of a lost connection even with the state of character
    /// creation, and the hero returns.
    /// </summary>
    private async Task LobbyPacketsInTheWorld()
    {
        var hero = Me;
        await Flood([new Packet(Op.RestartResponse).Int(1).Body.ToArray()]);
        await StillInTheWorld("an unasked restart answer", hero);
        await Flood([new Packet(Op.CharTemplate).Int(0).Body.ToArray()]);
        await StillInTheWorld("an empty list of classes", hero);

        // Whatever state a packet of another stage might still leave behind, a cut in the world is told.
        GameManager.Instance!.GameState = GameState.CHAR_CREATION;
        var told = Stopwatch.StartNew();
        WithSession(session => session.Kick());
        await Until(() => ConnectionLostDialog.Shown, MessageSeconds);
        Figure("hostile_cut_after_lobby_packets_told_after_s", told.Elapsed.TotalSeconds);
        Log.Info($"[Hostile] cut after lobby packets: told after {told.Elapsed.TotalSeconds:F1} s");
        await Screenshot("lobby-packets-then-cut");
        await Reconnect();
    }

    private async Task StillInTheWorld(string what, PlayerEntity hero)
    {
        await CaughtUp();
        await Seconds(1);
        Assert.True(GameManager.Instance!.GameState == GameState.IN_GAME, $"{what}: {GameManager.Instance.GameState}");
        Assert.True(GameManager.Instance.WorldSpawnReady, $"{what}: the world is no longer ready");
        Assert.False(GameManager.Instance.ReturningToCharSelect, $"{what}: the lobby is loading");
        Assert.Same(hero, Me);
        Assert.True(GameClient.Instance!.IsConnected);
        Assert.True(Sandbox.IsInWorld(Hero));
        Assert.False(IsShown("AvrelLobbyMenu"), $"{what}: the lobby shows");
    }
}
