/*
 * Answers script questions about the player, other characters, the pet, keys and zones from state
 * the client already holds; nothing is requested from the server here. Queries that fill a record
 * take it by ref and check that their source exists before they write to it. Positions are given
 * in server units: ServerPosition converts an entity's engine position, GetPlayerPosition applies
 * it to the own character, and GetCurrentZoneName looks up the zone at the result.
 */
using Pet = Avrel.Client.NWnd.NGameBridge.Pet;

namespace Avrel.Client.NWnd;

// A query that answers false leaves its record as it was.
public partial class UIScript
{
    /// <summary>
    /// Upper bound of GetClassStep: a stored count of 5 is answered as 3, and a negative one as 0.
    /// </summary>
    private const int MostHennaSlots = 3;

    public static bool GetPlayerInfo(ref UserInfo info) => NGameBridge.FillPlayer(ref info);

    public static bool GetTargetInfo(ref UserInfo info) => NGameBridge.FillTarget(ref info);

    /// <summary>Sets the id, name, title, clan and level only.</summary>
    public static bool GetUserInfo(int userId, ref UserInfo info)
    {
        // The own character is taken from PlayerEntity by its id, so the answer for it does not
        // depend on a lookup in World.
        var entity =
            PlayerEntity.Instance?.ObjectId == userId
                ? PlayerEntity.Instance
                : World.Instance?.GetEntityNoLockSync(userId);
        // Returning before the first assignment is what keeps the caller's record intact for an
        // unknown id or an entity without identity. Missing stats do not fail the query: the level
        // is then 0.
        if (entity?.Identity is not { } identity)
            return false;

        (info.nID, info.Name, info.strNickName) = (userId, identity.Name ?? "", identity.Title ?? "");
        (info.nClanID, info.nLevel) = (identity.ClanId, entity.Stats?.Level ?? 0);
        return true;
    }

    public static bool GetPetInfo(ref PetInfo info)
    {
        // The pet's values are read only after this check, so a script must look at the result
        // before it uses the record.
        if (!Pet.Has)
            return false;

        // The whole record is replaced, so a field not listed here falls back to its default,
        // unlike in GetUserInfo, which keeps the others. Mind the two weights: nCarryWeight is the
        // limit and nCarringWeight the present load.
        info = new()
        {
            nID = Pet.Id,
            Name = Pet.Name,
            nLevel = Pet.Level,
            nSP = Pet.Sp,
            nCurHP = Pet.Hp,
            nMaxHP = Pet.MaxHp,
            nCurMP = Pet.Mp,
            nMaxMP = Pet.MaxMp,
            nCurExp = INT64.From(Pet.Exp),
            nMaxExp = INT64.From(Pet.ExpMax),
            nMinExp = INT64.From(Pet.ExpMin),
            nCarryWeight = Pet.MaxWeight,
            nCarringWeight = Pet.Weight,
            nPhysicalAttack = Pet.PAtk,
            nPhysicalDefense = Pet.PDef,
            nHitRate = Pet.Accuracy,
            nCriticalRate = Pet.Critical,
            nPhysicalAttackSpeed = Pet.PAtkSpd,
            nMagicCastingSpeed = Pet.MAtkSpd,
            nMagicalAttack = Pet.MAtk,
            nMagicDefense = Pet.MDef,
            nPhysicalAvoid = Pet.Evasion,
            nMovingSpeed = Pet.MoveSpeed,
            nFuryShotCosume = Pet.FuryShots,
            nAetherShotConsume = Pet.AetherShots,
            nFatigue = Pet.Fed,
            nMaxFatigue = Pet.MaxFed,
            bIsPetOrSummoned = Pet.Type == UIDATA_PET.PetType,
        };
        return true;
    }

    /// <summary>The own character's henna slots, which follow its class transfers, whatever class is asked about.</summary>
    public static int GetClassStep(int classId)
    {
        // The slot count is read under the lock of HennaState; keep the read inside it. classId
        // has no part in the result.
        lock (HennaState.Lock)
            return Math.Clamp(HennaState.Slots, 0, MostHennaSlots);
    }

    public static string GetClassIconName(int classId) =>
        UICommonAPI.GetDetailedClassIconName(classId, UICommonAPI.SmallClassIcon);

    public static int GetDirev() => NGameBridge.Direv();

    public static int GetInventoryItemCount(int classId) => NGameBridge.InventoryCount(classId);

    public static bool GetAccessoryServerID(
        out int leftEar,
        out int rightEar,
        out int leftFinger,
        out int rightFinger
    ) => NGameBridge.AccessoryIds(out leftEar, out rightEar, out leftFinger, out rightFinger);

    /// <summary>Whether Enter (13), Shift (16), Ctrl (17), Alt (18) or Escape (27) is held; false for any other code.</summary>
    public static bool IsKeyDown(int key) =>
        key switch
        {
            13 => InputState.IsHeld(Key.Enter) || InputState.IsHeld(Key.KeypadEnter),
            16 => InputState.IsHeld(Key.LeftShift) || InputState.IsHeld(Key.RightShift),
            17 => InputState.IsHeld(Key.LeftCtrl) || InputState.IsHeld(Key.RightCtrl),
            18 => InputState.IsHeld(Key.LeftAlt) || InputState.IsHeld(Key.RightAlt),
            27 => InputState.IsHeld(Key.Escape),
            _ => false,
        };

    /// <summary>Where a dropped item lands, in server units.</summary>
    public static Vector3 GetClickLocation() => NGameBridge.DropLocation();

    /// <summary>In server units; zero without a character.</summary>
    public static Vector3 GetPlayerPosition() => ServerPosition(PlayerEntity.Instance);

    /// <summary>
    /// Without a character the position is zero, so the name is the one that ZoneNames gives for
    /// the origin.
    /// </summary>
    public static string GetCurrentZoneName() => ZoneNames.At(GetPlayerPosition());

    /// <summary>
    /// Zones 1 to 13 map to strings 1048 to 1060. 14 and 15 lie outside that run and need their own
    /// arms, since the sum would give 1061 and 1062.
    /// </summary>
    public static string GetZoneNameWithZoneID(int zoneId) =>
        GetSystemString(
            zoneId switch
            {
                >= 1 and <= 13 => 1047 + zoneId,
                14 => 1247,
                15 => 1248,
                _ => 0,
            }
        );

    /// <summary>
    /// A missing entity gives the zero vector, which a caller cannot tell from an entity that
    /// stands at the origin.
    /// </summary>
    private static Vector3 ServerPosition(Entity? entity) =>
        entity is null ? Vector3.Zero : VectorUtils.ConvertPosEngnToTorv(entity.Transform.Position);
}
