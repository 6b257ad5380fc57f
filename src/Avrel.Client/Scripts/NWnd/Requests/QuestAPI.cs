namespace Avrel.Client.NWnd;

/// <summary>The own character's quests.</summary>
public class QuestAPI : UObject
{
    private const string Map = "MinimapWnd.Minimap";

    /// <summary>The quest whose target the map marks, and where; 0 when the mark belongs to no quest.</summary>
    private static (int Quest, Vector3 At) _pinned;

    public static void RequestQuestList() => NGameBridge.PostQuestList();

    public static void RequestDestroyQuest(int questId) => NGameBridge.Send(new RequestQuestAbortCommand(questId));

    /// <summary>The scripts' form: the map has no radar, arrow or label for the mark, so only the place counts.</summary>
    public static void SetQuestTargetInfo(
        bool QuestOn,
        bool ShowTargetInRadar,
        bool ShowArrow,
        string TargetName,
        Vector3 TargetPos,
        int QuestID
    )
    {
        SetQuestTargetInfo(QuestOn, TargetPos, QuestID);
    }

    /// <summary>Makes the place the map's only mark, or clears the marks.</summary>
    /// <param name="questId">The quest whose step the mark shows: it then follows the quest to its next step.</param>
    public static void SetQuestTargetInfo(bool questOn, Vector3 target, int questId = 0)
    {
        UIAPI_MINIMAPCTRL.DeleteAllTarget(Map);
        var marked = questOn && target is not { X: 0, Y: 0 };
        if (marked)
            UIAPI_MINIMAPCTRL.AddTarget(Map, target);
        _pinned = marked ? (questId, target) : default;
    }

    /// <summary>The step that the quest is at, or else the nearest before it that the table has.</summary>
    public static UIDATA_QUEST.Step? CurrentStep(QuestInstance quest)
    {
        for (var level = Math.Max(1, QuestMarkers.CurrentCond(quest.Status)); level >= 1; level--)
        {
            if (UIDATA_QUEST.Find(quest.QuestID, level) is { } step)
                return step;
        }

        return null;
    }

    /// <summary>
    /// Moves the mark of a quest to the target of the step it has moved on to, and takes it away with the quest, so
    /// that the map never sends the player back to a step that is done.
    /// </summary>
    internal static void FollowPinnedQuest(IEnumerable<QuestInstance> quests)
    {
        if (_pinned.Quest == 0)
            return;

        var target = quests.FirstOrDefault(quest => quest.QuestID == _pinned.Quest) is { } held
            ? CurrentStep(held)?.TargetLoc ?? default
            : default;
        if (target != _pinned.At)
            SetQuestTargetInfo(questOn: true, target, _pinned.Quest);
    }
}
