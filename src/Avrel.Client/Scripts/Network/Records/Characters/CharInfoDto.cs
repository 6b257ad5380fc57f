/*
 * Decodes the description of another player into models that this record creates itself. ReadFrom
 * takes the head, then hands the same reader to ReadEquipment, ReadSpeeds, ReadLooks and
 * ReadState; each starts where the one before stopped, so their order and the skips are part of
 * the layout. HP and base class depend on fields near the end and are worked out after the last
 * read. Decoding also reports the mount and store types to Mounts and PrivateStoreState, under the
 * id read in the head.
 */
namespace Avrel.Client.Network;

/// <summary>Another player. The world takes over its models.</summary>
public sealed class CharInfoDto : IWireDto
{
    /// <summary>The packet carries no HP, only whether the character lies dead.</summary>
    private const int StubHp = 100;

    public int PvpFlag { get; set; }
    public EntityIdentity Identity { get; } = new();
    public PlayerStatus Status { get; } = new();
    public PlayerStats Stats { get; } = new() { MaxHp = StubHp };
    public PlayerAppearance Appearance { get; } = new();
    public bool AlikeDead { get; private set; }
    public bool Sitting { get; private set; }
    public int PacketRace { get; private set; }
    public int PacketClassFirst { get; private set; }
    public int PacketClassSecond { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Identity.Position = reader.ReadPosition();
        reader.SkipI();
        Identity.Id = reader.ReadI();
        Identity.Name = reader.ReadOtherS();
        PacketRace = reader.ReadI();
        // The appearance gets the race mapped by MapClassId, while PacketRace keeps the number as
        // it was sent.
        Appearance.Race = (int)MapClassId.GetRace(PacketRace);
        Appearance.Sex = reader.ReadI();
        PacketClassFirst = reader.ReadI();
        ReadEquipment(reader);
        PvpFlag = reader.ReadI();
        Stats.Karma = reader.ReadI();
        ReadSpeeds(reader);
        ReadLooks(reader);
        ReadState(reader);

        // Has to follow ReadState, which sets AlikeDead; called earlier, it would give a dead
        // player 100 HP instead of 0.
        ApplyStubHpFromAlikeDead();
        // A first class of MMagic settles the matter, and so does Fighter the other way. For other
        // values the second class, read in ReadState, decides through IsMage.
        var mystic =
            PacketClassFirst == (int)BaseClass.MMagic
            || (PacketClassFirst != (int)BaseClass.Fighter && CharacterClassParser.IsMage(PacketClassSecond));
        Appearance.BaseClass = (int)(mystic ? BaseClass.MMagic : BaseClass.Fighter);
    }

    private void ApplyStubHpFromAlikeDead() => Status.SetHp(AlikeDead ? 0 : Stats.MaxHp);

    private void ReadEquipment(PacketReader reader)
    {
        var doll = Appearance.PaperDoll;
        doll.Item_Under = reader.ReadI();
        doll.Item_Head = reader.ReadI();
        reader.SkipI(); // The right hand comes twice, and the second value holds.
        Appearance.LHand = doll.Item_LHand = reader.ReadI();
        Appearance.Gloves = doll.Item_Gloves = reader.ReadI();
        Appearance.Chest = doll.Item_Chest = reader.ReadI();
        Appearance.Legs = doll.Item_Legs = reader.ReadI();
        Appearance.Feet = doll.Item_Feet = reader.ReadI();
        doll.Item_Cloak = reader.ReadI();
        Appearance.RHand = doll.Item_RHand = reader.ReadI();
        doll.Item_Hair = reader.ReadI();
        doll.Item_Face = reader.ReadI();
        Appearance.PaperdollReady = true;
        reader.SkipH(4);
        Appearance.WeaponAugment = reader.ReadI();
        reader.SkipH(12);
        reader.SkipI();
        reader.SkipH(4);
    }

    private void ReadSpeeds(PacketReader reader)
    {
        Stats.MAtkSpd = reader.ReadI();
        Stats.PAtkSpd = reader.ReadI();
        reader.SkipI(2);
        Stats.Speed = Stats.BaseRunSpeed = reader.ReadI();
        Stats.BaseWalkingSpeed = reader.ReadI();
        reader.SkipI(6);
        Stats.MoveSpeedMultiplier = (float)reader.ReadD();
        // A multiplier of zero or less counts as 1 for the real speeds, while MoveSpeedMultiplier
        // keeps the value that was read.
        Stats.SetRealSpeeds(Stats.MoveSpeedMultiplier > 0 ? Stats.MoveSpeedMultiplier : 1);
        Stats.AttackSpeedMultiplier = (float)reader.ReadD();
    }

    private void ReadLooks(PacketReader reader)
    {
        Appearance.CollisionRadius = (float)reader.ReadD();
        Appearance.CollisionHeight = (float)reader.ReadD();
        Appearance.HairStyle = ClampByte(reader.ReadI());
        Appearance.HairColor = ClampByte(reader.ReadI());
        Appearance.Face = ClampByte(reader.ReadI());
        Identity.Title = reader.ReadOtherS();
        Identity.ClanId = reader.ReadI();
        Identity.ClanCrestId = reader.ReadI();
        Identity.AllyId = reader.ReadI();
        Identity.AllyCrestId = reader.ReadI();
        reader.SkipI();
    }

    private void ReadState(PacketReader reader)
    {
        // The byte is 0 for a sitting player, the reverse of the running and dead flags, which are
        // set by 1.
        Sitting = reader.ReadB() == 0;
        Identity.IsRunning = Appearance.Running = reader.ReadB() == 1;
        reader.SkipB();
        AlikeDead = reader.ReadB() == 1;
        reader.SkipB();
        // Needs the id from the head. A type of 0 is ignored for a rider not in the table, and
        // otherwise makes a later pass of Mounts dismount him.
        Mounts.Set(Identity.Id, reader.ReadB());
        PrivateStoreState.SetOperateType(Identity.Id, reader.ReadB());
        // The inner read runs first and gives the number of values to skip, so a count of 2 moves
        // past two more.
        reader.SkipH(reader.ReadH()); // Cubics.
        reader.SkipB();
        Identity.AbnormalEffect = reader.ReadI();
        reader.SkipB();
        reader.SkipH();
        Identity.PlayerClass = PacketClassSecond = reader.ReadI();
        Stats.MaxCp = reader.ReadI();
        Status.Cp = reader.ReadI();
        Appearance.WeaponEnchant = reader.ReadB();
        reader.SkipB();
        reader.SkipI();
        reader.SkipB(3);
        reader.SkipI(4);
        Identity.SetServerHeading(reader.ReadI());
        reader.SkipI(4);
    }

    /// <summary>
    /// Forces a look index into 0 to 255, so -1 becomes 0 and 300 becomes 255.
    /// </summary>
    private static int ClampByte(int value) => Math.Clamp(value, byte.MinValue, byte.MaxValue);
}
