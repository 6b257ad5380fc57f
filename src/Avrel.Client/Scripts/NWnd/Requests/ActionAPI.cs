namespace Avrel.Client.NWnd;

/// <summary>Has the bridge post a list of actions.</summary>
public class ActionAPI : UObject
{
    /// <summary>The character's own actions are listed from the client's data, so there is nothing to ask for.</summary>
    public static void RequestActionList() { }

    public static void RequestPetActionList() => NGameBridge.PostSummonActions(EActionCategory.ACTION_PET);

    public static void RequestSummonedActionList() => NGameBridge.PostSummonActions(EActionCategory.ACTION_SUMMON);
}
