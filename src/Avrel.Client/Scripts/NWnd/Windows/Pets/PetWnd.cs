/*
 * Shows a pet's figures, bag and action list, and sends the player's orders for it. Opening the
 * window requests both lists; they come back as events, a start event that clears the grid and
 * then row events that each offer a cell. EV_UpdatePetInfo redraws the texts and bars from
 * GetPetInfo. Naming the pet and giving part of a stack go through the dialog box, whose id is set
 * before it is shown and checked in HandleDialogOK. Bag cells are acted on by ServerID, action
 * cells by ClassID.
 */
namespace Avrel.Client.NWnd;

/// <summary>The pet's figures, its bag and its actions.</summary>
public class PetWnd : UICommonAPI
{
    public const string PET_EQUIPPEDTEXTURE_NAME = "kvui_ch3.PetWnd.petitem_click";
    /// <summary>
    /// The two ids under which this window asks its questions. HandleDialogOK tells the answers
    /// apart by them, so they must differ.
    /// </summary>
    public const int DIALOG_PETNAME = 1111;
    public const int DIALOG_GIVEITEMTOPET = 2222;
    /// <summary>
    /// Widths of a full bar: HP, MP and weight use the small one, experience and fatigue the large
    /// one. At 50 of 200 a small bar is 50 * 85 / 200 = 21 wide, the fraction being cut off.
    /// </summary>
    public const int NPET_SMALLBARSIZE = 85;
    public const int NPET_LARGEBARSIZE = 206;
    public const int NPET_BARHEIGHT = 12;

    private const int NameMessage = 535;
    private const int GiveMessage = 72;
    private const int NameTaken = 80;
    private const string Inventory = "PetWnd.PetWnd_Inventory.PetInvenWnd";
    private const string ActionGrid = "PetWnd.PetWnd_Action.PetActionWnd";
    /// <summary>
    /// The WorkType values an inventory update can act on; another value leaves the bag as it is.
    /// </summary>
    private const int Added = 1;
    private const int Changed = 2;
    private const int Removed = 3;

    private static readonly UColor RefusalColour = new(176, 155, 121);

    public int m_PetID;
    /// <summary>
    /// The last Show value received, true until one comes. HandlePetShow applies it again at each
    /// opening.
    /// </summary>
    public bool m_bShowNameBtn;
    /// <summary>
    /// The name last sent, kept so that the player can edit it after a refusal instead of typing it
    /// anew.
    /// </summary>
    public string m_LastInputPetName = "";

    private static ItemWindowHandle Bag => GetHandle<ItemWindowHandle>(Inventory);

    private static ItemWindowHandle ActionWnd => GetHandle<ItemWindowHandle>(ActionGrid);

    public override void OnLoad()
    {
        RegisterEvent(
            EV_DialogOK,
            EV_UpdatePetInfo,
            EV_PetWndShow,
            EV_PetWndShowNameBtn,
            EV_PetWndRegPetNameFailed,
            EV_PetSummonedStatusClose,
            EV_ActionPetListStart,
            EV_ActionPetList,
            EV_PetInventoryItemStart,
            EV_PetInventoryItemList,
            EV_PetInventoryItemUpdate,
            EV_LanguageChanged
        );
        m_bShowNameBtn = true;
        HideScrollBar();
    }

