/*
 * Puts on short effects through staging commands: a die, a leap, a red sky, a quake, a camera move
 * and a store sign. Most only send a packet, to the player alone or to those around as well. Leap
 * also moves the player, and Sign changes a simulated keeper's store type and posture.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The short shows that a server can put on for a client.</summary>
public sealed class Spectacles : Feature
{
    private const float DieDistance = 40;
    private const float LeapDistance = 150;

    /// <summary>
    /// Sign casts these straight into StoreType, so the numbers themselves matter and 2 is left out
    /// on purpose of neither name here.
    /// </summary>
    private enum Store
    {
        None = 0,
        Sell = 1,
        Buy = 3,
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the roll is 1 to 6.
    /// </summary>
    [Staging("dice", "rolls a die")]
    private void Roll(Player player) =>
        player.Broadcast(
            new Packet(Op.Dice)
                .Int(player.Id, Tables.Items["gemstone"].Id, Dice.Next(1, 7))
                .At(Realm.OnGround(player.Position.Ahead(player.Heading, DieDistance)))
        );

    [Staging("leap", "throws you forwards, through the air or along the ground")]
    private void Leap(Player player, bool hop = true)
    {
        // Walking has to end first, or the movement under way would compete with the position set
        // below.
        Get<Movement>().Stop(player);
        var from = player.Position;
        // Reachable may shorten the leap, for instance at a closed door, and only the point that
        // remains is put on the ground.
        player.Position = Realm.OnGround(Get<Doors>().Reachable(from, from.Ahead(player.Heading, LeapDistance)));
        // The landing point goes before the starting point, which is why the old position was
        // saved.
        player.Broadcast(new Packet(Op.FlyToLocation).Int(player.Id).At(player.Position).At(from).Int(hop ? 0 : 3));
    }

    [Staging("redsky", "turns your sky red")]
    private static void RedSky(Player player, int seconds = 5) => player.Send(new Packet(ExOp.ExRedSky).Int(seconds));

    [Staging("quake", "shakes the ground")]
    private static void Quake(Player player, int intensity = 20, int seconds = 2) =>
        player.Broadcast(new Packet(Op.Earthquake).At(player.Position).Int(intensity, seconds, 0));

    [Staging("camera", "takes your camera to your target, or to you, for a while")]
    private void Film(Player player, int seconds = 3)
    {
        var (distance, yaw, pitch, travelMs) = (120, 30, 15, 800);
        player.Send(
            new Packet(Op.SpecialCamera).Int(
                (player.Target ?? player).Id,
                distance,
                yaw,
                pitch,
                travelMs,
                seconds * 1000,
                0,
                0,
                0,
                1,
                0
            )
        );
        // After counts in seconds and the camera packet in milliseconds, so 3 becomes 3000 there
        // and stays 3 here. Both must cover the same time.
        Realm.After(seconds, () => player.Send(new Packet(Op.NormalCamera)));
    }

    /// <summary>
    /// Only the look of a store: no goods are entered in PrivateStores, so this alone gives a
    /// visitor no list.
    /// </summary>
    [Staging("sign", "seats a simulated player under the sign of a private store")]
    private Player Sign(Player player, Store store = Store.Sell, string text = "Pelts and potions")
    {
        var keeper = Get<SimulatedPlayers>().Partner(player);
        keeper.StoreType = (int)store;
        Get<Movement>().SetSitting(keeper, store != Store.None);
        // Sent after the type and posture are set, so that watchers get the new state before the
        // sign's text.
        keeper.SendToWatchers(keeper.Describe());
        keeper.SendToWatchers(
            new Packet(store == Store.Buy ? Op.PrivateStoreMsgBuy : Op.PrivateStoreMsgSell).Int(keeper.Id).Text(text)
        );
        return keeper;
    }
}
