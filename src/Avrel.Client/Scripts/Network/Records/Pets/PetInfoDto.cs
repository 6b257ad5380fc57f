/*
 * Decodes the full state of a pet or servitor in one pass over the packet. NpcInfoDto reads the
 * part that any creature in the world has, and the rest goes into the properties here. At the end
 * some of those values are handed back to Npc, so that the body in the world and the pet's window
 * agree. The reads follow the wire, so none can be moved, dropped or widened without shifting all
 * that come after it.
 */
namespace Avrel.Client.Network;

/// <summary>The whole sheet of the character's pet or servitor.</summary>
public sealed class PetInfoDto : IWireDto
{
    public int Type { get; private set; }

    /// <summary>The pet as the world sees it.</summary>
    public NpcInfoDto Npc { get; } = new();

    /// <summary>
    /// The name the server sent, empty for a pet never named. Kept apart because the body, once shown, shares the
    /// identity of <see cref="Npc"/> and writes its displayed name there.
    /// </summary>
    public string SentName { get; private set; } = "";
    public int Weapon { get; private set; }
    public int Armor { get; private set; }
    public int PvpFlag { get; private set; }
    public int Karma { get; private set; }
    public int CurFed { get; private set; }
    public int MaxFed { get; private set; }
    public int Hp { get; private set; }
    public int MaxHp { get; private set; }
    public int Mp { get; private set; }
    public int MaxMp { get; private set; }
    public int Sp { get; private set; }
    public int Level { get; private set; }
    public long Exp { get; private set; }
    public long ExpThisLevel { get; private set; }
    public long ExpNextLevel { get; private set; }
    public int Weight { get; private set; }
    public int MaxWeight { get; private set; }
    public int PAtk { get; private set; }
    public int PDef { get; private set; }
    public int MAtk { get; private set; }
    public int MDef { get; private set; }
    public int Accuracy { get; private set; }
    public int Evasion { get; private set; }
    public int Critical { get; private set; }
    public int MoveSpeed { get; private set; }
    public int PAtkSpd { get; private set; }
    public int MAtkSpd { get; private set; }
    public int AbnormalEffect { get; private set; }
    public int Mountable { get; private set; }
    public int Team { get; private set; }
    public int FuryShots { get; private set; }
    public int AetherShots { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Type = reader.ReadI();
        // Reads straight from the same reader and leaves it just behind the world part. Weapon and
        // armor come back through out parameters because this record keeps them itself.
        Npc.ReadPetWorldPart(reader, out var weapon, out var armor);
        (Weapon, Armor) = (weapon, armor);
        // Must be taken here, while Identity still holds the name as it was read; a later change
        // of Identity.Name does not touch this string.
        SentName = Npc.Identity.Name;
        reader.SkipI();
        PvpFlag = reader.ReadI();
        Karma = reader.ReadI();
        CurFed = reader.ReadI();
        MaxFed = reader.ReadI();
        Hp = reader.ReadI();
        MaxHp = reader.ReadI();
        Mp = reader.ReadI();
        MaxMp = reader.ReadI();
        Sp = reader.ReadI();
        Level = reader.ReadI();
        // The three experience values are longs, unlike the ints around them.
        Exp = reader.ReadLOther();
        ExpThisLevel = reader.ReadLOther();
        ExpNextLevel = reader.ReadLOther();
        Weight = reader.ReadI();
        MaxWeight = reader.ReadI();
        PAtk = reader.ReadI();
        PDef = reader.ReadI();
        MAtk = reader.ReadI();
        MDef = reader.ReadI();
        Accuracy = reader.ReadI();
        Evasion = reader.ReadI();
        Critical = reader.ReadI();
        MoveSpeed = reader.ReadI();
        PAtkSpd = reader.ReadI();
        MAtkSpd = reader.ReadI();
        AbnormalEffect = reader.ReadI();
        // A short on the wire, kept as an int.
        Mountable = reader.ReadSh();
        reader.SkipB();
        reader.SkipSh();
        // One byte only; reading an int here would eat into the two shot counts.
        Team = reader.ReadB();
        FuryShots = reader.ReadI();
        AetherShots = reader.ReadI();

        // The effect arrives long after the world part was read, so Npc gets it only now.
        Npc.Identity.AbnormalEffect = AbnormalEffect;
        // Needs Hp, MaxHp and Level, so it has to come after all three reads.
        Npc.SetPetHp(Hp, MaxHp, Level);
    }
}
