/*
 * Checks which interface events a script hears when the player's target is chosen, changes its
 * figures or is lost. The constructor registers a recording listener for five target events; a
 * test then changes the target and calls Frame, which empties the record, flushes the bridge once
 * and returns what that flush delivered. The in-game flag is static state, so Dispose leaves the
 * game before the base class cleans up.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

public sealed class TargetFeedTests : ControlTest
{
    private readonly List<(int Id, string Param)> _heard = [];

    public TargetFeedTests()
    {
        var windows = NWindowSystem.Create([], []);
        var listener = new Listener((id, param) => _heard.Add((id, param)));
        foreach (
            var id in new[]
            {
                EV_UpdateMaxHP,
                EV_UpdateMaxMP,
                EV_ReceiveTargetLevelDiff,
                EV_TargetUpdate,
                EV_TargetHideWindow,
            }
        )
            windows.RegisterEvent(listener, id);
        NGameBridge.InGame = true;
        // The touch interface has its own target panel, which silences the feed.
        MobileHud.SetEnabled(false);
    }

    public override void Dispose()
    {
        NGameBridge.LeaveGame();
        base.Dispose();
    }

    [Fact]
    public void ATargetIsAnnouncedOnceItsFiguresOnChangeAndItsLossOnce()
    {
        var monster = Add<MonsterEntity>(7, new(3, 0, 0));
        monster.Stats!.MaxHp = 200;
        NGameBridge.OnTargetSelected(7, 5);
        Targets.NextTargetById(7, "#ff0000");

        Assert.Equal([(EV_ReceiveTargetLevelDiff, "LevelDiff=5"), (EV_TargetUpdate, "")], Frame());
        // Two health changes before one flush arrive as a single event, and the flush after it
        // delivers nothing.
        monster.Status!.SetHp(90);
        monster.Status.SetHp(80);
        Assert.Equal([(EV_UpdateMaxHP, "ServerID=7")], Frame());
        Assert.Empty(Frame());

        Targets.ClearTarget();
        Assert.Equal([(EV_TargetHideWindow, "")], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void ATargetLostAsTheFeedIsResetPostsNothing()
    {
        var monster = Add<MonsterEntity>(7, new(3, 0, 0));
        monster.Stats!.MaxHp = 200;
        // No selection is reported for this target, so its level difference is announced as 0.
        Targets.NextTargetById(7, "#ff0000");
        Assert.Equal([(EV_ReceiveTargetLevelDiff, "LevelDiff=0"), (EV_TargetUpdate, "")], Frame());

        Targets.ClearTarget();
        // The loss and the new selection both come before the next flush, which then posts neither
        // a hide event nor an announcement.
        NGameBridge.OnTargetSelected(8, 2);
        Assert.Empty(Frame());
    }

    private List<(int Id, string Param)> Frame()
    {
        _heard.Clear();
        BridgeFrames.FlushAll();
        return [.. _heard];
    }

    private sealed class Listener(Action<int, string> heard) : UIScript
    {
        public override void OnEvent(int id, string param) => heard(id, param);
    }
}
