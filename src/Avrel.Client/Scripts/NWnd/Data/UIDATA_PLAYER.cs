/*
 * Answers questions about the own character from NGameBridge at each call, keeping nothing itself;
 * the last three go to U.NotImplemented instead.
 */
namespace Avrel.Client.NWnd;

/// <summary>The own character, as scripts ask for it.</summary>
public class UIDATA_PLAYER : UIDataManager
{
    private const int CrystallizeSkill = 248;

    public static int GetPlayerID() => NGameBridge.PlayerId;

    public static int GetInventoryLimit() => NGameBridge.InventoryLimit();

    /// <summary>
    /// Depends only on having the skill; no skill level is asked for.
    /// </summary>
    public static bool HasCrystallizeAbility() => NGameBridge.HasSkill(CrystallizeSkill);

    /// <summary>
    /// The lookup goes by player id, so the own one is passed.
    /// </summary>
    public static string GetRecipeShopMsg() => NGameBridge.RecipeShopMsg(GetPlayerID());

    /// <summary>From 0 to 1.</summary>
    public static float GetPlayerEXPRate() => NGameBridge.ExpRate();

    public static bool IsHero() => U.NotImplemented<bool>(nameof(UIDATA_PLAYER));

    public static EMoveType GetPlayerMoveType() => U.NotImplemented<EMoveType>(nameof(UIDATA_PLAYER));

    public static EEnvType GetPlayerEnvironment() => U.NotImplemented<EEnvType>(nameof(UIDATA_PLAYER));
}
