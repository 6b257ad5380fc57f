namespace Avrel.Client.NWnd;

/// <summary>The own pet or summon. Its figures come from <see cref="UIScript.GetPetInfo"/>.</summary>
public class UIDATA_PET : UIDataManager
{
    /// <summary>Any other type but 0 is a summon.</summary>
    public const int PetType = 2;

    /// <summary>Its type; 0 without one.</summary>
    public static int GetIsPetOrSummoned() => NGameBridge.Pet.Has ? NGameBridge.Pet.Type : 0;

    public static int GetPetID() => NGameBridge.Pet.Has ? NGameBridge.Pet.Id : -1;

    /// <summary>In percent.</summary>
    public static float GetPetEXPRate() => NGameBridge.Pet.ExpRate;
}
