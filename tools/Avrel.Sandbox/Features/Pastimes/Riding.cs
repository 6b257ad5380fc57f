/*
 * Keeps a rider's mount as a number on the player and broadcasts each change. Item use, death and
 * the staging command all end in Ride, which makes the rider stand first, then stores the number
 * and sends the packet.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Mounts, called by their horn or flute. They only change how the rider looks.</summary>
public sealed class Riding : Feature
{
    /// <summary>Numbered as on the wire, and named as the NPCs are.</summary>
    private enum Mount
    {
        None,
        Strider,
        Wyvern,
    }

    public override bool OnUseItem(Player player, Item item)
    {
        if (!Enum.TryParse(item.Source.Summons, ignoreCase: true, out Mount mount))
            return false;
        // Using the item of the mount already ridden dismounts, while another mount's item swaps
        // straight over to it.
        Ride(player, player.MountType == (int)mount ? Mount.None : mount);
        return true;
    }

    public override void OnDeath(Creature victim, Creature? killer)
    {
        if (victim is Player { MountType: not 0 } rider)
            Ride(rider, Mount.None);
    }

    [Staging("ride", "puts you, or the player you have selected, on a mount")]
    private void Stage(Player player, Mount mount = Mount.Strider) => Ride(player.Target as Player ?? player, mount);

    private void Ride(Player rider, Mount mount)
    {
        Get<Movement>().SetSitting(rider, false);
        rider.MountType = (int)mount;
        // The member's name in lower case is the table key, so renaming one breaks the lookup.
        var beast = Tables.Npcs.Find(mount.ToString().ToLowerInvariant());
        rider.Broadcast(
            new Packet(Op.Ride)
                .Int(rider.Id)
                .Int(mount != Mount.None)
                .Int(rider.MountType, Npc.TemplateBase + (beast?.Id ?? 0))
        );
    }
}
