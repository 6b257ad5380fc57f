/*
 * Drinks potions automatically, with a limit and a delay for each row of a list. On entering the
 * game the player's name is read and a one-second timer started; HandleLoadPotions then restores
 * the saved rows, and checkAllPots adds carried potions the list lacks. Selecting a row fills the
 * editor and potionID, which OnApplyBtn saves and Toggle uses to switch the row on. A running row
 * has its own timer that ends in RequestUsePotion, which also needs the master switch
 * allPotionsAuto. The potion arrays share the row number as index and must stay in step with
 * i_Potions.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The add-on potion list: up to ten potions from the inventory, each with its own limit in percent and its own delay.
/// A slot that is on drinks its potion on its timer while the master switch is on and the player's value is under the
/// limit. The settings are kept per character; a slot's settings always travel with its row of the list.
/// </summary>
public class ZebAutoPotionsWnd : UICommonAPI
{
    public const int MAX_POTIONS = 10;
    public const int TIMER_LOAD = 500;
    /// <summary>
    /// Base of the slot timers: row 3 runs on timer 5003. The ten ids from here on belong to the
    /// rows.
    /// </summary>
    public const int TIMER_SLOT = 5000;

    /// <summary>The shortest repeat, in seconds: a delay of 0, a text or a reset one waits this long.</summary>
    public const int MIN_DELAY = 1;

    public const string IconOn = "KvUI_CH3.AutoPotions.AutopotionIcon_ON";
    public const string IconOff = "KvUI_CH3.AutoPotions.AutopotionIcon_OFF";

    private const string Window = "ZebAutoPotionsWnd";
    private const string Config = Window + ".configPotions";
    private const string File = "Option";
    private const string Nop = "NOP";
    private const int DefaultTick = 50;
    private const int GridSlots = 250;

    public WindowHandle Me = new();
    public WindowHandle potionConfig = new();
    public ButtonHandle btnAll = new();
    public ButtonHandle btnClear = new();
    public ItemWindowHandle InventoryItem = new();
    public ItemWindowHandle i_Potions = new();
    public TextureHandle texPercent = new();
    public AnimTextureHandle[] texActive = [.. Enumerable.Range(0, MAX_POTIONS).Select(_ => new AnimTextureHandle())];
    public ItemInfo[] Potion = new ItemInfo[MAX_POTIONS];
    public TextBoxHandle text1 = new();
    public TextBoxHandle text2 = new();
    public TextBoxHandle textDelay = new();
    public TextBoxHandle textPercent = new();
    public EditBoxHandle editDelay = new();
    /// <summary>
    /// Compared directly with the limits in potionTick, so they must be on the same percent scale,
    /// not raw points.
    /// </summary>
    public int cpValue,
        hpValue,
        mpValue;
    /// <summary>
    /// The slider's latest percentage; it reaches a row only through OnApplyBtn.
    /// </summary>
    public int fpercent;
    /// <summary>
    /// The row selected last, which OnApplyBtn writes to.
    /// </summary>
    public int globalIndex;
    /// <summary>
    /// Filled when a row is selected, not by the load; OnApplyBtn and Toggle take the row's potion
    /// from here.
    /// </summary>
    public int[] potionID = new int[MAX_POTIONS];
    public int[] potionTick = new int[MAX_POTIONS];
    public int[] potionDelay = new int[MAX_POTIONS];
    public int[] potionAuto = new int[MAX_POTIONS];
    public string[] potionType = [.. Enumerable.Repeat("", MAX_POTIONS)];
    public bool allPotionsAuto;
    public UserInfo myName;
    public ShortcutWnd? ShortcutWndScript;

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetWindowHandle(Window);
        potionConfig = GetWindowHandle(Config);
        btnAll = GetButtonHandle(Window + ".btnAutoPotion");
        btnClear = GetButtonHandle(Config + ".btnReset");
        InventoryItem = GetItemWindowHandle("InventoryWnd.InventoryItem");
        ShortcutWndScript = GetScript("ShortcutWnd") as ShortcutWnd;
        i_Potions = GetItemWindowHandle(Config + ".itemPotions");
        texPercent = GetTextureHandle(Config + ".texPercent");
        text1 = GetTextBoxHandle(Config + ".text1");
        text2 = GetTextBoxHandle(Config + ".text2");
        textDelay = GetTextBoxHandle(Config + ".textDelay");
        textPercent = GetTextBoxHandle(Config + ".textPercent");
        editDelay = GetHandle<EditBoxHandle>(Config + ".editDelay");
        for (var i = 0; i < MAX_POTIONS; i++)
        {
            texActive[i] = GetAnimTextureHandle(Window + ".texActive" + U.Str(i));
            texActive[i].HideWindow();
            potionTick[i] = DefaultTick;
            potionDelay[i] = MIN_DELAY;
        }

        btnClear.SetTooltipText(KvLang.T("Обновить зелья", "Reload Potions"));
        text1.SetText(GetSystemString(1537));
        text2.SetText(GetSystemString(1538));
        textDelay.SetText(GetSystemString(1539));
        textPercent.SetText(NumberText.Percent(50, 0));
        // The slider moves in steps of 5 percent, so 50 percent is tick 10.
        UIAPI_SLIDERCTRL.SetCurrentTick(Config + ".potionPercent", DefaultTick / 5);
        fpercent = DefaultTick;
        allPotionsAuto = false;
    }

    public virtual void OnRegisterEvent() =>
        RegisterEvent(EV_GamingStateEnter, AutoPotionsWnd.EV_ShortcutRedock, EV_InventoryUpdateItem);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_GamingStateEnter)
        {
            windowPositionAutoMove();
            // The name must be known before the load timer fires, because Section is built from
            // it.
            GetPlayerInfo(ref myName);
            Me.SetTimer(TIMER_LOAD, 1000);
        }
        else if (id == AutoPotionsWnd.EV_ShortcutRedock)
            windowPositionAutoMove();
        else if (id == EV_InventoryUpdateItem)
            checkPotionUpdate(ParamToItemInfo(param));
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnAutoPotion":
                OnAllAuto();
                break;
            case "btnAutoPotionConfig":
                OnConfigBtn();
                break;
            case "btnApply":
                OnApplyBtn();
                break;
            case "btnReset":
                OnResetBtn();
                break;
        }
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (
            target.EndsWith("itemPotions", StringComparison.Ordinal)
            && Rows < MAX_POTIONS
            && GetItemType(item.ClassID) != Nop
        )
            InsertPotion(item);
    }

    public override void OnSelectItemWithHandle(ItemWindowHandle? grid, int index)
    {
        // Rows past the tenth have no place in the settings arrays.
        if (index is < 0 or >= MAX_POTIONS)
            return;

        globalIndex = index;
        // The item is read first, since potionID is taken from it below.
        i_Potions.GetSelectedItem(ref Potion[index]);
        editDelay.SetString(U.Str(potionDelay[index]));
        potionID[index] = Potion[index].ClassID;
        UIAPI_SLIDERCTRL.SetCurrentTick(Config + ".potionPercent", potionTick[index] / 5);
    }

    public override void OnDBClickItem(string name, int index) => Toggle(index);

    public override void OnRClickItemWithHandle(ItemWindowHandle? grid, int index) => Toggle(index);

    public override void OnModifyCurrentTickSliderCtrl(string name, int tick)
    {
        fpercent = tick * 5;
        if (name != "potionPercent")
            return;

        // The bar is 1.7 units wide per percent: tick 10 gives 50 percent and a width of 85.
        texPercent.SetWindowSize((int)(fpercent * 1.7), 16);
        textPercent.SetText(NumberText.Percent(fpercent, 0));
    }

    public override void OnExitState(string nextState) => TurnAllOff();

    public override void OnTimer(int id)
    {
        // Slot timers act only while their row is on, so a late tick of a row just switched off
        // does nothing.
        if (id == TIMER_LOAD)
            HandleLoadPotions();
        else if (id is >= TIMER_SLOT and < TIMER_SLOT + MAX_POTIONS && potionAuto[id - TIMER_SLOT] == 1)
            RequestUsePotion(id);
    }

    public virtual void TurnAllOff()
    {
        allPotionsAuto = false;
        btnAll.SetTexture(IconOff, IconOff, IconOff);
        for (var i = 0; i < MAX_POTIONS; i++)
            SwitchOff(i);
    }

    /// <summary>
    /// Adds a potion to the list unless it is of no known type, its class is already listed or ten
    /// rows are filled. Both the inventory event and checkAllPots come through here, so repeated
    /// updates of one potion do not add rows.
    /// </summary>
    public virtual void checkPotionUpdate(ItemInfo item)
    {
        if (GetItemType(item.ClassID) == Nop)
            return;

        for (var i = 0; i < MAX_POTIONS; i++)
        {
            var row = new ItemInfo();
            if (i_Potions.GetItem(i, ref row) && row.ClassID == item.ClassID)
                return;
        }

        if (Rows < MAX_POTIONS)
            InsertPotion(item);
    }

    public virtual void OnConfigBtn() => potionConfig.SetShown(!potionConfig.IsShowWindow());

    public virtual void OnApplyBtn()
    {
        var i = Math.Clamp(globalIndex, 0, MAX_POTIONS - 1);
        var typed = editDelay.GetString();
        // The limit and delay go to memory and, under the row number, to the option file. The row
        // is then switched off, which stops a timer still running at the old delay; it has to be
        // switched on again to use the new one.
        potionTick[i] = fpercent;
        potionDelay[i] = U.ToInt(typed);
        SetINIString(Section, U.Str(i), Saved(potionID[i], fpercent, typed), File);
        SwitchOff(i);
    }

    public virtual void OnResetBtn()
    {
        TurnAllOff();
        i_Potions.Clear();
        for (var i = 0; i < MAX_POTIONS; i++)
        {
            // -1 means no value. As a limit it lies below every percentage from 0 up, so the row
            // drinks nothing until a limit is applied or loaded; as a delay TimerMs raises it to
            // the floor.
            potionTick[i] = -1;
            potionDelay[i] = -1;
            SwitchOff(i);
            SetINIString(Section, U.Str(i), "", File);
        }

        // Fills the emptied list again from the inventory.
        checkAllPots();
    }

    public virtual void InsertPotion(ItemInfo item)
    {
        item.ForeTexture = "";
        i_Potions.AddItem(item);
    }

    /// <summary>
    /// Reads the saved rows back. A saved potion that is no longer carried is left out, and the settings of every later
    /// one move up with it, so that each row keeps its own limit and delay.
    /// </summary>
    public virtual void HandleLoadPotions()
    {
        i_Potions.Clear();
        for (var i = 0; i < MAX_POTIONS; i++)
        {
            string? text = "";
            GetINIString(Section, U.Str(i), ref text, File);
            int id = 0,
                percent = -1,
                delay = -1;
            ParseInt(text, "ID", ref id);
            ParseInt(text, "Percent", ref percent);
            ParseInt(text, "Delay", ref delay);
            var record = new ItemInfo();
            GetItemInfo(id, ref record);
            // An empty record gives id 0, and a potion no longer carried comes back with ItemNum
            // 0; both are skipped.
            if (record.ItemNum <= 0 || id <= 0)
                continue;

            // The count before the insert is the index the new row will get. If records 0, 1 and 2
            // are saved and potion 1 is gone, record 2 lands in row 1 with its own limit and
            // delay. It cannot pass 9, as each of the ten turns adds at most one row.
            var row = Rows;
            potionTick[row] = percent == -1 ? DefaultTick : percent;
            potionDelay[row] = delay == -1 ? MIN_DELAY : delay;
            Potion[row] = record;
            InsertPotion(record);
        }

        // Stops the timer so that the list is loaded once per entry into the game.
        Me.KillTimer(TIMER_LOAD);
        checkAllPots();
    }

    public virtual void checkAllPots()
    {
        for (var i = 0; i < GridSlots && i < InventoryItem.GetItemNum(); i++)
        {
            var item = new ItemInfo();
            if (InventoryItem.GetItem(i, ref item) && GetItemType(item.ClassID) != Nop)
                checkPotionUpdate(item);
        }
    }

    /// <summary>
    /// Looks the potion up in the inventory by class. When it is not found only ItemNum is set to
    /// 0; the other fields keep what the caller passed in, so Toggle still has a name for its
    /// message.
    /// </summary>
    public virtual void GetItemInfo(int classId, ref ItemInfo item)
    {
        if (InventoryItem.Ctrl is null)
        {
            item = default;
            return;
        }

        var index = InventoryItem.FindItemWithClassID(classId);
        if (index < 0 || !InventoryItem.GetItem(index, ref item))
            item.ItemNum = 0;
    }

    /// <summary>
    /// Tells which of the player's values a potion is measured against. "NOP" also serves as the
    /// filter that keeps other items out of the list.
    /// </summary>
    public virtual string GetItemType(int classId) =>
        classId switch
        {
            725 or 1060 or 1061 or 1539 or 1540 or (>= 8622 and <= 8627) => "HP",
            726 or 728 or (>= 8628 and <= 8633) => "MP",
            5591 or 5592 or (>= 8634 and <= 8639) => "CP",
            _ => Nop,
        };

    public virtual void RequestUsePotion(int timerId)
    {
        var i = timerId - TIMER_SLOT;
        if (!allPotionsAuto || i is < 0 or >= MAX_POTIONS)
            return;

        // A row without a known type gives null, and a comparison with null is false, so nothing
        // is used. The limit itself is excluded: at 50 a value of 49 drinks and 50 does not.
        int? value = potionType[i] switch
        {
            "CP" => cpValue,
            "HP" => hpValue,
            "MP" => mpValue,
            _ => null,
        };
        // A slot whose potion was never read has no item to use.
        if (value < potionTick[i] && Potion[i].ServerID > 0)
            RequestUseItem(Potion[i].ServerID);
    }

    public virtual void OnAllAuto()
    {
        // Only the master switch flips. The rows keep their marks and timers, so switching it back
        // on resumes the same rows.
        allPotionsAuto = !allPotionsAuto;
        var icon = allPotionsAuto ? IconOn : IconOff;
        btnAll.SetTexture(icon, icon, icon);
    }

    public virtual void OnActivate()
    {
        allPotionsAuto = true;
        btnAll.SetTexture(IconOn, IconOn, IconOn);
    }

    /// <summary>The master button's tooltip: a title and the name of every slot that is on.</summary>
    public virtual void SetTooltip()
    {
        var names = Enumerable.Range(0, MAX_POTIONS).Where(i => potionAuto[i] == 1).Select(i => Potion[i].Name);
        btnAll.SetTooltipText(string.Join("\n", names.Prepend("Potions")));
    }

    /// <summary>
    /// Each slot takes two neighbouring positions, this one and the next: slot 3 gives 6 and 7.
    /// </summary>
    public virtual int GetTooltipPos(int slot) => slot * 2;

    public virtual int GetTooltipPos2(int slot) => slot * 2 + 1;

    /// <summary>Beside the shortcut bar; a game without the bar leaves the window where it stands.</summary>
    public virtual void windowPositionAutoMove()
    {
        if (ShortcutWndScript is null)
            return;

        // The old anchor is dropped before the new one is set, as the bar may have turned or
        // expanded since. The suffix picks the bar's window by name: "_2" leads to
        // "ShortcutWndVertical_2".
        Me.ClearAnchor();
        var suffix = getShortcutIndexStr();
        const string list = Window + ".itemPotion";
        if (IsVertical())
        {
            Me.SetAnchor("ShortcutWnd.ShortcutWndVertical" + suffix, "TopLeft", "TopRight", 37, 17);
            Anchor("btnPotion", Window, "TopLeft", "TopLeft", 9, 3);
            Anchor("itemPotion", Window, "TopLeft", "TopLeft", 6, 24);
            // The settings button and panel hang on the potion list rather than on the window, so
            // they follow it wherever it is placed.
            Anchor("btnAutoPotionConfig", list, "BottomRight", "TopRight", 1, 2);
            Anchor("configPotions", list, "TopRight", "BottomRight", 0, 5);
        }
        else
        {
            Me.SetAnchor("ShortcutWnd.ShortcutWndHorizontal" + suffix, "TopLeft", "BottomLeft", 16, 40);
            Anchor("btnPotion", Window, "TopLeft", "TopLeft", 0, 6);
            Anchor("itemPotion", Window, "TopLeft", "TopLeft", 22, 3);
            Anchor("btnAutoPotionConfig", list, "BottomRight", "BottomLeft", 2, 1);
            Anchor("configPotions", list, "TopLeft", "BottomLeft", 0, 5);
        }
    }

    public virtual bool IsVertical() => ShortcutWndScript?.IsVertical() == true;

    public virtual string getShortcutIndexStr() => ShortcutWndScript?.getShortcutIndexStr() ?? "";

    /// <summary>The saved form of a row: it begins with a blank, and the delay is kept as it was typed.</summary>
    public static string Saved(int id, int percent, string delay) =>
        " ID=" + U.Str(id) + " Percent=" + U.Str(percent) + " Delay=" + delay;

    /// <summary>The timer of a slot: its delay in seconds, never less than the floor, and a typed giant kept in range.</summary>
    public static int TimerMs(int delaySeconds) =>
        (int)Math.Min((long)Math.Max(delaySeconds, MIN_DELAY) * 1000 + 1, int.MaxValue);

    /// <summary>
    /// The number of filled rows, and so the index of the next one added.
    /// </summary>
    private int Rows => i_Potions.GetItemNum();

    private string Section => "AutoPotions - " + myName.Name;

    private static void Anchor(string control, string target, string targetPoint, string ownPoint, int x, int y) =>
        GetWindowHandle($"{Window}.{control}").SetAnchor(target, targetPoint, ownPoint, x, y);

    private void Toggle(int index)
    {
        if (index is < 0 or >= MAX_POTIONS)
            return;

        if (potionAuto[index] == 1)
        {
            SwitchOff(index);
            ShowOnScreenMessage(
                KvLang.T($"Автоприменение {Potion[index].Name}: ВЫКЛ", "Auto use " + Potion[index].Name + ": OFF")
            );
            return;
        }

        // Reads the item afresh from the inventory, so the use request gets its current ServerID.
        GetItemInfo(potionID[index], ref Potion[index]);
        potionAuto[index] = 1;
        potionType[index] = GetItemType(potionID[index]);
        // Needs potionType, set just above. This immediate attempt passes only if the master
        // switch is already on; otherwise OnActivate turns it on below and the first attempt comes
        // with the timer.
        RequestUsePotion(TIMER_SLOT + index);
        Me.SetTimer(TIMER_SLOT + index, TimerMs(potionDelay[index]));
        ShowOnScreenMessage(
            KvLang.T($"Автоприменение {Potion[index].Name}: ВКЛ", "Auto use " + Potion[index].Name + ": ON")
        );
        texActive[index].SetLoopCount(-1);
        texActive[index].Play();
        texActive[index].ShowWindow();
        SetTooltip();
        OnActivate();
    }

    /// <summary>
    /// Stops one row but keeps its limit, delay and potion, and leaves the master switch alone. The
    /// mark is cleared before SetTooltip, which lists the rows still marked 1.
    /// </summary>
    private void SwitchOff(int i)
    {
        Me.KillTimer(TIMER_SLOT + i);
        potionAuto[i] = 0;
        potionType[i] = "";
        texActive[i].Stop();
        texActive[i].HideWindow();
        SetTooltip();
    }
}
