/*
 * Runs the same sequence of reads twice over one packet body. ReadFrom saves a fork of the reader,
 * lets ReadSheet fill empty models, then reports the mount and store types. InstallInto later
 * points PlayerInfoPellion at the live models and runs ReadSheet on a new fork. ReadSheet and its
 * helpers write only to the current models and to this record, so the second pass announces
 * nothing again. ReadFrom must come first, as InstallInto throws without the saved body.
 */
namespace Avrel.Client.Network;

/// <summary>
/// The own character's full sheet. The decode worker reads it into models of its own, since the live ones belong to the
/// main thread; <see cref="InstallInto"/> then brings them up to date.
/// </summary>
public sealed class UserInfoDto : IWireDto
{
    private const int ClanLeaderBit = 0x40;

    /// <summary>
    /// The body from its first field on, null until ReadFrom has run.
    /// </summary>
    private PacketReader? _body;
    /// <summary>
    /// ReadState only stores this and the store type; ReadFrom passes them on, so that InstallInto
    /// does not report an old mount or store a second time.
    /// </summary>
    private byte _mountType;
    private byte _storeType;

    public int PvpFlag { get; set; }
    public PlayerInfoPellion PlayerInfoPellion { get; private set; } = PlayerInfoPellion.CreateEmpty();

    public void ReadFrom(PacketReader reader)
    {
        // Forked before the first read, because ReadSheet moves the reader on and a later fork
        // would start behind the sheet.
        _body = reader.Fork();
        ReadSheet(reader);
        Mounts.Set(PlayerInfoPellion.Identity.Id, _mountType);
        PrivateStoreState.SetOperateType(PlayerInfoPellion.Identity.Id, _storeType);
    }

    /// <summary>
    /// Writes every value of the packet into the session's models, which keep what the packet does not carry, and makes
    /// them this record's. Main thread.
    /// </summary>
    public void InstallInto(PlayerInfoPellion live)
    {
        // A default PlayerInfoPellion has a null Identity. The check comes before the assignment,
        // so a failed call leaves this record's models as they were.
        if (live.Identity is null || _body is null)
            throw new InvalidOperationException("A character sheet arrived before a character was selected");

        // Reading the body again cannot miss a field, as a copy written by hand could.
        PlayerInfoPellion = live;
        // ReadSheet writes to whatever PlayerInfoPellion holds, so the live models must be in
        // place by now. Forking again keeps _body at its start.
        ReadSheet(_body.Fork());
    }

    private void ReadSheet(PacketReader reader)
    {
        // Deconstruction copies references, so assignments to these locals change the shared
        // models. Skills is not among them and stays untouched.
        var (identity, status, stats, appearance) = PlayerInfoPellion;
        identity.Position = reader.ReadPosition();
        identity.SetServerHeading(reader.ReadI());
        identity.Id = reader.ReadI();
        identity.Name = reader.ReadOtherS();
        appearance.Race = (int)MapClassId.GetRace(reader.ReadI());
        appearance.Sex = reader.ReadI();
        appearance.BaseClass = reader.ReadI();
        ReadProgress(reader, stats, status);
        ReadEquipment(reader, appearance);
        ReadCombat(reader, stats);
        ReadLooks(reader, identity, appearance);
        ReadState(reader);
    }

    private static void ReadProgress(PacketReader reader, PlayerStats stats, PlayerStatus status)
    {
        stats.Level = reader.ReadI();
        stats.Exp = reader.ReadLOther();
        // Not in the packet but looked up from the level just read: level 40 takes GetExp(41).
        stats.MaxExp = LevelServer.GetExp(stats.Level + 1);
        stats.Str = reader.ReadI();
        stats.Dex = reader.ReadI();
        stats.Con = reader.ReadI();
        stats.Int = reader.ReadI();
        stats.Wit = reader.ReadI();
        stats.Men = reader.ReadI();
        stats.MaxHp = reader.ReadI();
        status.SetHp(reader.ReadI());
        stats.MaxMp = reader.ReadI();
        status.SetMp(reader.ReadI());
        stats.OldSp = stats.Sp = reader.ReadI();
        stats.CurrWeight = reader.ReadI();
        stats.MaxWeight = reader.ReadI();
        reader.SkipI();
    }

