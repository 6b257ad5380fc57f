/*
 * Holds one character of the account as the lobby lists and shows it. ReadFrom fills it from one
 * entry of the packet, with ReadEquipment taking the worn items in the middle, and then works out
 * the model to show. Looks are stored in Appreance, and experience and maximum health and mana in
 * a private PlayerStats; the properties here only pass them on. CharSelectionInfoDto creates the
 * entries and sets their slots, and CharSelectedDto later copies looks and maximums from the
 * chosen one.
 */
namespace Avrel.Client.Network;

/// <summary>One character of the lobby.</summary>
public sealed class CharSelectInfoPackage : IWireDto
{
    /// <summary>
    /// The least that one entry takes. CharSelectionInfoDto passes it to ReadList along with the
    /// count, so it must follow any change to the fields read below.
    /// </summary>
    internal const int MinBytes = 301;

    private readonly PlayerStats _stats = new();

    public PlayerAppearance Appreance { get; set; } = new();
    public int Slot { get; set; }
    public string Name { get; set; } = "";
    public int ObjId { get; set; }
    public string Account { get; set; } = "";
    public int AccountId { get; set; }
    public int ClanId { get; set; }
    public int BuildLvl { get; set; }
    /// <summary>
    /// Kept in Appreance, like race, hair and face, so assigning a new Appreance replaces these
    /// values too.
    /// </summary>
    public int Sex
    {
        get => Appreance.Sex;
        set => Appreance.Sex = value;
    }
    public int Race
    {
        get => Appreance.Race;
        set => Appreance.Race = value;
    }
    public int ClassId { get; set; }
    public byte EnchantId { get; set; }

    /// <summary>Not on the wire; stays 0.</summary>
    public int ActiveId { get; set; }
    public int GsName { get; set; }

    /// <summary>Seconds until the character is deleted; 0 when it is not being deleted.</summary>
    public int DlTimer { get; set; }
    public int Autgmentation { get; set; }
    public double Hp { get; set; }
    public double Mp { get; set; }
    public double Sp { get; set; }
    public double Exp
    {
        get => _stats.Exp;
        set => _stats.Exp = value;
    }
    public int Lvl { get; set; }
    public int Karma { get; set; }
    public int HairStyle
    {
        get => Appreance.HairStyle;
        set => Appreance.HairStyle = value;
    }
    public int HairColor
    {
        get => Appreance.HairColor;
        set => Appreance.HairColor = value;
    }
    public int Face
    {
        get => Appreance.Face;
        set => Appreance.Face = value;
    }
    /// <summary>
    /// The wire has a double but the stats keep an int, so the fraction is cut off: 126.8 is read
    /// back as 126.
    /// </summary>
    public double MaxHp
    {
        get => _stats.MaxHp;
        set => _stats.MaxHp = (int)value;
    }
    public double MaxMp
    {
        get => _stats.MaxMp;
        set => _stats.MaxMp = (int)value;
    }
    public bool Selected { get; set; }
    /// <summary>
    /// Uses the level after the current one as its goal, as MaxExp does: at level 20 both ask for
    /// 21.
    /// </summary>
    public double ExpProcent => _stats.ExpPercent(Lvl + 1);
    public PaperDollSelection PaperDoll { get; } = new();
    public CharacterRaceAnimation CharacterRaceAnimation { get; set; }

    public double MaxExp() => LevelServer.GetExp(Lvl + 1);

    public void ReadFrom(PacketReader reader)
    {
        Name = reader.ReadOtherS();
        ObjId = reader.ReadI();
        Account = reader.ReadOtherS();
        AccountId = reader.ReadI();
        ClanId = reader.ReadI();
        BuildLvl = reader.ReadI();
        Sex = reader.ReadI();
        Race = reader.ReadI();
        reader.SkipI(); // The base class; the current one follows below.
        GsName = reader.ReadI();
        reader.SkipI(3);
        Hp = reader.ReadD();
        Mp = reader.ReadD();
        Sp = reader.ReadI();
        Exp = reader.ReadLOther();
        Lvl = reader.ReadI();
        Karma = reader.ReadI();
        reader.SkipI(9);
        ReadEquipment(reader);
        HairStyle = reader.ReadI();
        HairColor = reader.ReadI();
        Face = reader.ReadI();
        MaxHp = reader.ReadD();
        MaxMp = reader.ReadD();
        DlTimer = reader.ReadI();
        ClassId = reader.ReadI();
        // Only 1 marks the character as selected; CharSelectionInfoDto turns the mark into a slot
        // number.
        Selected = reader.ReadI() == 1;
        EnchantId = reader.ReadB();
        Autgmentation = reader.ReadI();

        // A playable race number is used as it is; for any other the race is taken from the class.
        // This has to wait until the end, since ClassId arrives long after Race.
        var race = MapClassId.IsPlayableRace(Race) ? (CharacterRace)Race : MapClassId.GetCharacterRace(ClassId);
        CharacterRaceAnimation = CharacterRaceAnimationParser.ParseRace(race, (byte)Sex, MapClassId.IsMage(ClassId));
    }

    // Chest and legs live in the appearance alone. The pawn is dressed from the appearance, so it also gets the
    // gloves, boots, helmet and left hand of the paper doll: without them the lobby showed bare hands and feet, and
    // no shield.
    private void ReadEquipment(PacketReader reader)
    {
        // In the tuples below the right side is read before anything is assigned, so the
        // appearance gets the chest and legs ids before their slots are set to 0.
        PaperDollWire.Read(reader, PaperDoll, lobby: true);
        (Appreance.Chest, PaperDoll.Item_Chest) = (PaperDoll.Item_Chest, 0);
        (Appreance.Legs, PaperDoll.Item_Legs) = (PaperDoll.Item_Legs, 0);
        (Appreance.Gloves, Appreance.Feet) = (PaperDoll.Item_Gloves, PaperDoll.Item_Feet);
        // The helmet goes into the paper doll inside the appearance, a different object from
        // PaperDoll here.
        Appreance.PaperDoll.Item_Head = PaperDoll.Item_Head;
        (Appreance.RHand, Appreance.LHand) = (PaperDoll.Item_RHand, PaperDoll.Item_LHand);
    }
}
