/*
 * Decodes a smaller update than PetInfoDto does: position, title, food, health, mana, level and
 * experience. It has no link to an NpcInfoDto, so the object id is what tells which pet the values
 * belong to.
 */
namespace Avrel.Client.Network;

/// <summary>The pet's values that change often.</summary>
public sealed class PetStatusUpdateDto : IWireDto
{
    public int Type { get; private set; }
    public int ObjectId { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }
    public string Title { get; private set; } = "";
    public int CurFed { get; private set; }
    public int MaxFed { get; private set; }
    public int Hp { get; private set; }
    public int MaxHp { get; private set; }
    public int Mp { get; private set; }
    public int MaxMp { get; private set; }
    public int Level { get; private set; }
    public long Exp { get; private set; }
    public long ExpThisLevel { get; private set; }
    public long ExpNextLevel { get; private set; }

    /// <summary>
    /// Each gauge comes as its current value and then its maximum. The reads must keep this order:
    /// Title varies in length, so nothing after it has a fixed offset, and the last three values
    /// are longs, not ints.
    /// </summary>
    public void ReadFrom(PacketReader reader)
    {
        Type = reader.ReadI();
        ObjectId = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
        Title = reader.ReadOtherS();
        CurFed = reader.ReadI();
        MaxFed = reader.ReadI();
        Hp = reader.ReadI();
        MaxHp = reader.ReadI();
        Mp = reader.ReadI();
        MaxMp = reader.ReadI();
        Level = reader.ReadI();
        Exp = reader.ReadLOther();
        ExpThisLevel = reader.ReadLOther();
        ExpNextLevel = reader.ReadLOther();
    }
}
