/*
 * Builds status updates, each a creature's id, a count, and that many pairs of a figure's number
 * and its value. The public methods choose the pairs and Update frames them.
 */
namespace Avrel.Sandbox.Game;

/// <summary>The packets that update single figures of a creature.</summary>
public static class StatusPackets
{
    /// <summary>
    /// These numbers tell the client which figure the next value belongs to.
    /// </summary>
    private const int Hp = 9;
    private const int MaxHp = 10;
    private const int Mp = 11;
    private const int MaxMp = 12;
    private const int CurrentLoad = 14;
    private const int Cp = 33;
    private const int MaxCp = 34;

    public static Packet Health(Creature creature) =>
        Update(creature, MaxHp, creature.Figures.MaxHp, Hp, Whole(creature.Hp));

    /// <summary>
    /// Only health is rounded up here; mana and CP lose their fraction.
    /// </summary>
    public static Packet Vitals(Creature creature)
    {
        var figures = creature.Figures;
        return Update(
            creature,
            [
                MaxHp,
                figures.MaxHp,
                Hp,
                Whole(creature.Hp),
                MaxMp,
                figures.MaxMp,
                Mp,
                (int)creature.Mp,
                MaxCp,
                figures.MaxCp,
                Cp,
                (int)creature.Cp,
            ]
        );
    }

    public static Packet Load(Player player) => Update(player, CurrentLoad, player.Bag.Weight);

    /// <summary>Health rounds up, since a client takes 0 for dead.</summary>
    public static int Whole(double health) => (int)Math.Ceiling(health);

    /// <summary>
    /// The pairs come flat, number before value, so their length must be even: the 12 ints of
    /// Vitals give a count of 6.
    /// </summary>
    private static Packet Update(Creature creature, params ReadOnlySpan<int> pairs) =>
        new Packet(Op.StatusUpdate).Int(creature.Id, pairs.Length / 2).Int(pairs);
}
