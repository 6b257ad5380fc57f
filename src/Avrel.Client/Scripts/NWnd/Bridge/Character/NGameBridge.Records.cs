/*
 * Copies live game state into the UserInfo records that the scripts read, and answers a few small
 * lookups beside them. FillPlayer and FillTarget both return false, with the record untouched,
 * when there is nobody to read. Otherwise FillShared writes what the two have in common and the
 * caller adds its own fields. FillTarget hands over to FillPlayer when the target is the own
 * character.
 */
namespace Avrel.Client.NWnd;

// The own character and the target, as the scripts' records. Fields that the game does not know are left alone.
public static partial class NGameBridge
{
    /// <summary>
    /// Null without a player, and also while its Stats are of another type than PlayerStats.
    /// </summary>
    private static PlayerStats? OwnStats => PlayerEntity.Instance?.Stats as PlayerStats;

    public static (int Current, int Max) Weight() =>
        OwnStats is { } stats ? (stats.CurrWeight, stats.MaxWeight) : (0, 0);

    /// <summary>The own character's way through its level, from 0 to 1.</summary>
    public static float ExpRate() => OwnStats is { } stats ? ExpRate((long)stats.Exp, stats.Level) : 0;

    /// <summary>
    /// Gives the share of the way from this level's experience to the next one's. With 1000 for the
    /// level and 3000 for the next, 1500 gives 500 / 2000 = 0.25.
    /// </summary>
    public static float ExpRate(long exp, int level)
    {
        // A negative start or an empty range gives 0, which also rules out a zero divisor. The
        // cast to double comes before the division, as whole numbers would cut the share down to
        // 0.
        var (start, end) = (LevelServer.GetExp(level), LevelServer.GetExp(level + 1));
        return start < 0 || start >= end ? 0 : (float)Math.Clamp((double)(exp - start) / (end - start), 0, 1);
    }

    /// <summary>
    /// A missing user or skill list counts as not having the skill.
    /// </summary>
    public static bool HasSkill(int skillId) =>
        StorageNpc.Instance.GetFirstUser()?.PlayerInfoPellion.Skills?.GetSkill(skillId) is not null;

    public static string EntityName(int objectId) => FindEntity(objectId)?.Identity?.Name ?? "";

    public static bool FillPlayer(ref UserInfo info)
    {
        if (
            PlayerEntity.Instance
            is not { Stats: PlayerStats stats, Status: PlayerStatus status, Identity: { } identity } player
        )
            return false;

        FillShared(ref info, player, identity);
        info.nClassID = identity.PlayerClass;
        (info.nSP, info.nCurExp) = ((int)stats.Sp, INT64.From((long)stats.Exp));
        (info.nCurCP, info.nMaxCP) = (status.Cp, stats.MaxCp);
        (info.nCarryWeight, info.nCarringWeight) = (stats.MaxWeight, stats.CurrWeight);
        (info.nPhysicalAttack, info.nPhysicalDefense) = (stats.PAtk, stats.PDef);
        (info.nMagicalAttack, info.nMagicDefense) = (stats.MAtk, stats.MDef);
        (info.nHitRate, info.nCriticalRate, info.nPhysicalAvoid) = (stats.PAccuracy, stats.PCritical, stats.PEvasion);
        (info.nPhysicalAttackSpeed, info.nMagicCastingSpeed) = (stats.PAtkSpd, stats.MAtkSpd);
        info.nGroundMaxSpeed = info.nWaterMaxSpeed = stats.BaseRunSpeed;
        info.nGroundMinSpeed = info.nWaterMinSpeed = stats.BaseWalkingSpeed;
        // The speeds above go out as base values, with the multiplier beside them. One of 0 or
        // less becomes 1, which leaves the base speed as it is.
        info.fNonAttackSpeedModifier = stats.MoveSpeedMultiplier > 0 ? stats.MoveSpeedMultiplier : 1;
        (info.nStr, info.nDex, info.nCon) = (stats.Str, stats.Dex, stats.Con);
        (info.nInt, info.nWit, info.nMen) = (stats.Int, stats.Wit, stats.Men);
        (info.nCriminalRate, info.nDualCount, info.nPKCount) = (stats.Karma, stats.PvpKills, stats.PkKills);
        return true;
    }

    public static bool FillTarget(ref UserInfo info)
    {
        if (TargetEntity is not { Identity: { } identity } target)
            return false;

        if (target == PlayerEntity.Instance)
        {
            var filled = FillPlayer(ref info);
            // Marks the own character as attackable, but only after a successful fill; a failed
            // one leaves the flag as it came.
            info.bCanBeAttacked |= filled;
            return filled;
        }

        // From here on only the shared fields and those below are written. What FillPlayer alone
        // sets, such as SP, CP and attack, keeps the caller's values.
        FillShared(ref info, target, identity);
        info.bNpc = target is not UserEntity;
        // Depends on bNpc from the line before: the field holds an NPC id for anything but a
        // UserEntity.
        info.nClassID = info.bNpc ? identity.NpcId : identity.PlayerClass;
        info.nAllianceID = identity.AllyId;
        info.bPet = NpcNameTable.Instance.IsSummon(identity.NpcId);
        info.bCanBeAttacked = EntityIdentity.CanAutoAttack(target) || Pet.Is(identity.Id);
        return true;
    }

    private static Entity? FindEntity(int objectId) => IncomingPacketActions.GameWorld?.GetEntityNoLockSync(objectId);

    private static void FillShared(ref UserInfo info, Entity entity, EntityIdentity identity)
    {
        (info.nID, info.Name, info.strNickName) = (identity.Id, identity.Name, identity.Title);
        (info.nLevel, info.nSubClass, info.nClanID) = (entity.Stats?.Level ?? 0, identity.PlayerClass, identity.ClanId);
        // Cuts HP and MP down to whole points, and gives 0 where the entity has no Status or Stats
        // yet.
        ReadTargetStatus(entity, out info.nCurHP, out info.nMaxHP, out info.nCurMP, out info.nMaxMP);
        info.Loc = VectorUtils.ConvertPosEngnToTorv(entity.Transform.Position);
    }
}
