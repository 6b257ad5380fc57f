/*
 * Builds a tree of quests from a run of events and keeps each counter line in six parallel lists,
 * where one index means the same line in all of them. Showing the window requests the list;
 * EV_QuestListStart clears everything, each EV_QuestList adds a step, and EV_QuestListEnd fills in
 * the counts and drops outdated rows from the alarm. Node names such as root.255.3.0 carry the
 * quest id, the step and the completed value, and the map, alarm and abandon code parses them
 * back. ButtonEnableCheck sets the two alarm buttons from the open quest and the alarm's rows.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The quest journal: a node for each quest with its level range and kind, under it a node for each step reached with
/// the step's text and the items or kills it asks for, each with a live counter. Hidden, it keeps the counters and
/// feeds the quest alarm. Another window reuses it under its own name, so the ids of its own controls are built from
/// <see cref="m_WindowName"/>.
/// </summary>
public class QuestTreeWnd : UICommonAPI
{
    public const int QUESTTREEWND_MAX_COUNT = 25;

    private const string Root = "root";
    private const string AddAlarm = "QuestTreeWnd.btnAddAlarm";
    private const string DeleteAlarm = "QuestTreeWnd.btnDeleteAlarm";
    private const string Minimap = "MinimapWnd.Minimap";
    private const string Legend = "KvUI_CH3.QuestWnd.QuestWndInfoIcon_";
    private const string Icon = "KvUI_CH3.QUESTWND.QuestWndInfoIcon_";
    /// <summary>
    /// Marks the spot for the live count in a counter template such as "(%s/5)"; UpdateItemCount
    /// swaps it for the number.
    /// </summary>
    private const string Count = "%s";
    /// <summary>
    /// Ids above this are kill lines, so they start at 1000000, the offset that QuestAlarmWnd takes
    /// off again.
    /// </summary>
    private const int Monsters = 999999;
    private const int LevelString = 922;
    private const int AnyLevel = 866;
    private const int AndAbove = 859;
    private const int NoLimit = 858;
    private const int Done = 898;
    private const int AbandonQuestion = 182;
    private const int NothingChosen = 1201;
    private const int AbandonDialog = 0;
    private const int NoticeDialog = 1;

    private static readonly UColor Label = new(176, 155, 121, 255);
    private static readonly UColor Description = new(140, 140, 140, 255);

    // Icon A, then icon B, of each kind of quest.
    private static readonly (int A, int B)[] Kinds = [(1, 4), (2, 4), (1, 3), (2, 3)];

    public string m_WindowName = "QuestTreeWnd";
    public int m_QuestNum;
    /// <summary>
    /// Quest id of the last EV_QuestList entry; -1 before the first, so that the first entry counts
    /// as a new quest.
    /// </summary>
    public int m_OldQuestID = -1;
    /// <summary>
    /// Full name of the quest node made last, used as the parent for the later steps of the same
    /// quest.
    /// </summary>
    public string m_CurNodeName = "";
    /// <summary>
    /// Set by HandleQuestCancel only once the box is up, and used and reset by Abandon.
    /// </summary>
    public int m_DeleteQuestID;
    public string m_DeleteNodeName = "";
    /// <summary>
    /// The lists from here to m_arrItemNumList grow and empty together. New lines go in at index 0,
    /// so the newest line comes first.
    /// </summary>
    public readonly List<string> m_arrItemNodeName = [];
    public readonly List<string> m_arrItemString = [];
    public readonly List<int> m_arrItemID = [];
    public readonly List<int> m_arrItemQuestID = [];
    public readonly List<int> m_arrItemLevel = [];
    public readonly List<int> m_arrItemNumList = [];
    public TextureHandle m_QuestTooltip = WindowHandle.As<TextureHandle>(null);
    public ButtonHandle m_btnAddAlarm = WindowHandle.As<ButtonHandle>(null);
    public ButtonHandle m_btnDeleteAlarm = WindowHandle.As<ButtonHandle>(null);
    public QuestAlarmWnd? m_scriptAlarm;
    /// <summary>
    /// Quest and step last read by GetNodeInfo_Alarm; with no open quest they keep their former
    /// values.
    /// </summary>
    public int QuestID_Alarm;
    public int QuestLevel_Alarm;
    public int QuestEnd_Alarm;
    public bool QuestAutoAlarm;

    private string TreeId => m_WindowName + ".MainTree";
    private string CounterId => m_WindowName + ".txtQuestNum";
    private string TargetBox => m_WindowName + ".chkNpcPosBox";

    public override void OnLoad()
    {
        RegisterEvent(
            EV_QuestListStart,
            EV_QuestList,
            EV_QuestListEnd,
            EV_QuestSetCurrentID,
            EV_DialogOK,
            EV_InventoryAddItem,
            EV_InventoryUpdateItem,
            EV_LanguageChanged
        );
        // A failed cast leaves this null, which is why each use of the alarm tests for it.
        m_scriptAlarm = GetScript("QuestAlarmWnd") as QuestAlarmWnd;
        m_QuestTooltip = GetHandle<TextureHandle>(m_WindowName + ".QuestToolTip");
        m_btnAddAlarm = GetHandle<ButtonHandle>(AddAlarm);
        m_btnDeleteAlarm = GetHandle<ButtonHandle>(DeleteAlarm);
        m_btnAddAlarm.DisableWindow();
        m_btnDeleteAlarm.DisableWindow();
        InitQuestTooltip();
        m_QuestNum = 0;
    }

    public override void OnShow() => ShowQuestList();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_QuestListStart:
                InitTree();
                break;
            case EV_QuestList:
                HandleQuestList(param);
                break;
            case EV_QuestListEnd:
                HandleQuestListEnd();
                break;
            case EV_QuestSetCurrentID:
                HandleQuestSetCurrentID(param);
                break;
            // Only the OK to this window's abandon question counts; the notice has its own dialog
            // id, so its OK has no effect here.
            case EV_DialogOK when DialogIsMine() && DialogGetID() == AbandonDialog:
                Abandon();
                break;
            case EV_InventoryAddItem or EV_InventoryUpdateItem:
                // The count of 0 asks for a fresh count of the bag, and a class id of 0 would
                // refresh every line.
                UpdateItemCount(ParamInt(param, "classID"), 0);
                break;
            case EV_LanguageChanged:
                HandleLanguageChanged();
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnClose":
                HideWindow(m_WindowName);
                break;
            case "btnAbort":
                HandleQuestCancel();
                break;
            case "btnAddAlarm":
                HandleAddAlarm();
                break;
            case "btnDeleteAlarm":
                HandleDeleteAlarm();
                break;
            default:
                // Tree nodes report clicks under their full names, which begin with root, so a
                // click on a quest or step refreshes the map's mark.
                if (name.StartsWith(Root, StringComparison.Ordinal))
                    UpdateTargetInfo();
                break;
        }
    }

    public override void OnClickCheckBox(string name)
    {
        if (name == "chkNpcPosBox")
            UpdateTargetInfo();
    }

    public virtual void Clear()
    {
        m_QuestNum = 0;
        UpdateQuestCount();
        m_OldQuestID = -1;
        (m_CurNodeName, m_DeleteNodeName, m_DeleteQuestID) = ("", "", 0);
        // The lists refer to nodes by name, so they are emptied along with the tree; entries left
        // behind would point at nodes that no longer exist.
        m_arrItemNodeName.Clear();
        m_arrItemString.Clear();
        m_arrItemID.Clear();
        m_arrItemQuestID.Clear();
        m_arrItemLevel.Clear();
        m_arrItemNumList.Clear();
        UIAPI_TREECTRL.Clear(TreeId);
    }

    /// <summary>The bridge answers with the whole list.</summary>
    public virtual void ShowQuestList() => QuestAPI.RequestQuestList();

    public virtual void InitTree()
    {
        Clear();
        var root = UIAPI_TREECTRL.InsertNode(
            TreeId,
            "",
            new XMLTreeNodeInfo
            {
                strName = Root,
                nOffSetX = 3,
                nOffSetY = 5,
            }
        );
        if (root.Length == 0)
            Debug("ERROR: Can't insert root node. Name: " + Root);
    }

    public virtual void HandleQuestListStart() => InitTree();

    public virtual void HandleQuestList(string param)
    {
        var (questId, level, completed) = (ParamInt(param, "QuestID"), ParamInt(param, "Level"), 0);
        ParseInt(param, "Completed", ref completed);
        // Steps of one quest must come in a row and begin with step 1: 255 step 1, 255 step 2, 3
        // step 1 makes two quests, with the second entry going under the node kept in
        // m_CurNodeName. The same id later on, after another quest, would be counted again.
        if (questId == m_OldQuestID)
            AddQuestInfo(m_CurNodeName, questId, level, completed);
        else
        {
            m_QuestNum++;
            AddQuestInfo("", questId, level, completed);
        }

        m_OldQuestID = questId;
    }

    public virtual void HandleQuestListEnd()
    {
        UpdateQuestCount();
        // Until this call the new lines still hold the raw template with its %s; 0 and 0 mean each
        // line, counted from the bag.
        UpdateItemCount(0, 0);
        if (m_scriptAlarm is { } alarm)
        {
            // Deleting a row shifts the rows below it up, so the walk reads each index afresh.
            for (var cell = 0; cell < QuestAlarmWnd.MAX_QUEST_ALL; cell++)
            {
                var item = alarm.QuestItemNameID[cell];
                // An item that no listed line asks for any more takes its whole row off the alarm;
                // done steps register no lines, so their items can end up here. Cell 7 lies in row
                // 7 / 5 = 1.
                if (item != -1 && !m_arrItemID.Contains(item))
                    alarm.DeleteQuestAlarm(alarm.QuestAlarmNameID[cell / QuestAlarmWnd.MAX_ITEM]);
            }
        }

        ButtonEnableCheck();
    }

    public virtual void HandleQuestSetCurrentID(string param)
    {
        var questId = 0;
        if (!ParseInt(param, "QuestID", ref questId) || questId < 1)
            return;

        // The same full name that AddQuestNode's insertion produces: root, a dot and the quest id.
        var node = Root + "." + U.Str(questId);
        UIAPI_TREECTRL.SetExpandedNode(TreeId, node, true);
        // Steps are inserted in the order they arrive, so the last child is taken as the latest
        // step.
        if (LastName(UIAPI_TREECTRL.GetChildNode(TreeId, node)) is { } step)
            UIAPI_TREECTRL.SetExpandedNode(TreeId, step, true);
        UpdateTargetInfo();
    }

    /// <summary>Rewrites the counters of that item, or of every line for 0, and passes the counts to the alarm.</summary>
    /// <param name="count">-1 for none, 0 to count the bag, and otherwise the count itself.</param>
    public virtual void UpdateItemCount(int classId, int count)
    {
        for (var i = 0; i < m_arrItemID.Count; i++)
        {
            var item = m_arrItemID[i];
            if (classId != 0 && item != classId)
                continue;

            var have = count switch
            {
                -1 => 0,
                0 => GetInventoryItemCount(item),
                _ => count,
            };
            var template = m_arrItemString[i];
            var at = template.IndexOf(Count, StringComparison.Ordinal);
            if (at < 0)
                continue;

            // "(%s/5)" with 3 held becomes "(3/5)". The stored template stays untouched, so the
            // next update still finds the %s.
            var text = template[..at] + U.Str(have) + template[(at + Count.Length)..];
            // The text id is the line's order of insertion: of three lines, the first sits at
            // index 2 and has id 3 - 2 = 1, the last at index 0 with id 3. AddCounters gives the
            // same ids.
            UIAPI_TREECTRL.SetNodeItemText(TreeId, m_arrItemNodeName[i], m_arrItemID.Count - i, text);
            m_scriptAlarm?.UpdateAlarmItem(item, Math.Abs(have));
        }
    }

    public virtual void UpdateQuestCount() =>
        UIAPI_TEXTBOX.SetText(CounterId, $"({U.Str(m_QuestNum)}/{U.Str(QUESTTREEWND_MAX_COUNT)})");

    public virtual void UpdateTargetInfo()
    {
        var quest = GetExpandedNode();
        var steps = quest.Length == 0 ? "" : UIAPI_TREECTRL.GetChildNode(TreeId, quest);
        // There is nothing to mark when the box is unchecked, no quest is open or the quest has no
        // steps, so the old mark is removed. Both ways out still refresh the buttons, since the
        // open quest may have changed.
        if (!UIAPI_CHECKBOX.IsChecked(TargetBox) || quest.Length == 0 || LastName(steps) is not { } step)
        {
            SetQuestOff();
            ButtonEnableCheck();
            return;
        }

        // The name root.255.3.0 splits into root, 255, 3 and 0, so part 1 is the quest and part 2
        // the step; the map is left alone if either is below 1.
        var parts = step.Split('.');
        var id = U.ToInt(parts.ElementAtOrDefault(1));
        var level = parts.Length > 2 ? U.ToInt(parts[2]) : 0;
        if (id >= 1 && level >= 1)
        {
            var name = UIDATA_QUEST.GetTargetName(id, level);
            if (name.Length == 0)
                SetQuestOff();
            else
                QuestAPI.SetQuestTargetInfo(questOn: true, UIDATA_QUEST.GetTargetLoc(id, level), id);
        }

        ButtonEnableCheck();
    }

    public virtual void SetQuestOff() => UIAPI_MINIMAPCTRL.DeleteAllTarget(Minimap);

    /// <summary>The full name of the quest node that is open, or the empty text.</summary>
    public virtual string GetExpandedNode()
    {
        var open = UIAPI_TREECTRL.GetExpandedNode(TreeId, Root);
        // Several open quests come back joined by "|", and only the first is used; the empty text
        // is passed on as it is.
        var names = open.Split('|', StringSplitOptions.RemoveEmptyEntries);
        return names.Length > 0 ? names[0] : open;
    }

    public virtual void HandleQuestCancel()
    {
        var (questId, node) = (0, "");
        var quest = GetExpandedNode();
        // "root.255" gives 255; with nothing open the split has a single part, the id stays 0 and
        // the notice is shown in place of the question.
        var parts = quest.Split('.');
        if (parts.Length > 1)
            (questId, node) = (U.ToInt(parts[1]), quest);

        // The id goes with this question alone: set before the box is asked, so one already open keeps its own. The
        // quest is taken only once the box asks about it, so that the OK of a question still open, this window's own
        // among them, abandons the quest it was asked about.
        DialogSetID(questId == 0 ? NoticeDialog : AbandonDialog);
        var asked =
            questId == 0
                ? DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(NothingChosen))
                : DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(AbandonQuestion));
        if (asked)
            (m_DeleteQuestID, m_DeleteNodeName) = (questId, node);
    }

    /// <summary>Adds a quest's node, or a step's under it, with the step's text and counters.</summary>
    public virtual void AddQuestInfo(string parent, int questId, int level, int completed)
    {
        var showCount = UIDATA_QUEST.IsShowableItemNumQuest(questId, level);
        var showJournal = UIDATA_QUEST.IsShowableJournalQuest(questId, level);
        // Step 1 also makes the quest's own node; a later step relies on the parent passed in.
        if (level == 1)
        {
            parent = AddQuestNode(questId);
            if (parent.Length == 0)
                return;
        }

        // The name joins the step and the completed value, as in 3.0, so the full name becomes
        // root.255.3.0. UpdateTargetInfo, GetNodeInfo_Alarm and UpdateItemCountWhenAdd read the
        // parts by position, so this form must not change alone.
        var step = UIAPI_TREECTRL.InsertNode(
            TreeId,
            parent,
            new XMLTreeNodeInfo
            {
                strName = U.Str(level) + "." + U.Str(completed),
                nOffSetX = 7,
                ToolTip = MakeTooltipSimpleText(UIDATA_QUEST.GetQuestJournalName(questId, level)),
                bFollowCursor = true,
                bShowButton = true,
                nTexBtnWidth = 14,
                nTexBtnHeight = 14,
                strTexBtnExpand = "KvUI_CH3.QUESTWND.QuestWndDownBtn",
                strTexBtnCollapse = "KvUI_CH3.QUESTWND.QuestWndUpBtn",
                strTexBtnExpand_Over = "KvUI_CH3.QUESTWND.QuestWndDownBtn_over",
                strTexBtnCollapse_Over = "KvUI_CH3.QUESTWND.QuestWndUpBtn_over",
            }
        );
        if (step.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: " + U.Str(level) + "." + U.Str(completed));
            return;
        }

        Text(step, UIDATA_QUEST.GetQuestJournalName(questId, level), 5, 0);
        // Icon 5 is given only to a step with a named target, the same test that UpdateTargetInfo
        // uses before it marks the map.
        if (UIDATA_QUEST.GetTargetName(questId, level).Length > 0)
            Picture(step, Icon + "5", 11, 5, 0);
        if (showJournal && completed > 0)
            Text(step, GetSystemString(Done), 5, 0, Label);
        Blank(step, 5);

        var desc = UIAPI_TREECTRL.InsertNode(
            TreeId,
            step,
            new XMLTreeNodeInfo
            {
                strName = "desc",
                nOffSetX = 2,
                bDrawBackground = true,
                nTexBackWidth = 211,
                nTexBackUWidth = 211,
                nTexBackOffSetY = -2,
                nTexBackOffSetBottom = -2,
            }
        );
        if (desc.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: desc");
            return;
        }

        Text(desc, UIDATA_QUEST.GetQuestDescription(questId, level), 5, 0, Description);
        // Being completed is not enough: the step is passed as done only if its item counts are
        // also showable, and otherwise its lines stay live.
        AddCounters(desc, questId, level, showCount && completed > 0);
        Blank(desc, 9);
    }

    /// <summary>The legend of the kind icons, on the legend texture.</summary>
    public virtual void InitQuestTooltip()
    {
        var tooltip = new CustomTooltip { DrawList = [] };
        for (var k = 1; k <= 5; k++)
        {
            var later = k > 1;
            tooltip.DrawList.Add(
                DrawTex(Legend + U.Str(k), 16, 16, 16, 16, offsetY: later ? 2 : 0, lineBreak: later) with
                {
                    nOffSetY = later ? 2 : 0,
                }
            );
            tooltip.DrawList.Add(
                new()
                {
                    eType = EDrawItemType.DIT_TEXT,
                    t_ID = 860 + k,
                    t_strText = GetSystemString(860 + k),
                    t_bDrawOneLine = true,
                    nOffSetX = 5,
                    nOffSetY = later ? 2 : 0,
                }
            );
        }

        m_QuestTooltip.SetTooltipCustomType(tooltip);
    }

    public virtual void HandleLanguageChanged()
    {
        // A hidden window needs no request here, as OnShow asks for the list anyway.
        if (IsShowWindow(m_WindowName))
            ShowQuestList();
    }

    public virtual void HandleAddAlarm()
    {
        GetNodeInfo_Alarm();
        // Goes through the registered lines of the quest's steps, newest first, so if there are
        // more than the five a row holds, the oldest are left out.
        for (var i = 0; i < m_arrItemID.Count; i++)
        {
            if (m_arrItemQuestID[i] != QuestID_Alarm || m_scriptAlarm is not { } alarm)
                continue;

            alarm.isClickedAdd = true;
            var item = m_arrItemID[i];
            // Ids from 1000000 up are monsters and start with a kill count of 0; lower ids are
            // items, whose count the alarm reads from the bag.
            if (item > Monsters)
                alarm.AddQuestAlarmExpand(QuestID_Alarm, QuestLevel_Alarm, item, 0, m_arrItemNumList[i]);
            else
                alarm.AddQuestAlarm(QuestID_Alarm, QuestLevel_Alarm, item, m_arrItemNumList[i]);
        }

        ButtonEnableCheck();
    }

    public virtual void HandleDeleteAlarm()
    {
        GetNodeInfo_Alarm();
        for (var i = 0; i < m_arrItemID.Count; i++)
        {
            // The first match removes the row; for further lines of the quest DeleteQuestAlarm
            // finds no row and returns.
            if (m_arrItemQuestID[i] == QuestID_Alarm)
                m_scriptAlarm?.DeleteQuestAlarm(QuestID_Alarm);
        }

        ButtonEnableCheck();
    }

    /// <summary>The quest and step of the open quest's latest step, for the alarm buttons.</summary>
    public virtual void GetNodeInfo_Alarm()
    {
        var quest = GetExpandedNode();
        if (LastName(quest.Length == 0 ? "" : UIAPI_TREECTRL.GetChildNode(TreeId, quest)) is not { } step)
        {
            // Only the open journal takes the map's mark away: hidden, as on the phone, it would wipe the mark that
            // the quest page set each time the quests or the tracker change.
            if (IsShowWindow(m_WindowName))
                SetQuestOff();
            return;
        }

        var parts = step.Split('.');
        QuestID_Alarm = U.ToInt(parts.ElementAtOrDefault(1));
        QuestLevel_Alarm = U.ToInt(parts.ElementAtOrDefault(2));
    }

    /// <summary>Pins the lines of every quest that asks for the item just gained.</summary>
    public virtual void UpdateItemCountWhenAdd(int classId)
    {
        if (QuestAutoAlarm || classId == 0)
            return;

        for (var i = 0; i < m_arrItemID.Count; i++)
        {
            if (m_arrItemID[i] != classId || !m_arrItemString[i].Contains(Count, StringComparison.Ordinal))
                continue;

            // The line's node is a desc node such as root.255.3.0.desc, so parts 1 and 2 are again
            // the quest and the step.
            var parts = m_arrItemNodeName[i].Split('.');
            var (questId, level) = (U.ToInt(parts.ElementAtOrDefault(1)), U.ToInt(parts.ElementAtOrDefault(2)));
            // Each line of the quest is pinned, not just the one for this item; AddQuestAlarm
            // skips those already in the row.
            for (var j = 0; j < m_arrItemID.Count; j++)
            {
                if (m_arrItemQuestID[j] != questId || GetInventoryItemCount(classId) < 1)
                    continue;

                Zeb(U.Str(questId));
                m_scriptAlarm?.AddQuestAlarm(questId, level, m_arrItemID[j], m_arrItemNumList[j]);
            }
        }

        ButtonEnableCheck();
    }

    public virtual void ButtonEnableCheck()
    {
        // Refreshes QuestID_Alarm first, as the choice below rests on it. With an id of 0 both
        // buttons are off, for a pinned quest only delete is on, and for an unpinned one only add,
        // provided the quest has counter lines.
        GetNodeInfo_Alarm();
        var hasLines = m_arrItemQuestID.Contains(QuestID_Alarm);
        if (QuestID_Alarm == 0)
        {
            m_btnAddAlarm.DisableWindow();
            m_btnDeleteAlarm.DisableWindow();
        }
        else if (m_scriptAlarm is not { } alarm || alarm.QuestSlotIdx(QuestID_Alarm) != -1)
        {
            m_btnAddAlarm.DisableWindow();
            m_btnDeleteAlarm.EnableWindow();
        }
        else
        {
            if (hasLines)
                m_btnAddAlarm.EnableWindow();
            else
                m_btnAddAlarm.DisableWindow();
            m_btnDeleteAlarm.DisableWindow();
        }
    }

    private void Abandon()
    {
        // Uses the id and node stored when the question was put, since another quest may have been
        // opened in the tree meanwhile.
        QuestAPI.RequestDestroyQuest(m_DeleteQuestID);
        SetQuestOff();
        UIAPI_TREECTRL.DeleteNode(TreeId, m_DeleteNodeName);
        (m_DeleteQuestID, m_DeleteNodeName) = (0, "");
    }

    /// <summary>The quest's own node under the root, with its name, kind icons and level range; empty on failure.</summary>
    private string AddQuestNode(int questId)
    {
        var name = U.Str(questId);
        var node = UIAPI_TREECTRL.InsertNode(
            TreeId,
            Root,
            new XMLTreeNodeInfo
            {
                strName = name,
                ToolTip = MakeTooltipSimpleText(UIDATA_QUEST.GetQuestName(questId)),
                bFollowCursor = true,
                bShowButton = true,
                nTexBtnWidth = 14,
                nTexBtnHeight = 14,
                strTexBtnExpand = "KvUI_CH3.QUESTWND.QuestWndPlusBtn",
                strTexBtnCollapse = "KvUI_CH3.QUESTWND.QuestWndMinusBtn",
                strTexBtnExpand_Over = "KvUI_CH3.QUESTWND.QuestWndPlusBtn_over",
                strTexBtnCollapse_Over = "KvUI_CH3.QUESTWND.QuestWndMinusBtn_over",
                strTexExpandedLeft = "KvUI_CH3.ListCtrl.TextSelect",
                strTexExpandedRight = "KvUI_CH3.ListCtrl.TextSelect2",
                nTexExpandedOffSetY = 1,
                nTexExpandedHeight = 13,
                nTexExpandedRightWidth = 32,
                nTexExpandedLeftUWidth = 16,
                nTexExpandedLeftUHeight = 13,
                nTexExpandedRightUWidth = 32,
                nTexExpandedRightUHeight = 13,
            }
        );
        if (node.Length == 0)
        {
            Debug("ERROR: Can't insert node. Name: " + name);
            return "";
        }

        Text(node, UIDATA_QUEST.GetQuestName(questId), 5, 2);
        // The type is clamped to the table's range: 7 becomes 3 and gives icons 2 and 3, and -1
        // becomes 0 and gives icons 1 and 4.
        var (a, b) = Kinds[Math.Clamp(UIDATA_QUEST.GetQuestType(questId, 1), 0, Kinds.Length - 1)];
        Picture(node, Icon + U.Str(b), 11, 5, 0);
        Picture(node, Icon + U.Str(a), 11, 0, 0);
        Text(node, LevelRange(questId), 22, 0, Label, lineBreak: true);
        Blank(node, 7);
        m_CurNodeName = node;
        return node;
    }

    private static string LevelRange(int questId)
    {
        // A minimum below 1 means any level, whatever the maximum says; 20 and 0 reads as 20 and
        // above, 20 and 30 as 20~30.
        var (lo, hi) = (UIDATA_QUEST.GetMinLevel(questId, 1), UIDATA_QUEST.GetMaxLevel(questId, 1));
        var range =
            lo < 1 ? GetSystemString(AnyLevel)
            : hi < 1 ? U.Str(lo) + " " + GetSystemString(AndAbove)
            : U.Str(lo) + "~" + U.Str(hi);
        return "(" + GetSystemString(LevelString) + ":" + range + ")";
    }

    /// <summary>The items or kills a step asks for, each registered as a counter line unless the step is done.</summary>
    private void AddCounters(string desc, int questId, int level, bool done)
    {
        var items = UIDATA_QUEST.GetQuestItem(questId, level);
        var max = ParamInt(items, "Max");
        for (var i = 0; i < max; i++)
        {
            var (item, needed) = (ParamInt(items, "ItemID_" + U.Str(i)), ParamInt(items, "ItemNum_" + U.Str(i)));
            var texture = UIDATA_ITEM.GetItemTextureName(item);
            // An id without an item texture gets no line and is not registered.
            if (texture.Length == 0)
                continue;

            Blank(desc, 4);
            Picture(desc, "KvUI_CH3.Etc.menu_outline", 34, 4, 0);
            // The offset of -33 steps back over the 34 wide outline, so the 32 wide icon lies 1
            // inside its left edge.
            Picture(desc, texture, 32, -33, 1);
            Text(desc, UIDATA_ITEM.GetItemName(item), 5, 1, Label);
            // The sign carries the kind of target: 5 gives "(%s/5)", 0 shows the no-limit text,
            // and -5 shows 5 followed by the text for and above.
            var template = needed switch
            {
                >= 1 => "(" + Count + "/" + U.Str(needed) + ")",
                0 => "(" + Count + "/" + GetSystemString(NoLimit) + ")",
                _ => "(" + Count + "/" + U.Str(-needed) + GetSystemString(AndAbove) + ")",
            };
            // A done step gets fixed text and no entry in the lists, so later count updates pass
            // it by.
            if (done)
            {
                Text(
                    desc,
                    template.Replace(Count, GetSystemString(Done), StringComparison.Ordinal),
                    42,
                    -16,
                    lineBreak: true
                );
                continue;
            }

            // All six lists take the line at the front in the same pass. The text id is read after
            // that, so the first line gets 1, which is what Count - i yields in UpdateItemCount.
            m_arrItemNodeName.Insert(0, desc);
            m_arrItemID.Insert(0, item);
            m_arrItemString.Insert(0, template);
            m_arrItemQuestID.Insert(0, questId);
            m_arrItemLevel.Insert(0, level);
            m_arrItemNumList.Insert(0, Math.Abs(needed));
            UIAPI_TREECTRL.InsertNodeItem(
                TreeId,
                desc,
                TreeText(template, 42, -16, lineBreak: true, oneLine: false) with
                {
                    t_nTextID = m_arrItemID.Count,
                }
            );
        }
    }

    private void Text(string node, string? text, int x, int y, UColor color = default, bool lineBreak = false) =>
        UIAPI_TREECTRL.InsertNodeItem(TreeId, node, TreeText(text, x, y, lineBreak, color, oneLine: false));

    /// <summary>
    /// Only the small icons, with a side of 11, stop the mouse focus; item pictures of 32 and 34 do
    /// not.
    /// </summary>
    private void Picture(string node, string texture, int side, int x, int y) =>
        UIAPI_TREECTRL.InsertNodeItem(
            TreeId,
            node,
            new XMLTreeNodeItemInfo
            {
                eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
                nOffSetX = x,
                nOffSetY = y,
                bStopMouseFocus = side == 11,
                u_nTextureWidth = side,
                u_nTextureHeight = side,
                u_strTexture = texture,
            }
        );

    private void Blank(string node, int height) =>
        UIAPI_TREECTRL.InsertNodeItem(
            TreeId,
            node,
            new XMLTreeNodeItemInfo { eType = EXMLTreeNodeItemType.XTNITEM_BLANK, b_nHeight = height }
        );

    /// <summary>The last of a "|"-joined list of node names, or null when there is none.</summary>
    private static string? LastName(string names) =>
        names.Split('|', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } all ? all[^1] : null;
}
