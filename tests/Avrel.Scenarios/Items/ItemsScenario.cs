/*
 * Plays one character through the item features in a single session against the sandbox server.
 * RunAsync waits for the worn gear to reach the client, then runs the steps in an order that
 * matters: the long sword obtained for the weapon swap is the one dropped and picked up
 * afterwards. Stage sends commands to the server side, and their effects arrive later, so the
 * steps wait with Until before they assert. The last assertion covers the journal's errors for the
 * whole run.
 */
namespace Avrel.Scenarios;

[Scenario("items", "Gear, drops, automatic use, shortcuts, the server's extensions and voice, in the whole game")]
public sealed partial class ItemsScenario : GameScenario
{
    private const string Mira = "Mira";

    private static PlayerInventory Inventory => PlayerInventory.Instance!;
    private static PlayerEntity Own => PlayerEntity.Instance!;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Mira);
        await Until(() => Inventory.GetPlayerEquipInventory().Count > 0);
        Stage("level 12");
        Stage("immortal");

        await SwapSwordAndShieldForATwoHander();
        await DropAndPickUp();
        await MoveShortcuts();
        await HuntWithShotsAndPotions();
        await UseTheExtensions();
        await TalkInTheClansRoom();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private int Stage(string command) => Sandbox.Stage(Mira, command);

    private int IdOf(string key) => Sandbox.Tables.Items[key].Id;

    private long Count(string key) => Inventory.CountOf(IdOf(key));

    /// <summary>
    /// The target is worked out before the command is sent, so existing stock counts: holding 3 and
    /// asking for 50 waits for 53. The lookup goes by item id, not by the object just given.
    /// </summary>
    private async Task<ItemInstance> Obtain(string key, int count = 1)
    {
        var expected = Count(key) + count;
        Stage($"item {key} {count}");
        await Until(() => Count(key) == expected);
        return Inventory.GetItemByItemId(IdOf(key))!;
    }

    private async Task SwapSwordAndShieldForATwoHander()
    {
        var (sword, shield, twoHander) = (
            await Obtain("long_sword"),
            await Obtain("round_shield"),
            await Obtain("great_sword")
        );
        var look = (PlayerAppearance)Own.Appearance!;
        Inventory.UseItem(sword.ObjectId);
        Inventory.UseItem(shield.ObjectId);
        await Until(() => Own.Appearance is { } body && (body.RHand, body.LHand) == (sword.ItemId, shield.ItemId));
        await Until(() => Holds(sword) && Holds(shield));

        Inventory.UseItem(twoHander.ObjectId);
        await Until(() => Holds(twoHander) && !Holds(sword) && !Holds(shield));
        await Until(() => Own.Appearance is { } body && (body.RHand, body.LHand) == (twoHander.ItemId, 0));
        await Until(() => Inventory.GetItemEquip(twoHander.ObjectId) is not null);
        Assert.True(Inventory.IsContaineInventory(sword.ObjectId) && Inventory.IsContaineInventory(shield.ObjectId));
        // The server's worn items and the client's equip list must hold the same object ids. Both
        // are sorted because only membership matters.
        Assert.Equal(
            Sandbox.Read(Mira, player =>
                player.Bag.Items.Where(item => item.IsWorn).Select(item => item.Id).Order().ToList()
            ),
            Inventory.GetPlayerEquipInventory().Keys.Order()
        );
        await Screenshot("two-hander");

        // Looks for the attached model in the character's scene tree rather than for equip data.
        // The underscore keeps an id such as 12 from matching a node that ends in 112.
        static bool Holds(ItemInstance item) =>
            Own.GetAllInChildren<Transform>()
                .Exists(node => node.Object.Name.EndsWith($"_{item.ItemId}", StringComparison.Ordinal));
    }

    private async Task DropAndPickUp()
    {
        var money = Inventory.CurrentDirev;
        Inventory.DropItem(Inventory.GetItemByItemId(IdOf("long_sword"))!.ObjectId, 1);
        Stage("loot direv 900");
        await Until(() => Lying().Count == 2);
        var blade = Lying().Single(item => item.ItemId == IdOf("long_sword")).Transform;
        await Until(() =>
            blade.FindDescendant("Sword_Tip")!.Position.Y < World.Instance!.GetGroundHeight(blade.Position)
        );
        await Until(() => Lying().TrueForAll(item => item.Transform.Find("DropMesh")!.Object.IsActive));
        await LookAside(blade);
        await Screenshot("drops");

        // The first pass waits for fewer than 2 items on the ground and the second for fewer than
        // 1, so a new pickup starts only after the previous one has taken effect.
        for (var left = 2; left > 0; left--)
        {
            PlayerActions.Instance!.UseAction(ActionType.Pickup);
            await Until(() => Lying().Count < left);
        }

        await Until(() => Inventory.CurrentDirev == money + 900 && Count("long_sword") == 1);
        Assert.Equal(900, PlayReport.Direv);

        static List<ItemEntity> Lying() => [.. World.Instance!.Entities.OfType<ItemEntity>()];
    }

    private async Task MoveShortcuts()
    {
        const int First = 40,
            Second = 41,
            Empty = 42;
        var bars = PlayerShortcuts.Instance!;
        bars.AddShortcut(First, (int)ActionType.SocialBow, Shortcut.TYPE_ACTION, level: 0);
        bars.AddShortcut(Second, (int)ActionType.Pickup, Shortcut.TYPE_ACTION, level: 0);
        await Until(() => At(First) == ActionType.SocialBow && At(Second) == ActionType.Pickup);

        bars.MoveShortcut(First, Second);
        await Until(() => At(First) == ActionType.Pickup && At(Second) == ActionType.SocialBow);

        // Moving from the empty slot 42 must not disturb slot 41. Then 40 moves to 42 and leaves
        // nothing behind, which ends with 40 empty, 41 holding the bow and 42 the pickup.
        bars.MoveShortcut(Empty, Second);
        bars.MoveShortcut(First, Empty);
        await Until(() => At(Empty) == ActionType.Pickup);
        Assert.Equal((null, ActionType.SocialBow), (At(First), At(Second)));

        ActionType? At(int key) => (ActionType?)bars.GetShortcutBySlot(key)?.Id;
    }

    private async Task HuntWithShotsAndPotions()
    {
        Inventory.UseItem((await Obtain("club")).ObjectId);
        var (shots, potions) = (await Obtain("furyshot", 50), await Obtain("healing_potion", 5));
        // Copied as numbers because the same two instances are read again below, after use has
        // lowered their counts.
        var (shotsBefore, potionsBefore) = (shots.Count, potions.Count);
        AutoShots.Toggle(shots.ItemId);
        AutoShots.Toggle(potions.ItemId);
        await Until(() => AutoShots.IsActive(shots.ItemId));
        Stage("hp 40");
        // The condition drives the automatic use itself by ticking on each poll, and passes once
        // exactly one potion is gone.
        await Until(() =>
        {
            AutoShots.Tick();
            return potions.Count == potionsBefore - 1;
        });

        Stage("spawn slime");
        AutoPlay.SetHpPotionPercent(0);
        AutoPlay.Toggle();
        await Until(() => RandomCraft.Points == 1);
        Assert.True(AutoPlay.On && AutoPlay.HuntLeftNow > 0 && shots.Count < shotsBefore);

        Stage("hunttime 1");
        // Nothing here switches the hunt off: it has to end by itself and go over to a rest.
        await Until(() => !AutoPlay.On && AutoPlay.RestLeftNow > 0);
    }
}