    private static void ReadEquipment(PacketReader reader, PlayerAppearance appearance)
    {
        var doll = appearance.PaperDoll;
        // Fills the doll with 17 object ids and then 17 item ids, the last slot being the face
        // since this is not the lobby. The appearance then copies six of the item ids.
        PaperDollWire.Read(reader, doll, lobby: false);
        (appearance.LHand, appearance.RHand) = (doll.Item_LHand, doll.Item_RHand);
        (appearance.Chest, appearance.Legs) = (doll.Item_Chest, doll.Item_Legs);
        (appearance.Gloves, appearance.Feet) = (doll.Item_Gloves, doll.Item_Feet);
        reader.SkipSh(14);
        appearance.WeaponAugment = reader.ReadI();
        reader.SkipSh(12);
        reader.SkipI();
        reader.SkipSh(4);
    }

    private void ReadCombat(PacketReader reader, PlayerStats stats)
    {
        stats.PAtk = reader.ReadI();
        stats.BasePAtkSpeed = stats.PAtkSpd = reader.ReadI();
        stats.PDef = reader.ReadI();
        stats.PEvasion = reader.ReadI();
        // The packet has one accuracy here, and it serves for both physical and magic.
        stats.MAccuracy = stats.PAccuracy = reader.ReadI();
        stats.PCritical = reader.ReadI();
        stats.MAtk = reader.ReadI();
        stats.MAtkSpd = reader.ReadI();
        reader.SkipI();
        stats.MDef = reader.ReadI();
        // Belongs to the record and not to the stats model, so InstallInto sets it again from the
        // same body.
        PvpFlag = reader.ReadI();
        stats.Karma = reader.ReadI();
        stats.Speed = stats.BaseRunSpeed = reader.ReadI();
        stats.BaseWalkingSpeed = reader.ReadI();
        reader.SkipI(6);
        stats.MoveSpeedMultiplier = (float)reader.ReadD();
        stats.SetRealSpeeds(stats.MoveSpeedMultiplier);
        stats.AttackSpeedMultiplier = (float)reader.ReadD();
        // Needs both the attack speed from the top of this method and the multiplier just read:
        // 300 at 1.1 gives about 330.
        stats.PAtkRealSpeed = stats.AttackSpeedMultiplier * stats.PAtkSpd;
    }

    private static void ReadLooks(PacketReader reader, EntityIdentity identity, PlayerAppearance appearance)
    {
        appearance.CollisionRadius = (float)reader.ReadD();
        appearance.CollisionHeight = (float)reader.ReadD();
        appearance.HairStyle = reader.ReadI();
        appearance.HairColor = reader.ReadI();
        appearance.Face = reader.ReadI();
        reader.SkipI();
        identity.Title = reader.ReadOtherS();
        identity.ClanId = reader.ReadI();
        identity.ClanCrestId = reader.ReadI();
        identity.AllyId = reader.ReadI();
        identity.AllyCrestId = reader.ReadI();
        // Only this one bit is tested, so 0x60 marks a leader and 0x20 does not.
        identity.ClanLeader = (reader.ReadI() & ClanLeaderBit) != 0;
    }

    private void ReadState(PacketReader reader)
    {
        var (identity, status, stats, appearance) = PlayerInfoPellion;
        _mountType = reader.ReadB();
        _storeType = reader.ReadB();
        reader.SkipB();
        stats.PkKills = reader.ReadI();
        stats.PvpKills = reader.ReadI();
        // The count is read first and then used up by the skip; a wrong width here would shift the
        // fields after it.
        reader.SkipSh(reader.ReadSh()); // Cubics.
        reader.SkipB();
        identity.AbnormalEffect = reader.ReadI();
        reader.SkipB();
        identity.ClanPrivileges = reader.ReadI();
        reader.SkipSh(2);
        reader.SkipI();
        stats.InventoryLimit = reader.ReadSh();
        identity.PlayerClass = reader.ReadI();
        reader.SkipI();
        stats.MaxCp = reader.ReadI();
        status.Cp = reader.ReadI();
        appearance.WeaponEnchant = reader.ReadB();
        appearance.PaperdollReady = true;
        reader.SkipB();
        reader.SkipI();
        reader.SkipB(3);
        reader.SkipI(4);
        // Goes to the appearance alone; this sheet leaves the identity's IsRunning as it was.
        appearance.Running = reader.ReadB() == 1;
        reader.SkipI();
        identity.PledgeType = reader.ReadI();
    }
}
