using Pet = Avrel.Client.NWnd.NGameBridge.Pet;

namespace Avrel.Client.NWnd;

/// <summary>
/// The own pet or summon. Only the kind and the id ask whether there is one; the figures answer what was last stored,
/// also after it is gone.
/// </summary>
public class UIDATA_PET : UIDataManager
{
    /// <summary>Any other type but 0 is a summon.</summary>
    public const int PetType = Pet.PetType;

    /// <summary>Its type; 0 without one.</summary>
    public static int GetIsPetOrSummoned() => Pet.Has ? Pet.Type : 0;

    public static int GetPetID() => Pet.Has ? Pet.Id : -1;

    public static string GetPetName() => Pet.Name ?? "";

    public static int GetPetLevel() => Pet.Level;

    public static int GetPetHP() => Pet.Hp;

    public static int GetPetMaxHP() => Pet.MaxHp;

    public static int GetPetMP() => Pet.Mp;

    public static int GetPetMaxMP() => Pet.MaxMp;

    public static int GetPetSP() => Pet.Sp;

    /// <summary>The food meter.</summary>
    public static int GetPetFatigue() => Pet.Fed;

    public static int GetPetMaxFatigue() => Pet.MaxFed;

    /// <summary>The weight it carries now.</summary>
    public static int GetPetCarringWeight() => Pet.Weight;

    /// <summary>The most it can carry.</summary>
    public static int GetPetCarryWeight() => Pet.MaxWeight;

    public static INT64 GetPetEXP() => INT64.From(Pet.Exp);

    public static INT64 GetPetMinEXP() => INT64.From(Pet.ExpMin);

    public static INT64 GetPetMaxEXP() => INT64.From(Pet.ExpMax);

    /// <summary>In percent.</summary>
    public static float GetPetEXPRate() => Pet.ExpRate;
}
