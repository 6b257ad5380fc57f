/*
 * Checks the exact commands and packets that services, actions, shortcuts and the bag send. The
 * constructor enters the world first, since sending needs a live session. NextBypass and Expect
 * each take the next packet off the wire in order. Silence is therefore proved by the following
 * packet: a call that should send nothing is followed by one that sends, and that one has to
 * arrive first.
 */
using System.Text;

namespace Avrel.Client.Tests;

/// <summary>What the services, the actions and the shortcuts put on the wire.</summary>
public sealed class RequestTests : SessionTest
{
    public RequestTests() => EnterWorld();

    [Fact]
    public void CommandsAreWordedAsTheServerExpects()
    {
        (Action Call, string Text)[] commands =
        [
            (() => MailBox.SendMail(" Ann ", "Я", "", -5, [(7, 2)]), "voiced_mail send 416e6e 0 d0af - 7:2"),
            (
                () =>
                {
                    // An empty list sends nothing, so the next command read is the one for sent
                    // mail.
                    MailBox.DeleteReceived([]);
                    MailBox.DeleteSent([1, 2]);
                },
                "voiced_mail delsent 1,2"
            ),
            (() => Ranking.RequestList(2, 4), "voiced_rank clan"),
            (() => Ranking.RequestList(7, 1), "voiced_rank char 1"),
            (() => RandomCraft.SetLock(2, false), "voiced_rcraft unlock 2"),
            (() => Shop.CryptoStatus(), "voiced_shop cstatus"),
            (() => Attendance.OnServer(new() { Sub = ExAttendanceDto.SubRewarded }), "voiced_attend list"),
        ];
        foreach (var (call, text) in commands)
        {
            call();
            Assert.Equal(text, NextBypass());
        }
    }

    [Fact]
    public void AutoPlayCommandsArePacedAndDroppedOnReset()
    {
        Preferences.SetString(AutoPlay.SettingsKey, "1,1,1,1,50");
        AutoPlay.EnterWorld("Mira");

        // The first command goes out at once and the next two wait their turn. Shop commands
        // aren't held back, so the shop request overtakes them.
        AutoPlay.Request(true);
        AutoPlay.SetHpPotionPercent(150);
        AutoPlay.SetNear(false);
        Shop.RequestInfo();
        Assert.Equal(["voiced_autoplay set 1 1 1 1 1 50", "voiced_shop info"], [NextBypass(), NextBypass()]);

        StepSeconds(0.3f);
        // The command still has near as 1, because it holds the settings from when it was queued,
        // before SetNear.
        Assert.Equal("voiced_autoplay set 1 1 1 1 1 100", NextBypass());

        // Reset drops the waiting near command. The stored settings keep the change even though it
        // was never sent.
        AutoPlay.Reset();
        StepSeconds(1f);
        Shop.RequestInfo();
        Assert.Equal("voiced_shop info", NextBypass());
        Assert.Equal("1,1,0,1,100", Preferences.GetString(AutoPlay.SettingsKey));
    }

    [Fact]
    public void AutoPlaySkillsAreKeptForTheCharacterUntilItEntersAgain()
    {
        AutoPlay.EnterWorld("Mira");
        AutoPlay.SetSkill(3, true);
        AutoPlay.SetSkill(7, true);
        AutoPlay.SetSkill(3, false);
        Assert.Equal("7", Preferences.GetString(AutoPlay.SkillsKeyPrefix + "Mira"));

        AutoPlay.EnterWorld("Mira");
        Assert.False(Preferences.Has(AutoPlay.SkillsKeyPrefix + "Mira"));
        Assert.False(AutoPlay.IsSkillOn(7));

        AutoPlay.Reset();
        // After Reset there is no character to store the skill under, so nothing is written.
        AutoPlay.SetSkill(9, true);
        Assert.False(Preferences.Has(AutoPlay.SkillsKeyPrefix + "Mira"));
        AutoPlay.Reset();
    }

    [Fact]
    public void ShortcutsMoveSwapAndIgnoreAnEmptySource()
    {
        var bars = new SceneObject("Items").Add<PlayerShortcuts>();
        bars.SetShortcutList([Shortcut.AtServerSlot(0, 2, 30, 5), Shortcut.AtServerSlot(13, 3, 40, 0)]);

        // Slot 5 is empty, so nothing moves and nothing is sent.
        bars.MoveShortcut(5, 13);
        Assert.Equal(2, bars.Shortcuts.Count);

        // Both slots are filled, so this is a swap with one registration for each. The entries
        // leave the local bar until RegisterShortcut puts them back.
        bars.MoveShortcut(0, 13);
        Expect(GameClientPacketType.RequestShortCutReg, 2, 13, 30, 0);
        Expect(GameClientPacketType.RequestShortCutReg, 3, 0, 40, 0);

        bars.RegisterShortcut(Shortcut.AtServerSlot(0, 3, 40, 0));
        // Slot 0 is already taken by 40, so 99 is ignored, as the move below confirms by sending
        // 40.
        bars.RegisterShortcut(Shortcut.AtServerSlot(0, 3, 99, 0));
        bars.MoveShortcut(0, 7);
        Expect(GameClientPacketType.RequestShortCutReg, 3, 7, 40, 0);
        Expect(GameClientPacketType.RequestShortCutDel, 0);
        Assert.Empty(bars.Shortcuts);
    }

    [Fact]
    public void ActionsThatLackATargetSendNothingAndUnknownOnesGoToTheServer()
    {
        var actions = new SceneObject("Items").Add<PlayerActions>();
        foreach (var idle in new[] { ActionType.Attack, ActionType.Trade, ActionType.Assist, ActionType.Pickup })
            actions.UseAction(idle);

        Assert.False(actions.TryUseAction(57));
        // An action code the client doesn't handle itself is passed on by number.
        actions.UseAction((ActionType)57);
        Expect(GameClientPacketType.RequestActionUse, 57, 0);

        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = Key.RightCtrl });
        // The key has to be read in a frame before the skill is used. Holding it turns the last
        // field into 1.
        Step();
        actions.UseSkill(12);
        Expect(GameClientPacketType.RequestMagicSkillUse, 12, 1);
    }

    [Fact]
    public void TheBagAsksOnlyAboutItemsItHolds()
    {
        var potion = new ItemInstance(
            5,
            1060,
            ItemLocation.Inventory,
            0,
            10,
            ItemCategory.Item,
            false,
            ItemSlot.none,
            0,
            0
        );
        var bag = new SceneObject("Items").Add<PlayerInventory>();
        bag.SetInventory(new() { [5] = potion }, [], false, 0, 1);

        bag.DestroyItem(9, 1);
        bag.DestroyItem(5, 2);
        Expect(GameClientPacketType.RequestDestroyItem, 5, 2);

        Assert.False(bag.UseItem(9));
        Assert.True(bag.UseItem(5));
        Expect(GameClientPacketType.UseItem, 5, 0);
    }

    /// <summary>
    /// Skips the opcode byte and cuts the UTF-16 text at its terminator, so anything after it is
    /// ignored.
    /// </summary>
    private string NextBypass() => Encoding.Unicode.GetString(ReceiveDecrypted().AsSpan(1)).Split('\0')[0];

    private void Expect(GameClientPacketType opcode, params object[] fields)
    {
        // Just the start of the packet is compared, so trailing bytes don't matter. The field
        // types do, as they set the encoded widths.
        var start = Wire.Body([(byte)opcode, .. fields]);
        Assert.Equal(start, ReceiveDecrypted()[..start.Length]);
    }
}