    public override void OnShow()
    {
        PetAPI.RequestPetInventoryItemList();
        ActionAPI.RequestPetActionList();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_DialogOK:
                HandleDialogOK();
                break;
            case EV_UpdatePetInfo:
                HandlePetInfoUpdate();
                break;
            case EV_PetWndShow:
                HandlePetShow();
                break;
            case EV_PetWndShowNameBtn:
                HandlePetShowNameBtn(param);
                break;
            case EV_PetWndRegPetNameFailed:
                HandleRegPetName(param);
                break;
            case EV_PetSummonedStatusClose:
                HandlePetSummonedStatusClose();
                break;
            case EV_ActionPetListStart:
                HandleActionPetListStart();
                break;
            case EV_ActionPetList:
                HandleActionPetList(param);
                break;
            case EV_PetInventoryItemStart:
                HandlePetInventoryItemStart();
                break;
            case EV_PetInventoryItemList:
                HandlePetInventoryItemList(param);
                break;
            case EV_PetInventoryItemUpdate:
                HandlePetInventoryItemUpdate(param);
                break;
            case EV_LanguageChanged:
                HandleLanguageChanged();
                break;
        }
    }

    /// <summary>
    /// Repeats the opening requests, so both grids are cleared and refilled from new rows instead
    /// of keeping cells built earlier.
    /// </summary>
    public virtual void HandleLanguageChanged() => OnShow();

    public virtual void HandleDialogOK()
    {
        // The OK event can belong to another window's question, and such an answer must not name
        // the pet or give an item away.
        if (!DialogIsMine())
            return;

        // OnDropItem left the item's ServerID in the reserved int; the typed text is the amount.
        if (DialogGetID() == DIALOG_GIVEITEMTOPET)
            PetAPI.RequestGiveItemToPet(DialogGetReservedInt(), U.ToInt(DialogGetString()));
        else if (DialogGetID() == DIALOG_PETNAME)
        {
            // Stored before the request, because a refusal arrives later as an event and
            // HandleRegPetName needs the name then.
            m_LastInputPetName = DialogGetString();
            RequestChangePetName(m_LastInputPetName);
        }
    }

    public virtual void OnNameClick()
    {
        // The id must be in place before the answer comes, or HandleDialogOK would not know the
        // text is a name.
        DialogSetID(DIALOG_PETNAME);
        DialogShow(EDialogType.DIALOG_OKCancelInput, GetSystemMessage(NameMessage));
    }

    public virtual void HideScrollBar() => ActionWnd.ShowScrollBar(false);

    public virtual void Clear()
    {
        Text("txtLvName", "");
        Text("txtHP", "0/0");
        Text("txtMP", "0/0");
        Text("txtSP", "0");
        Text("txtExp", "0%");
        // Share gives this same text for a maximum below 1, so a cleared field and one without a
        // maximum look alike.
        Text("txtFatigue", NumberText.Percent(0, 0));
        Text("txtWeight", NumberText.Percent(0, 0));
        UpdateHPBar(0, 0);
        UpdateMPBar(0, 0);
        UpdateEXPBar(0, 0);
        UpdateFatigueBar(0, 0);
        UpdateWeightBar(0, 0);
    }

    public virtual void ClearActionWnd() => ActionWnd.Clear();

    public virtual void ClearInvenWnd() => Bag.Clear();

    public virtual void HandleRegPetName(string param)
    {
        var message = 0;
        ParseInt(param, "ErrMsgNo", ref message);
        AddSystemMessage(GetSystemMessage(message), RefusalColour);
        // The box may have asked another window's question since the name was sent, so its id is set again.
        DialogSetID(DIALOG_PETNAME);
        DialogShow(EDialogType.DIALOG_OKCancelInput, GetSystemMessage(NameMessage));
        // Done after the box is shown again. Only this refusal brings the typed name back.
        if (message == NameTaken)
            DialogSetString(m_LastInputPetName);
    }

    public virtual void HandlePetShowNameBtn(string param)
    {
        var show = 0;
        ParseInt(param, "Show", ref show);
        // Kept as well as applied: the event may come while the window is closed. Starting from 0,
        // a missing Show key counts as hidden.
        m_bShowNameBtn = show == 1;
        SetVisibleNameBtn(m_bShowNameBtn);
    }

    public virtual void SetVisibleNameBtn(bool show) => GetHandle("PetWnd.btnName").SetShown(show);

    public virtual void HandlePetSummonedStatusClose()
    {
        HideWindow("PetWnd");
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void HandlePetInfoUpdate()
    {
        var info = new PetInfo();
        var rate = 0f;
        // Without a pet, a blank info and a rate of 0 run through the same lines below, so the
        // fields fall to zero instead of keeping the last pet's figures.
        if (GetPetInfo(ref info))
        {
            m_PetID = info.nID;
            rate = UIDATA_PET.GetPetEXPRate();
        }
        else
            info = new() { Name = "" };

        Text("txtLvName", $"{info.nLevel} {info.Name}");
        Text("txtHP", $"{info.nCurHP}/{info.nMaxHP}");
        Text("txtMP", $"{info.nCurMP}/{info.nMaxMP}");
        Text("txtSP", U.Str(info.nSP));
        Text("txtExp", Percent(rate));
        // The names in CombatValues double as control names: "HitRate" fills "txtHitRate".
        // Renaming an entry there breaks its text box here.
        foreach (var (name, value) in CombatValues(info))
            Text("txt" + name, U.Str(value));
        Text("txtFatigue", Share(info.nFatigue, info.nMaxFatigue));
        Text("txtWeight", Share(info.nCarringWeight, info.nCarryWeight));

        UpdateHPBar(info.nCurHP, info.nMaxHP);
        UpdateMPBar(info.nCurMP, info.nMaxMP);
        // The bar takes whole percents. A rate of 12.75 is written as 12.75% but drawn as 12,
        // which gives a width of 12 * 206 / 100 = 24.
        UpdateEXPBar((int)rate, 100);
        UpdateFatigueBar(info.nFatigue, info.nMaxFatigue);
        UpdateWeightBar(info.nCarringWeight, info.nCarryWeight);
    }

    public virtual void HandlePetShow()
    {
        // Old figures are cleared and new ones filled in before the window appears, so it does not
        // open on stale values.
        Clear();
        HandlePetInfoUpdate();
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
        ShowWindowWithFocus("PetWnd");
        SetVisibleNameBtn(m_bShowNameBtn);
    }

    public virtual void UpdateHPBar(int value, int max) => Bar("texHP", value, max, NPET_SMALLBARSIZE);

    public virtual void UpdateMPBar(int value, int max) => Bar("texMP", value, max, NPET_SMALLBARSIZE);

    public virtual void UpdateEXPBar(int value, int max) => Bar("texEXP", value, max, NPET_LARGEBARSIZE);

    public virtual void UpdateFatigueBar(int value, int max) => Bar("texFatigue", value, max, NPET_LARGEBARSIZE);

    public virtual void UpdateWeightBar(int value, int max)
    {
        var bar = GetHandle<TextureHandle>("PetWnd.texWeight");
        // Without a maximum there is no percentage to work out, so the picture is removed and the
        // width set to 0 before the division is reached.
        if (max < 1)
        {
            bar.SetTexture("");
            bar.SetWindowSize(0, NPET_BARHEIGHT);
            return;
        }

        // The picture follows the exact percentage, the width whole pixels. A load of 60 of 90 is
        // 66.67 percent, just past the 66.66 bound, so it gets picture 3 and a width of 60 * 85 /
        // 90 = 56. Above the maximum it gets picture 4 and the full 85.
        bar.SetTexture(WeightTexture((float)value * 100 / max));
        Bar("texWeight", value, max, NPET_SMALLBARSIZE);
    }

    public virtual void HandleActionPetListStart() => ClearActionWnd();

    public virtual void HandleActionPetList(string param)
    {
        // ActionCell returns null for a row of another category, and that row is passed over.
        if (ActionCell(param, EActionCategory.ACTION_PET) is { } cell)
            ActionWnd.AddItem(cell);
    }

    public virtual void HandlePetInventoryItemStart() => ClearInvenWnd();

    public virtual void HandlePetInventoryItemList(string param) => Bag.AddItem(Cell(param));

    public virtual void HandlePetInventoryItemUpdate(string param)
    {
        var work = 0;
        ParseInt(param, "WorkType", ref work);
        var item = Cell(param);
        // A row without a class id describes no item and is ignored whatever its WorkType.
        if (item.ClassID < 1)
            return;

        // Two items of one class (two collars, say) are two cells: the server's object id tells them apart.
        var index = Bag.FindItemWithServerID(item.ServerID);
        // Adding needs no cell to exist. Changing and removing need the one found above, and a
        // negative index means there is none.
        if (work == Added)
            Bag.AddItem(item);
        else if (work == Changed && index >= 0)
            Bag.SetItem(index, item);
        else if (work == Removed && index >= 0)
            Bag.DeleteItem(index);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // Only a drag from the player's inventory onto the pet's bag gives an item; other drops
        // are left alone.
        if (target != "PetInvenWnd" || item.DragSrcName != "InventoryItem")
            return;

        var amount = 1;
        // Three outcomes: a single or unstackable item gives 1; a stack of 20 with AllItemCount 0
        // asks for the amount; a stack of 20 with AllItemCount 20 sends 20 without asking.
        if (IsStackableItem(item.ConsumeType) && item.ItemNum > 1)
        {
            if (item.AllItemCount < 1)
            {
                DialogSetID(DIALOG_GIVEITEMTOPET);
                // The answer comes after this method has returned, so the item's id travels with
                // the dialog. Nothing is sent until HandleDialogOK reads it back.
                DialogSetReservedInt(item.ServerID);
                DialogSetParamInt(item.ItemNum);
                DialogShow(
                    EDialogType.DIALOG_NumberPad,
                    MakeFullSystemMsg(GetSystemMessage(GiveMessage), item.Name, "")
                );
                return;
            }

            amount = item.AllItemCount;
        }

        PetAPI.RequestGiveItemToPet(item.ServerID, amount);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnName")
            OnNameClick();
    }

    public override void OnClickItem(string name, int index)
    {
        var cell = new ItemInfo();
        // An action cell carries its ActionID in ClassID, as ActionCell fills it, so that is what
        // DoAction receives.
        if (name == "PetActionWnd" && index >= 0 && ActionWnd.GetItem(index, ref cell))
            DoAction(cell.ClassID);
    }

    public override void OnDBClickItem(string name, int index) => UseItem(name, index);

    public override void OnRClickItem(string name, int index) => UseItem(name, index);

    /// <summary>Which picture a load of that many percent gets; the bounds are the desktop's, 66.66 and not two thirds.</summary>
    internal static string WeightTexture(float percent) =>
        "KvUI_CH3.PlayerStatusWnd.ps_weightbar"
        + percent switch
        {
            <= 50 => "1",
            <= 66.66f => "2",
            <= 80 => "3",
            _ => "4",
        };

    /// <summary>The width of a bar: none without a maximum, full at or above it.</summary>
    internal static int BarWidth(int value, int max, int full) =>
        max < 1 ? 0
        : value >= max ? full
        : value * full / max;

    /// <summary>The twelve combat values of a companion, each under its text box's name less "txt".</summary>
    internal static (string Name, int Value)[] CombatValues(in PetInfo info) =>
        [
            ("PhysicalAttack", info.nPhysicalAttack),
            ("PhysicalDefense", info.nPhysicalDefense),
            ("HitRate", info.nHitRate),
            ("CriticalRate", info.nCriticalRate),
            ("PhysicalAttackSpeed", info.nPhysicalAttackSpeed),
            ("MagicalAttack", info.nMagicalAttack),
            ("MagicDefense", info.nMagicDefense),
            ("PhysicalAvoid", info.nPhysicalAvoid),
            ("MovingSpeed", info.nMovingSpeed),
            ("MagicCastingSpeed", info.nMagicCastingSpeed),
            ("FuryShotCosume", info.nFuryShotCosume),
            ("AetherShotConsume", info.nAetherShotConsume),
        ];

    /// <summary>An action cell of the category, or null for a row of another.</summary>
    internal static ItemInfo? ActionCell(string param, EActionCategory category)
    {
        // Starting values stand in for keys the row lacks. Type then decides whether there is a
        // cell at all.
        var (type, action) = (0, 0);
        var (name, icon, description, command) = ((string?)"", (string?)"", (string?)"", (string?)"");
        ParseInt(param, "Type", ref type);
        ParseInt(param, "ActionID", ref action);
        ParseString(param, "Name", ref name);
        ParseString(param, "IconName", ref icon);
        ParseString(param, "Description", ref description);
        ParseString(param, "Command", ref command);
        if (type != (int)category)
            return null;

        return new ItemInfo
        {
            Name = name,
            IconName = icon,
            Description = description,
            MacroCommand = command,
            ClassID = action,
            ItemSubType = 3,
        };
    }

    private static ItemInfo Cell(string param)
    {
        var item = ParamToItemInfo(param);
        // List rows and updates both pass through here, so replacing a cell after a change also
        // adds or drops the equipped mark.
        if (item.bEquipped)
            item.ForeTexture = PET_EQUIPPEDTEXTURE_NAME;
        return item;
    }

    /// <summary>The experience is written alike in both languages; the other shares as the language writes them.</summary>
    private static string Percent(float value) => value.ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// A maximum below 1 is turned away before the division. Otherwise 30 of 80 becomes 37.5,
    /// worked out in float so that the fraction survives.
    /// </summary>
    private static string Share(int value, int max) =>
        max < 1 ? NumberText.Percent(0, 0) : NumberText.Percent((float)value * 100 / max, 2);

    private static void Text(string control, string text) =>
        GetHandle<TextBoxHandle>($"PetWnd.{control}").SetText(text);

    /// <summary>
    /// Only the width shows the share; the height stays the same. BarWidth keeps values above the
    /// maximum from drawing past the full width.
    /// </summary>
    private static void Bar(string control, int value, int max, int full) =>
        GetHandle($"PetWnd.{control}").SetWindowSize(BarWidth(value, max, full), NPET_BARHEIGHT);

    private static void UseItem(string name, int index)
    {
        var cell = new ItemInfo();
        // Double and right clicks both end here. The name check keeps clicks on the action grid
        // out, and ServerID picks the very item clicked, even among several of one class.
        if (name == "PetInvenWnd" && index >= 0 && Bag.GetItem(index, ref cell))
            PetAPI.RequestPetUseItem(cell.ServerID);
    }
}
