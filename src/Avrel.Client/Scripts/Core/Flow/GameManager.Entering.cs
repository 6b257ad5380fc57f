namespace Avrel.Client.Core;

public sealed partial class GameManager
{
    public void OnCharacterSelect()
    {
        AutoReconnect.Remember();
        WorldSpawnReady = false;
        GameState = GameState.IN_GAME;
        LoginUi?.StartLoading();
        Scenes?.LoadSWMap();
    }

    public void OnWorldLoading()
    {
        MusicManager.Instance?.Clear();
        ((KvUI?)KvGameUI.Instance ?? LoginUi)?.StartLoading();
    }

    /// <summary>Each step relies on the one before: packets apply once the character stands, requests go once it has entered.</summary>
    public void OnWorldSceneLoaded()
    {
        if (GameClient.Instance is not { PlayerInfo: var player } game || World.Instance is not { } world)
            return;

        LoginUi?.Object.Destroy();
        ZoneMusicPlayer.Instance.IfAlive()?.LoadOnce();
        world.SpawnPlayer(player.Identity, player.Status, player.Stats, player.Appearance);
        NGameBridge.EnterGame();
        var machine = PlayerStateMachine.Instance;
        machine?.Enabled = true;
        WorldSpawnReady = true;
        game.Send(new EnterWorldCommand());
        IncomingPacketActions.ApplyWorld(apply => apply.FlushKnownlist());
        game.EndLoadWorld();
        machine?.ChangeState(PlayerState.IDLE);
        machine?.NotifyEvent(Event.ENTER_WORLD);
        StartRoutine(Reveal());
    }

    private IEnumerator<Wait> Reveal()
    {
        if (Scenes is { } scenes)
        {
            if (PlayerEntity.Instance is { } player)
                yield return Wait.For(scenes.LoadAroundUnderLoading(player.Transform.Position, limitSeconds: 25f));
            yield return Wait.For(scenes.WaitWorldSettled(minSeconds: 1.5f, maxSeconds: 10f, quietSeconds: 0.7f));
        }

        // The load leaves tens of megabytes of large arrays behind, decoded pictures and files among them, which only a
        // full collection frees, and only gathering the large ones that stay hands the space back to the system. The
        // pause falls in a frame whose picture is still the loading screen: hidden in the frame that takes it away, it
        // held up the first picture of the world.
        AssetStore.GatherLargeGarbage();
        yield return Wait.NextFrame;
        MobileCuller.EndFastLoad();
        KvGameUI.Instance?.StopLoading();
    }
}
