/*
 * Reads another player's standing as five ints; all but the attackable flag are kept as sent.
 */
namespace Avrel.Client.Network;

/// <summary>How another player stands towards the own character.</summary>
public sealed class RelationChangedDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Relation { get; private set; }
    public bool AutoAttackable { get; private set; }
    public int Karma { get; private set; }
    public int PvpFlag { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Relation = reader.ReadI();
        // A nonzero value counts as true, so 2 does as well as 1.
        AutoAttackable = reader.ReadI() != 0;
        Karma = reader.ReadI();
        PvpFlag = reader.ReadI();
    }
}
