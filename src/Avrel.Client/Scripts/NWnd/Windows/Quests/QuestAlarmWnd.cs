/*
 * Tracks pinned quests in fixed arrays of controls and ids, where -1 marks a free row or cell and
 * row r owns cells r*5 to r*5+4. QuestTreeWnd drives it by adding lines, removing rows and passing
 * on new counts, and InitData calls back so that the tree's buttons follow. Adding finds or takes
 * a row through RowFor, writes a free cell through Fill and then calls FitWindowSize, which shows,
 * hides and sizes the blocks and the window. Initialize fetches the control handles, so it has to
 * run before anything that writes to them.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The quest tracker: up to five quests pinned from the quest tree, each with up to five lines of the items or kills
/// it asks for and their counters. A line greys once it has what it needs. Rows stay packed, in the order pinned.
/// </summary>
public class QuestAlarmWnd : UICommonAPI
{
    public const int TIMER_ID = 11;
    public const int TIMER_DELAY = 2000;
    public const int TIMER_ID2 = 12;
    public const int TIMER_DELAY2 = 500;
    /// <summary>
    /// Equals the difference between the wide and narrow forms, 250 - 213 for the window and 235 -
    /// 198 for the titles, so these constants have to change together.
    /// </summary>
    public const int EXPEND_CONTRACT_GAP = 37;
    public const int CONTRACT_WIN_WIDTH = 213;
    public const int EXPEND_WIN_WIDTH = 250;
    public const int CONTRACT_QUEST_NAME_WIDTH = 198;
    public const int EXPEND_QUEST_NAME_WIDTH = 235;
    public const int CONTRACT_ITEM_NAME_WIDTH = 150;
    public const int EXPEND_ITEM_NAME_WIDTH = 150;
    public const int QUEST_ITEM_NUM_DEFAULT = 85;
    public const int TEXT_HEIGHT = 16;
    public const int WINDOW_HEIGHT_MARGIN = 10;
    public const int MAX_ITEM = 5;
    public const int MAX_QUEST = 5;
    public const int MAX_QUEST_ALL = 25;

    private const string Window = "QuestAlarmWnd";
    private const int Killed = 2240;
    /// <summary>
    /// Offset that tells the ids of kill lines from those of items; 1020130 stands for NPC 20130.
    /// </summary>
    private const int Monsters = 1000000;
    private const int WidestName = 149;

    public bool isWaitExpand;
    public bool isWaitContract;
    public bool isExpand;
    public bool isClickedAdd;
    public int m_NumOfQuest;
    public int i;
    public int j;
    public UColor Gold;
    public UColor White;
    public UColor Gray;
    public WindowHandle Me = WindowHandle.__Default;
    public WindowHandle QuestWndOverCheck = WindowHandle.__Default;
    public ButtonHandle btnClose = WindowHandle.As<ButtonHandle>(null);
    public readonly WindowHandle[] QuestWnd = new WindowHandle[MAX_QUEST];
    public readonly NameCtrlHandle[] QuestAlarmName = new NameCtrlHandle[MAX_QUEST];
    public readonly int[] QuestAlarmNameID = new int[MAX_QUEST];
    public readonly NameCtrlHandle[] QuestItemName = new NameCtrlHandle[MAX_QUEST_ALL];
    public readonly int[] QuestItemNameID = new int[MAX_QUEST_ALL];
    public readonly TextBoxHandle[] QuestItemNum = new TextBoxHandle[MAX_QUEST_ALL];
    /// <summary>
    /// Amount needed in each cell, 0 for a line without a target; it has meaning only where
    /// QuestItemNameID is not -1.
    /// </summary>
    public readonly int[] QuestItemNumInt = new int[MAX_QUEST_ALL];
    public QuestTreeWnd? scQuestTree;

    public override void OnLoad()
    {
        OnRegisterEvent();
        // Initialize fetches the handles that InitData and FitWindowSize write to, so it precedes
        // both. The tree script is looked up last, so the InitData call here finds scQuestTree
        // null and skips the callback.
        Initialize();
        Load();
        InitData();
        FitWindowSize();
        scQuestTree = GetScript("QuestTreeWnd") as QuestTreeWnd;
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_GamingStateExit)
            InitData();
    }

    public override void OnTimer(int id)
    {
        if (id != TIMER_ID)
            return;

        // Widens once: the two flags change together, so a further tick does not shift the window
        // again. The timer is killed whether or not it widened.
        if (!isExpand && isWaitExpand)
        {
            ExpendWindowSize();
            (isWaitExpand, isExpand) = (false, true);
        }

        Me.KillTimer(TIMER_ID);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnClose")
            OnbtnCloseClick();
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_GamingStateExit);

    public virtual void Initialize()
    {
        Me = GetHandle(Window);
        QuestWndOverCheck = GetHandle("QuestWndOverCheck");
        btnClose = GetHandle<ButtonHandle>(Window + ".btnClose");
        for (var row = 1; row <= MAX_QUEST; row++)
        {
            var block = Window + ".QuestWnd" + U.Str(row);
            QuestWnd[row - 1] = GetHandle(block);
            QuestAlarmName[row - 1] = GetHandle<NameCtrlHandle>(block + ".QuestAlarmName1");
            for (var cell = 1; cell <= MAX_ITEM; cell++)
            {
                // Control names count from 1 and the arrays from 0: row 2, cell 3 gives (2 - 1) *
                // 5 + (3 - 1) = 7.
                var index = (row - 1) * MAX_ITEM + (cell - 1);
                var name = block + ".QuestItemName" + U.Str(cell);
                QuestItemName[index] = GetHandle<NameCtrlHandle>(name);
                QuestItemNum[index] = GetHandle<TextBoxHandle>(block + ".QuestItemNum" + U.Str(cell));
                // Tied to the right edge of the name, so that the counter follows when Fill or
                // Resize changes the name's width.
                QuestItemNum[index].SetAnchor(name, "TopRight", "TopLeft", 3, 0);
            }
        }
    }

    public virtual void Load()
    {
        Gold = new(175, 152, 120, 255);
        White = new(250, 250, 250, 255);
        Gray = new(135, 135, 135, 255);
    }

    public virtual void InitData()
    {
        (isWaitExpand, isWaitContract, isExpand) = (false, false, false);
        for (var row = 0; row < MAX_QUEST; row++)
        {
            QuestAlarmNameID[row] = -1;
            QuestAlarmName[row].SetName("", ETextAlign.TA_Left);
        }

        for (var cell = 0; cell < MAX_QUEST_ALL; cell++)
        {
            QuestItemNameID[cell] = -1;
            QuestItemName[cell].SetName("");
            QuestItemNum[cell].SetText("");
        }

        m_NumOfQuest = 0;
        isClickedAdd = false;
        // Runs after the ids are cleared, because the tree's check looks the quest up in them to
        // choose which button to enable.
        scQuestTree?.ButtonEnableCheck();
    }

    public virtual void OnbtnCloseClick()
    {
        // Closing unpins all quests rather than just hiding the window, and it has the tree
        // recheck its buttons.
        InitData();
        if (Me.IsShowWindow())
            Me.HideWindow();
    }

    /// <summary>
    /// The shift is the opposite of the gain in width: 37 wider and 37 to the left, which keeps the
    /// right edge in place.
    /// </summary>
    public virtual void ExpendWindowSize() =>
        Resize(EXPEND_WIN_WIDTH, EXPEND_QUEST_NAME_WIDTH, EXPEND_ITEM_NAME_WIDTH, -EXPEND_CONTRACT_GAP);

    public virtual void ContractWindowSize() =>
        Resize(CONTRACT_WIN_WIDTH, CONTRACT_QUEST_NAME_WIDTH, CONTRACT_ITEM_NAME_WIDTH, EXPEND_CONTRACT_GAP);

    public virtual void FitWindowSize()
    {
        var total = 0;
        m_NumOfQuest = 0;
        for (var row = 0; row < MAX_QUEST; row++)
        {
            var block = QuestWnd[row];
            if (QuestAlarmNameID[row] == -1)
            {
                if (block.IsShowWindow())
                    block.HideWindow();
                continue;
            }

            m_NumOfQuest++;
            if (!block.IsShowWindow())
                block.ShowWindow();
            // Only cells in use add height: three lines give 16 + 16 * 3 = 64, and 74 with the
            // margin in the window's total.
            var lines = Enumerable.Range(row * MAX_ITEM, MAX_ITEM).Count(cell => QuestItemNameID[cell] != -1);
            var height = TEXT_HEIGHT + TEXT_HEIGHT * lines;
            block.SetWindowSize(block.GetRect().nWidth, height);
            total += height + WINDOW_HEIGHT_MARGIN;
        }

        if (m_NumOfQuest > 0)
        {
            Me.SetWindowSize(Me.GetRect().nWidth, total);
            if (!Me.IsShowWindow())
                Me.ShowWindow();
        }
        else if (Me.IsShowWindow())
            Me.HideWindow();
    }

    /// <summary>Pins a line of a quest item, taking a row for the quest when it has none.</summary>
    public virtual void AddQuestAlarm(int questId, int level, int itemId, int itemNum)
    {
        if (RowFor(questId) is not { } row)
            return;

        // A full row yields -1 and the line is dropped. An item already in the row is not written
        // again, so a repeated call changes no text.
        if (FindEmptyItemSlot(row) is var cell and >= 0)
        {
            if (QuestItemSlotIdx(row, itemId) == -1)
            {
                var have = GetInventoryItemCount(itemId);
                // A target of 0 is never done and shows the bare count: 3 held gives "(3)". With a
                // target of 5, 3 held gives "(3/5)" in white and 7 gives "(7/5)" in grey.
                var done = itemNum != 0 && have >= itemNum;
                var count = itemNum < 1 ? $"({U.Str(have)})" : $"({U.Str(have)}/{U.Str(itemNum)})";
                Fill(cell, "- " + UIDATA_ITEM.GetItemName(itemId), count, done, itemId, itemNum);
            }

            FitWindowSize();
            isClickedAdd = false;
        }
    }

    /// <summary>Pins a line of monsters to kill; their id is the NPC's plus a million.</summary>
    public virtual void AddQuestAlarmExpand(
        int questId,
        int questLevel,
        int npcId,
        int numOfKillMonsters,
        int npcMaxCount
    )
    {
        if (RowFor(questId) is not { } row)
            return;

        if (FindEmptyItemSlot(row) is var cell and >= 0)
        {
            if (QuestItemSlotIdx(row, npcId) == -1)
            {
                var done = npcMaxCount != 0 && numOfKillMonsters >= npcMaxCount;
                var count =
                    npcMaxCount < 1
                        ? $" ({U.Str(numOfKillMonsters)})"
                        : $" ({U.Str(numOfKillMonsters)}/{U.Str(npcMaxCount)})";
                // The offset comes off only for the name lookup; Fill stores the id with it, so
                // that UpdateAlarmItem can match the id the tree uses.
                var name = "- " + UIDATA_NPC.GetNPCName(npcId - Monsters) + " " + GetSystemString(Killed);
                Fill(cell, name, count, done, npcId, npcMaxCount);
            }

            FitWindowSize();
            isClickedAdd = false;
        }
    }

    /// <summary>Takes the quest's row away; the rows below move up, and the last is emptied.</summary>
    public virtual void DeleteQuestAlarm(int questId)
    {
        var row = QuestSlotIdx(questId);
        if (row == -1)
            return;

        // Goes from top to bottom so that each row is copied before it is overwritten: removing
        // row 1 copies 2 to 1, 3 to 2 and 4 to 3. For the last row the loop does nothing.
        for (var below = row + 1; below < MAX_QUEST; below++)
        {
            var above = below - 1;
            QuestAlarmName[above].SetNameWithColor(QuestAlarmName[below].GetName(), ETextAlign.TA_Left, Gold);
            QuestAlarmNameID[above] = QuestAlarmNameID[below];
            for (var cell = 0; cell < MAX_ITEM; cell++)
            {
                var (to, from) = (above * MAX_ITEM + cell, below * MAX_ITEM + cell);
                // The line's colour is read from its counter, which Fill and UpdateAlarmItem paint
                // the same as the name, so a grey line stays grey after the move.
                var color = QuestItemNum[from].GetTextColor();
                QuestItemName[to].SetNameWithColor(QuestItemName[from].GetName(), ETextAlign.TA_Left, color);
                var size = QuestItemName[from].GetRect();
                QuestItemName[to].SetWindowSize(size.nWidth, size.nHeight);
                QuestItemNameID[to] = QuestItemNameID[from];
                QuestItemNum[to].SetText(QuestItemNum[from].GetText());
                QuestItemNum[to].SetTextColor(color);
                QuestItemNumInt[to] = QuestItemNumInt[from];
            }
        }

        // After the copy the last two rows are alike, so the last one is emptied, or the quest in
        // it would be listed twice.
        var last = MAX_QUEST - 1;
        QuestAlarmName[last].SetName("");
        QuestAlarmNameID[last] = -1;
        for (var cell = last * MAX_ITEM; cell < MAX_QUEST_ALL; cell++)
        {
            QuestItemName[cell].SetName("");
            QuestItemNum[cell].SetText("");
            QuestItemNameID[cell] = -1;
            QuestItemNumInt[cell] = -1;
        }

        FitWindowSize();
    }

    /// <summary>Every cell of that item gets the count, grey once it reaches what is needed.</summary>
    public virtual void UpdateAlarmItem(int itemId, int count)
    {
        for (var cell = 0; cell < MAX_QUEST_ALL; cell++)
        {
            // The walk goes on after a match, since several quests may ask for the same item.
            if (QuestItemNameID[cell] != itemId)
                continue;

            var needed = QuestItemNumInt[cell];
            var color = needed != 0 && count >= needed ? Gray : White;
            // The name is written back unchanged, only to give it the new colour.
            QuestItemName[cell].SetNameWithColor(QuestItemName[cell].GetName(), ETextAlign.TA_Left, color);
            QuestItemNum[cell].SetText(needed != 0 ? $"({U.Str(count)}/{U.Str(needed)})" : $"({U.Str(count)})");
            QuestItemNum[cell].SetTextColor(color);
        }
    }

    /// <summary>
    /// Yields the topmost free row, which is the one after the last pinned quest because deletion
    /// closes gaps.
    /// </summary>
    public virtual int FindEmptyQuestSlot() => Array.IndexOf(QuestAlarmNameID, -1);

    public virtual int QuestSlotIdx(int questId) => Array.IndexOf(QuestAlarmNameID, questId);

    public virtual int FindEmptyItemSlot(int row) => QuestItemSlotIdx(row, -1);

    /// <summary>The cell's index among all 25, or -1.</summary>
    public virtual int QuestItemSlotIdx(int row, int itemId)
    {
        for (var cell = row * MAX_ITEM; cell < (row + 1) * MAX_ITEM; cell++)
        {
            if (QuestItemNameID[cell] == itemId)
                return cell;
        }

        return -1;
    }

    /// <summary>The quest's row, taken from the free ones and titled when it had none; null when all are taken.</summary>
    private int? RowFor(int questId)
    {
        var row = QuestSlotIdx(questId);
        if (row != -1)
            return row;

        row = FindEmptyQuestSlot();
        if (row == -1)
        {
            isClickedAdd = false;
            return null;
        }

        // Title and id are set before any line exists; sizing and showing the row is left to the
        // caller's FitWindowSize.
        QuestAlarmName[row].SetNameWithColor(UIDATA_QUEST.GetQuestName(questId), ETextAlign.TA_Left, Gold);
        QuestAlarmNameID[row] = questId;
        return row;
    }

    private void Fill(int cell, string name, string count, bool done, int id, int needed)
    {
        var color = done ? Gray : White;
        QuestItemName[cell].SetNameWithColor(name, ETextAlign.TA_Left, color);
        var width = GetTextWidth(name);
        // A name wider than 149 keeps the control's present width.
        if (width <= WidestName)
            QuestItemName[cell].SetWindowSize(width, QuestItemName[cell].GetRect().nHeight);
        QuestItemNum[cell].SetText(count);
        QuestItemNum[cell].SetTextColor(color);
        QuestItemNameID[cell] = id;
        QuestItemNumInt[cell] = needed;
    }

    private void Resize(int window, int title, int item, int shift)
    {
        Me.SetWindowSize(window, Me.GetRect().nHeight);
        for (var row = 0; row < MAX_QUEST; row++)
        {
            QuestWnd[row].SetWindowSize(title, QuestWnd[row].GetRect().nHeight);
            QuestAlarmName[row].SetWindowSize(title, TEXT_HEIGHT);
        }

        foreach (var name in QuestItemName)
        {
            var width = GetTextWidth(name.GetName());
            // An empty or wider name gets the standard width: 90 stays 90, while 0 and 200 both
            // become 150.
            name.SetWindowSize(width is >= 6 and <= WidestName ? width : item, TEXT_HEIGHT);
        }

        Me.Move(shift, 0);
    }
}
