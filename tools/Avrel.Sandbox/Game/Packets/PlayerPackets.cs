/*
 * Lays out the two descriptions of a player field by field. The order and width of the writes are
 * the wire format, so a field added or dropped shifts all that follows it. UserInfo gives players
 * their own figures, experience, load and whole paper doll; CharInfo gives others the outward
 * view, with visible gear by item id and without health or mana. Both are put together from
 * Identity, Body and Allegiance, so a change to one of these alters both packets, and Speeds is
 * part of NpcBody too.
 */
namespace Avrel.Sandbox.Game;

/// <summary>The descriptions of a player: their own, and the one that others get.</summary>
public static class PlayerPackets
{
    /// <summary>
    /// Goes out beside the bag's weight in UserInfo; StatusPackets.Load sends the weight alone.
    /// </summary>
    public const int MaxLoad = 80_000;

    private const int LeaderBit = 0x40;

    // The attack speed at which the sample content's 1.4 s swing, played at the client's rate of 1.1, fills its cycle.
    private const double AttackSpeedOfClips = 393;

    /// <summary>
    /// CharInfo writes one item id per entry in this order, 12 × 4 = 48 bytes. Ears, neck and
    /// fingers are left out of the 17 doll slots, and a slot added here would shift the rest of
    /// that packet.
    /// </summary>
    private static readonly DollSlot[] VisibleSlots =
    [
        DollSlot.Underwear,
        DollSlot.Head,
        DollSlot.RightHand,
        DollSlot.LeftHand,
        DollSlot.Gloves,
        DollSlot.Chest,
        DollSlot.Legs,
        DollSlot.Feet,
        DollSlot.Cloak,
        DollSlot.Wielded,
        DollSlot.Hair,
        DollSlot.Face,
    ];

    public static Packet UserInfo(Player player)
    {
        var (character, kind, figures, clan) = (player.Character, player.Class, player.Figures, player.Clan);
        // Null when the right hand is empty; augmentation and enchant then go out as 0.
        var weapon = player.Bag.Worn(DollSlot.RightHand);
        // Health rounds up while mana and CP are cut, so 0.4 HP shows as 1 but 0.4 MP as 0. The
        // critical rate goes out tenfold, 44 as 440, and the attack speed twice, after PAtk and
        // again after the cast speed.
        return new Packet(Op.UserInfo)
            .At(player.Position)
            .Int(player.Heading)
            .Identity(player)
            .Int(player.Level)
            .Long(character.Exp)
            .Int(kind.Str, kind.Dex, kind.Con, kind.Int, kind.Wit, kind.Men)
            .Int(figures.MaxHp, StatusPackets.Whole(player.Hp), figures.MaxMp, (int)player.Mp)
            .Int(character.Sp, player.Bag.Weight, MaxLoad, 0)
            .Doll(player.Bag)
            .Zeros(28)
            .Int(weapon?.Augmentation ?? 0)
            .Zeros(36)
            .Int(figures.PAtk, figures.AttackSpeed, figures.PDef)
            .Int(Combat.Evasion(player), Combat.Accuracy(player), figures.CriticalRate * 10)
            .Int(figures.MAtk, figures.CastSpeed, figures.AttackSpeed, figures.MDef)
            .Int(player.IsFlagged)
            .Int(character.Karma)
            .Body(player)
            .Int(0)
            .Allegiance(player)
            .Int(clan.IsLeader ? LeaderBit : 0)
            .Byte(player.MountType, player.StoreType, 0)
            .Int(character.PkKills, character.PvpKills)
            .Zeros(3) // No cubics, not looking for a party.
            .Int(Buffs.VisibleMask(player))
            .Byte(0)
            .Int(clan.Privileges)
            .Zeros(8)
            .Short(Bag.Capacity)
            .Int(kind.Id, 0, figures.MaxCp, (int)player.Cp)
            .Byte(weapon?.Enchant ?? 0)
            .Zeros(24)
            .Byte(player.IsRunning)
            .Int(0, clan.Unit, 0, 0);
    }

    /// <summary>A lent packet, to be sent at once.</summary>
    public static Packet CharInfo(Player player)
    {
        var figures = player.Figures;
        var weapon = player.Bag.Worn(DollSlot.RightHand);
        // The posture byte is turned round: true means standing. The heading comes near the end,
        // not after the position as in UserInfo.
        return Packet
            .Lend(Op.CharInfo)
            .At(player.Position)
            .Int(0)
            .Identity(player)
            .Each(VisibleSlots, (row, slot) => row.Int(player.Bag.Worn(slot)?.Source.Id ?? 0))
            .Zeros(8)
            .Int(weapon?.Augmentation ?? 0)
            .Zeros(36)
            .Int(player.IsFlagged)
            .Int(player.Character.Karma, figures.CastSpeed, figures.AttackSpeed, 0, 0)
            .Body(player)
            .Allegiance(player)
            .Int(0)
            .Byte(!player.IsSitting)
            .Byte(player.IsRunning)
            .Byte(player.IsInCombat)
            .Byte(player.IsDead)
            .Byte(0, player.MountType, player.StoreType)
            .Zeros(3) // No cubics, not looking for a party.
            .Int(Buffs.VisibleMask(player))
            .Zeros(3)
            .Int(player.Class.Id, figures.MaxCp, (int)player.Cp)
            .Byte(weapon?.Enchant ?? 0)
            .Zeros(24)
            .Int(player.Heading)
            .Zeros(16);
    }

    /// <summary>
    /// The last multiplier in Speeds is a division of doubles, so an attack speed of 786 gives 786
    /// / 393 = 2.0.
    /// </summary>
    extension(Packet packet)
    {
        // The sex is not among these, since Identity sends it earlier.
        public Packet Looks(Looks looks) => packet.Int(looks.HairStyle, looks.HairColor, looks.Face);

        /// <summary>Run and walk speed, the six speeds that the client skips, and the two multipliers.</summary>
        public Packet Speeds(Figures figures) =>
            packet
                .Int(figures.RunSpeed, figures.WalkSpeed)
                .Zeros(24)
                .Double(figures.Haste, figures.AttackSpeed / AttackSpeedOfClips);

        private Packet Identity(Player player) =>
            packet
                .Int(player.Id)
                .Text(player.Name)
                .Int(player.Class.Race)
                .Int(player.Character.Looks.IsFemale)
                .Int(player.Class.Id);

        // Separate from Allegiance because UserInfo writes an Int between the two and CharInfo
        // does not.
        private Packet Body(Player player) =>
            packet
                .Speeds(player.Figures)
                .Double(player.Class.Radius, player.Class.Height)
                .Looks(player.Character.Looks);

        private Packet Allegiance(Player player) =>
            packet
                .Text(player.Character.Title)
                .Int(player.Clan.ClanId, player.Clan.CrestId, player.Clan.AllyId, player.Clan.AllyCrestId);
    }
}
