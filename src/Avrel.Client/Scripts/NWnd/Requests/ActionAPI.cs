namespace Avrel.Client.NWnd;

/// <summary>Has the bridge post a list of actions.</summary>
public class ActionAPI : UObject
{
    public static void RequestPetActionList() => NGameBridge.PostSummonActions(EActionCategory.ACTION_PET);

    public static void RequestSummonedActionList() => NGameBridge.PostSummonActions(EActionCategory.ACTION_SUMMON);
}
