/*
 * Searches the client's data tables by words or id and turns a chosen row into a chat command.
 * ShowList is the centre: the find button and the combo box both lead to it, and it stores the
 * list type, runs the matching search and shows the window again. Each search walks its ids and
 * passes names to InsertRecordFindTreeList, which filters them and builds the rows. Summon later
 * reads the selected row back, so the cells written there and the commands built here must agree.
 * The field curListType ties these steps together and must be set before a search starts.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The game master's data search: items, NPCs, quests, skills, classes, system strings and messages found by words or
/// id, and a selected row turned into the administrator command that makes, spawns, sets or shows it.
/// </summary>
public class GMFindTreeWnd : UICommonAPI
{
    /// <summary>
    /// The dialog id that openDialogNumpad sets and HandleDialogOK compares, so that an answer to
    /// another dialog is not taken for a count.
    /// </summary>
    public const int ASK_SUMMON_NUMBER = 10000;
    /// <summary>
    /// A search stops as soon as the list holds this many rows; later ids are not looked at.
    /// </summary>
    public const int MostRows = 1000;

    public WindowHandle Me = new();
    public string m_WindowName = "GMFindTreeWnd";
    public UColor Gold = new(176, 153, 121, 0);
    public ListCtrlHandle m_hFindTreeList = new();
    public EditBoxHandle m_hEditBox = new();
    public ComboBoxHandle m_hComboBox = new();
    public ButtonHandle m_hBtnSummon = new();
    /// <summary>
    /// From 0 to 6: items, NPCs, quests, skills, classes, system strings, system messages. It
    /// decides the search, the form of a row and the command.
    /// </summary>
    public int curListType;

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetWindowHandle(m_WindowName);
        m_hFindTreeList = GetHandle<ListCtrlHandle>(m_WindowName + ".ListFindWnd");
        m_hEditBox = GetHandle<EditBoxHandle>(m_WindowName + ".EditBox");
        m_hComboBox = GetComboBoxHandle(m_WindowName + ".ComboBox");
        m_hBtnSummon = GetButtonHandle(m_WindowName + ".btnSummon");
        FillOutComboBoxHandle();
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_DialogOK, EV_DialogCancel);

    public virtual void FillOutComboBoxHandle()
    {
        // The order of the entries matters, because OnComboBoxItemSelected passes the chosen index
        // on as the list type. A new entry has to stand at the position of its type in ShowList,
        // InsertRecordFindTreeList and Summon.
        m_hComboBox.Clear();
        m_hComboBox.SYS_AddStringWithReserved(691, 0);
        m_hComboBox.SYS_AddStringWithReserved(690, 1);
        m_hComboBox.SYS_AddStringWithReserved(699, 2);
        m_hComboBox.SYS_AddStringWithReserved(692, 3);
        m_hComboBox.SYS_AddStringWithReserved(165, 4);
        m_hComboBox.AddStringWithReserved(KvLang.T("Системные строки", "SystemString"), 5);
        m_hComboBox.AddStringWithReserved(KvLang.T("Системные сообщения", "SystemMessage"), 6);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_DialogOK)
            HandleDialogOK();
    }

    public virtual void HandleDialogOK()
    {
        // The dialog must belong to this window and carry the summon id; the text typed in it then
        // becomes the count.
        if (DialogIsMine() && DialogGetID() == ASK_SUMMON_NUMBER)
            Summon(U.ToInt(DialogGetString()));
    }

    /// <summary>
    /// A row is now selected, so there is something to act on; ShowList disables the button again
    /// with each new search.
    /// </summary>
    public override void OnClickListCtrlRecord(string name) => m_hBtnSummon.EnableWindow();

    public override void OnComboBoxItemSelected(string name, int index)
    {
        if (name == "ComboBox")
            ShowList(m_hEditBox.GetString(), index);
    }

    /// <summary>
    /// Items and NPCs ask for a count first, and Summon then runs from HandleDialogOK. The other
    /// types run at once with 1, which their commands do not use.
    /// </summary>
    public override void OnClickButton(string name)
    {
        if (name == "btnFind")
            handleFind();
        else if (name == "btnSummon" && curListType is 0 or 1)
            openDialogNumpad(1);
        else if (name == "btnSummon")
            Summon(1);
    }

    public virtual void handleFind() => ShowList(m_hEditBox.GetString(), curListType);

    public virtual void ShowList(string words, int listType)
    {
        Me.HideWindow();
        // Set before the search because InsertRecordFindTreeList reads it for each row it builds.
        // The window is hidden while the list fills and shown again at the end.
        curListType = listType;
        m_hEditBox.SetString(words);
        m_hComboBox.SetSelectedNum(curListType);
        m_hBtnSummon.DisableWindow();
        switch (listType)
        {
            case 0:
                FindAllItem(words);
                break;
            case 1:
                FindAllNPC(words);
                break;
            case 2:
                FindAllQuest(words);
                break;
            case 3:
                FindAllSkill(words);
                break;
            case 4:
                FindAllCLASS(words);
                break;
            case 5:
                FindAllSystemString(words);
                break;
            case 6:
                FindAllSystemMessage(words);
                break;
        }

        Me.ShowWindow();
        Me.SetFocus();
    }

    public virtual void FindAllItem(string words)
    {
        ClearList();
        // GetFirstID and GetNextID walk the table together, and a negative id ends the walk.
        for (var id = UIDATA_ITEM.GetFirstID(); id >= 0; id = UIDATA_ITEM.GetNextID())
        {
            var name = UIDATA_ITEM.GetItemName(id);
            if (name.Length == 0)
                continue;
            // The additional name is joined on before the search, so words can match it too: a
            // name A with the addition B is searched and listed as A (B).
            var more = ItemNameTable.Instance.GetItemName(id)?.AdditionalName ?? "";
            if (more.Length > 0)
                name += " (" + more + ")";
            if (InsertRecordFindTreeList(name, words, id) >= MostRows)
                return;
        }
    }

    /// <summary>Walks the NPC classes until the data says there are no more.</summary>
    public virtual void FindAllNPC(string words)
    {
        ClearList();
        for (var id = UIDATA_NPC.GetFirstID(); id >= 0; id = UIDATA_NPC.GetNextID())
        {
            if (!UIDATA_NPC.IsValidData(id))
                continue;
            if (InsertRecordFindTreeList(UIDATA_NPC.GetNPCName(id), words, id) >= MostRows)
            {
                SysDebug(KvLang.T("Не больше 1000 персонажей мира.", "No more than 1000 NPCs."));
                return;
            }
        }
    }

    public virtual void FindAllSkill(string words)
    {
        ClearList();
        for (var id = UIDATA_SKILL.GetFirstID(); id >= 0; id = UIDATA_SKILL.GetNextID())
        {
            // A skill is searched by its name at level 1, and one with no name there is left out.
            var name = UIDATA_SKILL.GetName(id, 1);
            if (name.Length > 0 && InsertRecordFindTreeList(name, words, id) >= MostRows)
            {
                SysDebug(KvLang.T("Не больше 1000 навыков.", "No more than 1000 skills."));
                return;
            }
        }
    }

    public virtual void FindAllQuest(string words)
    {
        ClearList();
        // The walk ends at the first id of 2000 or more, as well as at a negative one.
        for (var id = UIDATA_QUEST.GetFirstID(); id >= 0 && id < 2000; id = UIDATA_QUEST.GetNextID())
        {
            if (
                UIDATA_QUEST.IsValidData(id)
                && InsertRecordFindTreeList(UIDATA_QUEST.GetQuestName(id), words, id) >= MostRows
            )
            {
                SysDebug(KvLang.T("Не больше 1000 заданий.", "No more than 1000 quests."));
                return;
            }
        }
    }

    public virtual void FindAllCLASS(string words)
    {
        ClearList();
        // Classes have no walk of their own here, so ids 0 to 199 are tried in turn and those
        // without a name are skipped.
        for (var id = 0; id < 200; id++)
        {
            var name = getclassx(id);
            if (name.Length > 0 && InsertRecordFindTreeList(name, words, id) >= MostRows)
                return;
        }
    }

    /// <summary>
    /// System strings and messages share FindTexts and differ just in the table and in the notice
    /// given when the list is full.
    /// </summary>
    public virtual void FindAllSystemString(string words) =>
        FindTexts(
            words,
            NRes.SysStrings(),
            KvLang.T("Не больше 1000 системных строк.", "No more than 1000 system strings.")
        );

    public virtual void FindAllSystemMessage(string words) =>
        FindTexts(
            words,
            NRes.SystemMessages(),
            KvLang.T("Не больше 1000 системных сообщений.", "No more than 1000 system messages.")
        );

    public virtual void ClearList()
    {
        m_hFindTreeList.DeleteAllItem();
        m_hFindTreeList.SetTooltipType("");
    }

    /// <summary>Adds the row when the words are empty, are its id, or are all in its name; answers the row count.</summary>
    public virtual int InsertRecordFindTreeList(string name, string words, int id)
    {
        // With no list control nothing is inserted, and the 0 keeps the caller below its row
        // limit.
        if (m_hFindTreeList.Ctrl is null)
            return 0;
        // The id has to match as a whole: the words 57 list id 57 but not id 570, unless its name
        // matches them. A row left out still answers the current count.
        if (words.Length > 0 && words != U.Str(id) && findMatchString(name, words) < 0)
            return m_hFindTreeList.GetRecordCount();

        // The endings added below go into the shown text alone, so a search does not match a
        // quest's type or a skill's level.
        var text = name;
        var record = new LVDataRecord { LVDataList = new(new LVData[2]) };
        var idCell = new LVData { szData = U.Str(id), TextColor = Gold };
        switch (curListType)
        {
            case 0:
                record.szReserved = name;
                record.nReserved1 = id;
                break;
            case 2:
                text += UIDATA_QUEST.GetQuestType(id, 1) switch
                {
                    0 or 2 or 4 => " - " + GetSystemString(861),
                    1 or 3 => " - " + GetSystemString(862),
                    _ => "",
                };
                break;
            case 3:
                // The level is kept in the id cell as a number because Summon reads it from there
                // for //add_skill. The cell is stored after the switch, once this is filled in.
                idCell.nReserved1 = makeSkillLevel(id);
                text += "  - Lv " + U.Str(idCell.nReserved1);
                break;
        }

        record.LVDataList.W(0) = new LVData
        {
            szData = text,
            bUseTextColor = true,
            TextColor = Gold,
        };
        record.LVDataList.W(1) = idCell;
        m_hFindTreeList.InsertRecord(record);
        return m_hFindTreeList.GetRecordCount();
    }

    /// <summary>The highest level with a name: the level before the first without one, or 1 when all 49 have names.</summary>
    public virtual int makeSkillLevel(int id)
    {
        // With names at levels 1 to 3 and none at 4, the loop stops at 4 and answers 3. No name at
        // level 1 would give 0, but FindAllSkill does not pass such a skill on.
        for (var level = 1; level < 50; level++)
        {
            if (UIDATA_SKILL.GetName(id, level).Length == 0)
                return level - 1;
        }

        return 1;
    }

    public virtual void openDialogNumpad(int count)
    {
        // The id is set for the check in HandleDialogOK, where the answer arrives later as an
        // event; this method returns without a count.
        DialogSetID(ASK_SUMMON_NUMBER);
        DialogSetEditType("number");
        DialogSetParamInt(count);
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_NumberPad, KvLang.T("Сколько создать", "Count to Spawn"));
    }

    public virtual bool GetSelectedListCtrlItem(ref LVDataRecord record)
    {
        // A negative index means no row is selected, and the caller's record is then left as it
        // was.
        if (m_hFindTreeList.GetSelectedIndex() < 0)
            return false;
        record = m_hFindTreeList.GetSelectedRecord();
        return true;
    }

    /// <summary>The administrator command for the selected row, typed into the chat entry, which drops it.</summary>
    public virtual void Summon(int count)
    {
        var record = new LVDataRecord();
        if (!GetSelectedListCtrlItem(ref record) || record.LVDataList.Length < 2)
            return;
        // The second cell holds the id as text, as InsertRecordFindTreeList wrote it; the length
        // check above makes index 1 valid.
        var id = record.LVDataList[1].szData ?? "";
        if (id.Length == 0)
            return;

        // Uses the type of the list now shown. For an item with id 57 and a count of 5 the text is
        // //create_item 57 5. Quests, classes and system texts ignore the count, and skills send
        // the level stored in the row instead.
        var command = curListType switch
        {
            0 => "//create_item " + id + " " + U.Str(count),
            1 => "//spawn " + id + " " + U.Str(count),
            2 => "//setquest " + id + "   " + "0",
            3 => "//add_skill " + id + "   " + U.Str(record.LVDataList[1].nReserved1),
            4 => "//setclass " + id,
            5 => "///ss " + id,
            6 => "///sm " + id,
            _ => "",
        };
        ProcessChatMessage(command, 0);
    }

    private void FindTexts(string words, IReadOnlyDictionary<int, string> texts, string limit)
    {
        ClearList();
        // Tries ids 0 to 2999 in rising order, which keeps the rows sorted by id. An id missing
        // from the table reads as an empty text and is skipped.
        for (var id = 0; id < 3000; id++)
        {
            var found = texts.GetValueOrDefault(id, "");
            if (found.Length > 0 && InsertRecordFindTreeList(found, words, id) >= MostRows)
            {
                SysDebug(limit);
                return;
            }
        }
    }
}
