namespace Avrel.Client.NWnd;

/// <summary>The own character's quests.</summary>
public class QuestAPI : UObject
{
    private const string Map = "MinimapWnd.Minimap";

    public static void RequestQuestList() => NGameBridge.PostQuestList();

    public static void RequestDestroyQuest(int questId) => NGameBridge.Send(new RequestQuestAbortCommand(questId));

    /// <summary>Makes the place the map's only mark, or clears the marks.</summary>
    public static void SetQuestTargetInfo(bool questOn, Vector3 target)
    {
        UIAPI_MINIMAPCTRL.DeleteAllTarget(Map);
        if (questOn && target is not { X: 0, Y: 0 })
            UIAPI_MINIMAPCTRL.AddTarget(Map, target);
    }
}
