/*
 * Gives scripts a static surface for asking about the player, target, items and pet, and for
 * requesting actions on them. Queries and actions go to NotYetBuilt.Reached without their
 * arguments, while PartyMatchPage and most of Pet are plain static storage that the whole process
 * shares. Stored values start at their type's default, apart from the pet's name, and stay until
 * something assigns them.
 */
namespace Avrel.Client.NWnd;

public static partial class NGameBridge
{
    /// <summary>
    /// Starts at 0 and takes any int, negative ones included, as the setter has no range check.
    /// </summary>
    public static int PartyMatchPage { get; set; }

    public static int MyClanId => NotYetBuilt.Reached<int>();

    public static int ClanReputation => NotYetBuilt.Reached<int>();

    public static int TargetId() => NotYetBuilt.Reached<int>();

    /// <summary>
    /// With ref the caller must assign info beforehand. This body leaves it untouched, so the
    /// returned bool is the only thing to go by.
    /// </summary>
    public static bool FillPlayer(ref UserInfo info) => NotYetBuilt.Reached<bool>();

    public static bool FillTarget(ref UserInfo info) => NotYetBuilt.Reached<bool>();

    public static int Direv() => NotYetBuilt.Reached<int>();

    public static int InventoryCount(int classId) => NotYetBuilt.Reached<int>();

    public static int InventoryLimit() => NotYetBuilt.Reached<int>();

    public static Vector3 DropLocation() => NotYetBuilt.Reached<Vector3>();

    public static void RequestItemList() => NotYetBuilt.Reached();

    public static void UseItem(int serverId) => NotYetBuilt.Reached();

    public static void DestroyItem(int serverId, int count) => NotYetBuilt.Reached();

    public static void DropItem(int serverId, int count, Vector3 location) => NotYetBuilt.Reached();

    public static void UnequipItem(int slotBitType) => NotYetBuilt.Reached();

    public static void CrystallizeItem(int serverId, int count) => NotYetBuilt.Reached();

    public static bool IsCrystallizable(int classId) => NotYetBuilt.Reached<bool>();

    public static bool HasSkill(int skillId) => NotYetBuilt.Reached<bool>();

    /// <summary>
    /// Reached may yield null for a string, and the fallback turns that into empty text, so callers
    /// can measure or join the result without a null check.
    /// </summary>
    public static string RecipeShopMsg(int objectId) => NotYetBuilt.Reached<string>() ?? "";

    public static string EntityName(int objectId) => NotYetBuilt.Reached<string>() ?? "";

    public static float ExpRate() => NotYetBuilt.Reached<float>();

    public static float ExpRate(long experience, int level) => NotYetBuilt.Reached<float>();

    public static void PostSummonActions(EActionCategory category) => NotYetBuilt.Reached();

    public static void PostPetItems() => NotYetBuilt.Reached();

    public static void PostQuestList() => NotYetBuilt.Reached();

    public static void EnchantRequest(int serverId) => NotYetBuilt.Reached();

    public static bool AccessoryIds(out int leftEar, out int rightEar, out int leftFinger, out int rightFinger)
    {
        // Out parameters must be set before the method returns. Setting them first means that all
        // four read 0 whatever the bool says.
        leftEar = rightEar = leftFinger = rightFinger = 0;
        return NotYetBuilt.Reached<bool>();
    }

    /// <summary>The own pet or summon.</summary>
    public static class Pet
    {
        /// <summary>
        /// The setters check nothing against each other: Hp may exceed MaxHp, and MaxHp is 0 until
        /// set, so guard any division by it.
        /// </summary>
        public static int Type { get; set; }
        public static int Id { get; set; }
        public static int Level { get; set; }
        public static int Sp { get; set; }
        public static int Hp { get; set; }
        public static int MaxHp { get; set; }
        public static int Mp { get; set; }
        public static int MaxMp { get; set; }
        public static int Fed { get; set; }
        public static int MaxFed { get; set; }
        public static int Weight { get; set; }
        public static int MaxWeight { get; set; }
        public static int PAtk { get; set; }
        public static int PDef { get; set; }
        public static int MAtk { get; set; }
        public static int MDef { get; set; }
        public static int Accuracy { get; set; }
        public static int Evasion { get; set; }
        public static int Critical { get; set; }
        public static int MoveSpeed { get; set; }
        public static int PAtkSpd { get; set; }
        public static int MAtkSpd { get; set; }
        public static int FuryShots { get; set; }
        public static int AetherShots { get; set; }
        public static long Exp { get; set; }
        public static long ExpMin { get; set; }
        public static long ExpMax { get; set; }
        public static long RenameTicks { get; set; }
        public static string Name { get; set; } = "";

        public static bool Has => NotYetBuilt.Reached<bool>();

        /// <summary>
        /// Computed without reading Exp, ExpMin or ExpMax, so assigning those does not feed into
        /// this expression.
        /// </summary>
        public static float ExpRate => NotYetBuilt.Reached<float>();
    }
}
