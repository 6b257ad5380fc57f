/*
 * Answers the client's augmenting windows step by step. CheckRefiner and CheckGems confirm the
 * stone and the gemstones, then Augment takes them and writes two drawn options into the weapon;
 * CheckRemoval and Remove do the reverse for a fee. The confirming steps leave nothing behind, so
 * the final requests check everything again. The one thing kept between requests is a staged
 * second option, which lasts until an augmentation uses it or the player leaves.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Augmenting a weapon of a grade with a life stone and cut gemstones, and taking the augmentation off for a fee. The
/// two options are drawn from the augmentation table; the item carries them as option 1 in the low half of a number
/// and option 2 in the high half.
/// </summary>
public sealed class Augmenting : Feature
{
    private const int ConfirmRefiner = 0x2A;
    private const int ConfirmGemStone = 0x2B;
    private const int Refine = 0x2C;
    private const int ConfirmCancel = 0x2D;
    private const int Cancel = 0x2E;
    /// <summary>
    /// Multiplied by the grade's number, as is the fee: a grade numbered 2 needs 10 gemstones and
    /// costs 18000 to clear.
    /// </summary>
    private const int GemsPerGrade = 5;
    private const int FeePerGrade = 9000;
    private const int Failed = 0;
    private const int Done = 1;

    private static readonly Refusal Unsuitable = new("Этот предмет нельзя улучшить.", "That item cannot be augmented.");

    private readonly Dictionary<Player, int> _stagedOptions = [];

    public override void OnLeaveWorld(Player player) => _stagedOptions.Remove(player);

    [Staging("augment", "opens the augmenting window, as the blacksmith would; a number fixes the second option drawn")]
    private void Stage(Player player, int option = 0)
    {
        // Opening the window without a number leaves an earlier staged option in place.
        if (option > 0)
            _stagedOptions[player] = option;
        player.Send(new Packet(ExOp.ExShowVariationMakeWindow));
    }

    [Staging("unaugment", "opens the window that takes an augmentation off")]
    private static void StageRemoval(Player player) => player.Send(new Packet(ExOp.ExShowVariationCancelWindow));

    [Handles(Req.Extender, ConfirmRefiner)]
    private void CheckRefiner(Player player, Request request)
    {
        // A tuple is evaluated from left to right, and each Int reads the next number of the
        // request, so the order here must follow the packet: weapon, then stone.
        var (weapon, stone) = (Weapon(player, request.Int()), player.Bag[request.Int()]);
        if (stone.Source.Key != "life_stone")
            throw new Refusal("Это не камень жизни.", "That is not a life stone.");
        player.Send(
            new Packet(ExOp.ExConfirmVariationRefiner).Int(stone.Id, stone.Source.Id, Gems.Id, GemsNeeded(weapon))
        );
    }

    [Handles(Req.Extender, ConfirmGemStone)]
    private void CheckGems(Player player, Request request)
    {
        // The stone is not needed here, but its number has to be read to get to the gemstones and
        // the count behind it.
        var (weapon, _, gems, count) = (
            Weapon(player, request.Int()),
            player.Bag[request.Int()],
            player.Bag[request.Int()],
            request.Int()
        );
        // The count must match the need exactly, and the stack must hold at least that many.
        if (gems.Source.Id != Gems.Id || count != GemsNeeded(weapon) || gems.Count < count)
            throw new Refusal("Нужно больше самоцветов.", "More gemstones are needed.");
        player.Send(new Packet(ExOp.ExConfirmVariationGemstone).Int(gems.Id, Done, count));
    }

    [Handles(Req.Extender, Refine)]
    private void Augment(Player player, Request request)
    {
        var (weapon, stone, gems, count) = (
            Weapon(player, request.Int()),
            player.Bag[request.Int()],
            player.Bag[request.Int()],
            request.Int()
        );
        // Nothing has been taken yet, so a failure here costs the player nothing. An unsuitable
        // weapon has already thrown from Weapon, while these cases answer with a failed result. An
        // augmented weapon has to be cleared first.
        if (
            stone.Source.Key != "life_stone"
            || gems.Source.Id != Gems.Id
            || count != GemsNeeded(weapon)
            || gems.Count < count
            || weapon.Augmentation != 0
        )
        {
            player.Send(new Packet(ExOp.ExVariationResult).Int(0, 0, Failed));
            return;
        }

        player.Bag.Take(stone);
        player.Bag.Take(gems, count);
        var options = Tables.Augmentations;
        // The two draws are independent, so both may give the same option.
        var first = options[Realm.Dice.Next(options.Count)].Id;
        // Removing the staged option as it is read makes it count for one augmentation.
        var second = _stagedOptions.Remove(player, out var staged)
            ? staged
            : options[Realm.Dice.Next(options.Count)].Id;
        // The shift binds before the or: options 5 and 7 give 7 * 65536 + 5 = 458757. The first
        // option must fit in 16 bits or it would spill into the second.
        weapon.Augmentation = first | second << 16;
        player.Bag.Touch(weapon);
        player.Send(new Packet(ExOp.ExVariationResult).Int(first, second, Done));
    }

    [Handles(Req.Extender, ConfirmCancel)]
    private static void CheckRemoval(Player player, Request request)
    {
        var item = player.Bag[request.Int()];
        if (item.Augmentation == 0)
            throw new Refusal("На предмете нет улучшения.", "That item is not augmented.");
        // Splits the number back into its two options. The unsigned shift keeps a high option
        // positive even when it sets the sign bit.
        player.Send(
            new Packet(ExOp.ExConfirmCancelItem)
                .Int(item.Id, item.Source.Id, item.Augmentation & 0xFFFF, item.Augmentation >>> 16)
                .Raw(BigEndian(Fee(item)))
        );
    }

    [Handles(Req.Extender, Cancel)]
    private static void Remove(Player player, Request request)
    {
        var item = player.Bag[request.Int()];
        // Checked before paying, so a player short of money keeps both the money and the
        // augmentation.
        if (item.Augmentation == 0 || player.Bag.Money < Fee(item))
        {
            player.Send(new Packet(ExOp.ExVariationCancelResult).Int(Failed));
            return;
        }

        player.Bag.Pay(Fee(item));
        item.Augmentation = 0;
        player.Bag.Touch(item);
        player.Send(new Packet(ExOp.ExVariationCancelResult).Int(Done));
    }

    private ItemSource Gems => Tables.Items["gemstone"];

    private static Item Weapon(Player player, int id)
    {
        // Every step that takes a weapon id goes through here, so a weapon without a grade, or an
        // item that is no weapon, is refused before its grade is used for the gemstone count.
        var weapon = player.Bag[id];
        return weapon.Source.Kind == ItemKind.Weapon && weapon.Source.Grade != Grade.None ? weapon : throw Unsuitable;
    }

    private static int GemsNeeded(Item weapon) => GemsPerGrade * (int)weapon.Source.Grade;

    private static long Fee(Item weapon) => FeePerGrade * (long)weapon.Source.Grade;

    /// <summary>The fee of a removal travels high byte first.</summary>
    private static byte[] BigEndian(long value)
    {
        var bytes = new byte[sizeof(long)];
        // A fee of 9000 is 0x2328, so the eight bytes are six zeros, then 0x23 and 0x28.
        System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(bytes, value);
        return bytes;
    }
}
