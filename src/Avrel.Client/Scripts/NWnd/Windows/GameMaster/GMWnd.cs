/*
 * Turns button clicks into administrator commands, requests for views of a character, or searches.
 * Nearly all of them take their argument from the one edit box, which HandleTargetUpdate fills
 * from the target while the box is enabled. OnClickButton maps control names to handlers; from
 * there WithName builds commands, RequestView toggles the view windows and ShowList opens the
 * search. Recall and send home first ask in a dialog, and HandleDialogOK carries them out by the
 * dialog's id.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The game master's main panel: the name in its edit box (the target's, unless locked) turned into administrator
/// commands, the views of that character's sheet, bag, skills, quests, warehouse and clan, the search of the game's
/// data, and a few tests of the interface. The commands are run as commands, which this client never sends.
/// </summary>
public class GMWnd : UICommonAPI
{
    /// <summary>
    /// The two ids tell the questions apart when the answer comes: they are set before the dialog
    /// shows and read back in HandleDialogOK, so they must stay distinct.
    /// </summary>
    public const int DIALOGID_Recall = 0;
    public const int DIALOGID_SendHome = 1;

    /// <summary>Class indexes that may name a class in the class list.</summary>
    public const int ClassIndexes = 200;

    public const int ForcePetitionMessage = 1528;
    public const int NoNameMessage = 364;
    public const int RecallQuestion = 1220;
    public const int SendHomeQuestion = 1221;

    /// <summary>The texts the interface test writes to the chat when no command is given.</summary>
    public static readonly string[] UICommandHelp =
    [
        "show radii",
        "show name",
        "stat kv",
        "stat fps",
        "rmode '1 - 10'",
        "rend bone",
        "rend bonename",
        "aa type='Value'",
    ];

    public UColor m_WhiteColor;
    public EditBoxHandle m_hEditBox = new();
    public WindowHandle m_hGMwnd = new();
    public WindowHandle m_hGMDetailStatusWnd = new(),
        m_hGMInventoryWnd = new(),
        m_hGMMagicSkillWnd = new(),
        m_hGMQuestWnd = new(),
        m_hGMWarehouseWnd = new(),
        m_hGMClanWnd = new(),
        m_hGMFindTreeWnd = new();
    /// <summary>
    /// The last target handled, or 0 for none. HandleTargetUpdate compares against it to skip
    /// repeated events for the same target.
    /// </summary>
    public int m_targetID;
    public WindowHandle m_dialogWnd = new();
    public ComboBoxHandle m_hCbClassName = new();
    public string m_WindowName = "GMWnd";

    /// <summary>
    /// Read from the box at each use and never cached. Some buttons take the text as something
    /// other than a name: a server id, an interface command or a window name.
    /// </summary>
    private string CharacterName => m_hEditBox.GetString();

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowGMWnd, EV_DialogOK, EV_DialogCancel, EV_TargetUpdate);
        m_hEditBox = GetHandle<EditBoxHandle>(m_WindowName + ".EditBox");
        m_hGMwnd = GetWindowHandle(m_WindowName);
        m_hGMDetailStatusWnd = GetWindowHandle("GMDetailStatusWnd");
        m_hGMInventoryWnd = GetWindowHandle("GMInventoryWnd");
        m_hGMMagicSkillWnd = GetWindowHandle("GMMagicSkillWnd");
        m_hGMQuestWnd = GetWindowHandle("GMQuestWnd");
        m_hGMWarehouseWnd = GetWindowHandle("GMWarehouseWnd");
        m_hGMClanWnd = GetWindowHandle("GMClanWnd");
        m_hGMFindTreeWnd = GetWindowHandle("GMFindTreeWnd");
        m_dialogWnd = GetWindowHandle("DialogBox");
        m_hCbClassName = GetComboBoxHandle(m_WindowName + ".cbClassName");
        m_targetID = 0;
        m_WhiteColor = new UColor(220, 220, 220, 255);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ShowGMWnd:
                HandleShowGMWnd();
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
            case EV_DialogCancel:
                HandleDialogCancel();
                break;
            case EV_TargetUpdate:
                HandleTargetUpdate();
                break;
        }
    }

    public override void OnShow()
    {
        // Refreshes what may have changed while the panel was closed: the class list follows the
        // current target, and the lock buttons follow the state of the box.
        SetClassTypeComboBox();
        checkVisibleLockButton();
    }

    public virtual void HandleShowGMWnd()
    {
        // The same event opens and closes the panel, so a visible panel is hidden and the method
        // ends there.
        if (m_hGMwnd.IsShowWindow())
        {
            m_hGMwnd.HideWindow();
            return;
        }

        m_hGMwnd.ShowWindow();
        m_hGMwnd.SetFocus();
    }

    public virtual void HandleDialogOK()
    {
        // Other windows use the shared dialog too, so an OK that answers someone else's question
        // must not trigger a recall here, even if its id is also 0 or 1.
        if (!DialogIsMine())
            return;

        switch (DialogGetID())
        {
            case DIALOGID_Recall:
                Recall();
                break;
            case DIALOGID_SendHome:
                SendHome();
                break;
        }
    }

    /// <summary>
    /// Nothing to undo: asking the question only set the dialog's id, and no command runs before
    /// OK.
    /// </summary>
    public virtual void HandleDialogCancel() { }

    /// <summary>The target's name goes into the box unless the box is locked; an NPC leaves it as it is.</summary>
    public virtual void HandleTargetUpdate()
    {
        var id = UIDATA_TARGET.GetTargetID();
        if (id == m_targetID)
            return;

        // Ids below 1 mean no target. They are stored as 0, and the name is cleared only when the
        // box is not locked.
        if (id < 1)
        {
            m_targetID = 0;
            if (m_hEditBox.IsEnableWindow())
                m_hEditBox.SetString("");
            return;
        }

        var target = new UserInfo();
        GetTargetInfo(ref target);
        if (!target.bNpc && m_hEditBox.IsEnableWindow())
            m_hEditBox.SetString(target.Name);
        // Stored for NPCs and for a locked box as well, so a repeated event with the same id ends
        // at the check above and does not overwrite text typed into the box meanwhile.
        m_targetID = id;
        SetClassTypeComboBox();
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "TeleButton":
                OnClickTeleButton();
                break;
            case "MoveButton":
                OnClickMoveButton();
                break;
            case "RecallButton":
                OnClickRecallButton();
                break;
            case "SendHomeButton":
                OnClickSendHomeButton();
                break;
            case "InfoButton":
                OnClickInfoButton();
                break;
            case "PetitionButton":
                OnClickPetitionButton();
                break;
            case "ForcePetitionButton":
                OnClickForcePetitionButton();
                break;
            // Not to be confused with ClassChangeButton below: this one runs the class change with
            // the class chosen in the combo box, the other opens the search list of classes.
            case "btnClassChange":
                OnClickBtnClassChange();
                break;
            case "DetailStatusButton":
                OnClickDetailStatusButton();
                break;
            case "InventoryButton":
                OnClickInventoryButton();
                break;
            case "MagicSkillButton":
                OnClickMagicSkillButton();
                break;
            case "QuestButton":
                OnClickQuestButton();
                break;
            case "StoreButton":
                OnClickStoreButton();
                break;
            case "ClanButton":
                OnClickClanButton();
                break;
            case "ItemListButton":
                OnClickItemListButton();
                break;
            case "NPCListButton":
                OnClickNPCListButton();
                break;
            case "QuestListButton":
                OnClickQuestListButton();
                break;
            case "SkillListButton":
                OnClickSkillListButton();
                break;
            case "ClassChangeButton":
                OnClickClassChangeButton();
                break;
            case "MsgSearchButton":
                OnClickSysMsgListButton();
                break;
            case "ChangeServerButton":
                OnClickChangeServerButton();
                break;
            // Both buttons lead to one handler, which flips the state; which of them was clicked
            // makes no difference.
            case "LockBtn" or "UnLockBtn":
                OnClickLockButton();
                break;
            case "UIButton":
                OnClickUIButton();
                break;
            case "UICommand":
                OnClickUICommand();
                break;
            case "Custom1":
                OnCustom1();
                break;
            case "Custom2":
                OnCustom2();
                break;
        }
    }

    /// <summary>Two blanks before the class id, as the command is written.</summary>
    public virtual void OnClickBtnClassChange()
    {
        // The class id is the reserved number stored with the entry, not the entry's position,
        // because SetClassTypeComboBox skips indexes without a name. A negative number runs no
        // command.
        var classId = m_hCbClassName.GetReserved(m_hCbClassName.GetSelectedNum());
        if (classId >= 0)
            ExecuteCommand("//setclass  " + U.Str(classId));
    }

    public virtual void OnClickTeleButton() => WithName("//teleportto ");

    public virtual void OnClickMoveButton() => ExecuteCommand("//instant_move");

    public virtual void OnClickRecallButton()
    {
        // The id goes in before the dialog shows, so that the answer can be matched to this
        // question.
        DialogSetID(DIALOGID_Recall);
        DialogShow(EDialogType.DIALOG_OKCancel, GetSystemMessage(RecallQuestion));
    }

    /// <summary>
    /// Runs after the dialog's OK and reads the box at that moment, so the name used is the one
    /// standing there when the question is answered.
    /// </summary>
    public virtual void Recall() => WithName("//recall ");

    public virtual void OnClickDetailStatusButton() => RequestView(m_hGMDetailStatusWnd);

    public virtual void OnClickInventoryButton() => RequestView(m_hGMInventoryWnd);

    public virtual void OnClickMagicSkillButton() => RequestView(m_hGMMagicSkillWnd);

    public virtual void OnClickQuestButton() => RequestView(m_hGMQuestWnd);

    public virtual void OnClickInfoButton() => WithName("//debug ");

    public virtual void OnClickStoreButton()
    {
        Debug("GMstore");
        RequestView(m_hGMWarehouseWnd);
    }

    public virtual void OnClickClanButton() => RequestView(m_hGMClanWnd);

    public virtual void OnClickPetitionButton() => WithName("//add_peti_chat ");

    public virtual void OnClickSendHomeButton()
    {
        DialogSetID(DIALOGID_SendHome);
        DialogShow(EDialogType.DIALOG_OKCancel, GetSystemMessage(SendHomeQuestion));
    }

    public virtual void SendHome() => WithName("//sendhome ");

    /// <summary>
    /// The numbers passed to ShowList choose the kind of data: 0 items, 1 NPCs, 2 quests, 3 skills,
    /// 4 classes, 5 system strings, 6 system messages. They must agree with what GMFindTreeWnd
    /// expects.
    /// </summary>
    public virtual void OnClickNPCListButton() => ShowList(1);

    public virtual void OnClickItemListButton() => ShowList(0);

    public virtual void OnClickSkillListButton() => ShowList(3);

    public virtual void OnClickQuestListButton() => ShowList(2);

    public virtual void OnClickClassChangeButton() => ShowList(4);

    public virtual void OnClickSysStringListButton() => ShowList(5);

    public virtual void OnClickSysMsgListButton() => ShowList(6);

    public virtual void OnClickForcePetitionButton()
    {
        // Unlike WithName, this puts a system message after the name, with a blank between them.
        // An empty box runs nothing.
        if (CharacterName.Length > 0)
            ExecuteCommand("//force_peti " + CharacterName + " " + GetSystemMessage(ForcePetitionMessage));
    }

    /// <summary>The box's text is the server's id here, and the own place the one to arrive at.</summary>
    public virtual void OnClickChangeServerButton()
    {
        var player = new UserInfo();
        // The box is tested first, so an empty one skips the player lookup. The change begins only
        // when the player's own data, and with it the location, could be read.
        if (CharacterName.Length > 0 && GetPlayerInfo(ref player))
            GMAPI.BeginGMChangeServer(U.ToInt(CharacterName), player.Loc);
    }

    /// <summary>Every class with a name, the target's chosen; an NPC targeted leaves the list empty.</summary>
    public virtual void SetClassTypeComboBox()
    {
        m_hCbClassName.Clear();
        var target = new UserInfo();
        GetTargetInfo(ref target);
        if (target.bNpc)
            return;

        // Indexes 0 to 199 are tried and those without a name left out, so positions and class
        // indexes drift apart. If only 0 and 2 have names, entry 1 carries the reserved number 2.
        for (var index = 0; index < ClassIndexes; index++)
        {
            var name = getclassx(index);
            if (name.Length > 0)
                m_hCbClassName.AddStringWithReserved(name, index);
        }

        // Entry 0 stays chosen when no entry carries the target's class.
        var selected = 0;
        for (var entry = 0; entry < m_hCbClassName.GetNumOfItems(); entry++)
        {
            if (m_hCbClassName.GetReserved(entry) == target.nClassID)
            {
                selected = entry;
                break;
            }
        }

        m_hCbClassName.SetSelectedNum(selected);
    }

    public virtual void checkVisibleLockButton()
    {
        // The enabled state of the box is itself the lock; no separate flag exists. One button of
        // the pair shows at a time, so this must run after every change of that state.
        var unlocked = m_hEditBox.IsEnableWindow();
        GetWindowHandle(m_WindowName + ".UnlockBtn").SetShown(unlocked);
        GetWindowHandle(m_WindowName + ".LockBtn").SetShown(!unlocked);
    }

    /// <summary>A locked box keeps its name while the target changes.</summary>
    public virtual void OnClickLockButton()
    {
        m_hEditBox.SetEnabled(!m_hEditBox.IsEnableWindow());
        checkVisibleLockButton();
    }

    public virtual void OnClickUIButton() => ExecuteCommand("///show windowname");

    public virtual void OnClickUICommand()
    {
        // The text is taken as an interface command: "stat fps" in the box runs "///stat fps".
        // With an empty box the examples are listed instead.
        if (CharacterName.Length > 0)
        {
            ExecuteCommand("///" + CharacterName);
            return;
        }

        foreach (var line in UICommandHelp)
            Zeb(line);
    }

    public virtual void OnCustom1() => ShowWindow(CharacterName);

    /// <summary>A test of the floating damage numbers.</summary>
    public virtual void OnCustom2()
    {
        // The type test makes the button do nothing when that window's script is absent or of
        // another type.
        if (GetScript("OnScreenDamageWnd") is OnScreenDamageWnd damage)
            damage.SetTextToTex(346284, 1);
    }

    /// <summary>
    /// The prefix must end with its own blank, as the name is joined straight to it: "//recall "
    /// and "Abc" give "//recall Abc". An empty box runs nothing and shows no message, in contrast
    /// to RequestView.
    /// </summary>
    private void WithName(string command)
    {
        if (CharacterName.Length > 0)
            ExecuteCommand(command + CharacterName);
    }

    private void ShowList(int listType)
    {
        // The text goes along even when empty, so a list can be opened without a search term. If
        // the window has no script of this type, nothing happens.
        if (m_hGMFindTreeWnd.GetScript() is GMFindTreeWnd search)
            search.ShowList(CharacterName, listType);
    }

    /// <summary>Each view toggles: the first request asks for the character's data, the next closes the view.</summary>
    private void RequestView(WindowHandle view)
    {
        // Checked here for all the views, so that an empty box gives the player a message;
        // GMView.Toggle and ShowWarehouse would only return silently.
        if (CharacterName.Length == 0)
        {
            AddSystemMessage(GetSystemMessage(NoNameMessage), m_WhiteColor);
            return;
        }

        // A case runs only when both the script's type and the handle match; anything else falls
        // through without effect. A new view needs its handle fetched in OnLoad and a case here.
        // The inventory, skill and quest views toggle on a flag of their own, while the warehouse
        // goes by whether its window is visible, so it can be asked for again until it opens.
        switch (view.GetScript())
        {
            case GMDetailStatusWnd status when view == m_hGMDetailStatusWnd:
                status.ShowStatus(CharacterName);
                break;
            case GMInventoryWnd inventory when view == m_hGMInventoryWnd:
                inventory.ShowInventory(CharacterName);
                break;
            case GMMagicSkillWnd skills when view == m_hGMMagicSkillWnd:
                skills.excaaskkr2(CharacterName);
                break;
            case GMQuestWnd quests when view == m_hGMQuestWnd:
                quests.ShowQuest(CharacterName);
                break;
            case GMWarehouseWnd warehouse when view == m_hGMWarehouseWnd:
                warehouse.ShowWarehouse(CharacterName);
                break;
            case GMClanWnd clan when view == m_hGMClanWnd:
                clan.ShowClan(CharacterName);
                break;
        }
    }
}
