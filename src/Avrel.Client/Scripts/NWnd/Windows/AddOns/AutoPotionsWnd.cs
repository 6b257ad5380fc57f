namespace Avrel.Client.NWnd;

/// <summary>
/// Three potion slots beside the shortcut bar, for CP, HP and MP. A slot that is switched on drinks its potion on a
/// timer whenever the player's value is at or under its limit, and switches off when the potion runs out. The slots
/// follow the inventory and the status panel's percentages even while the window is hidden.
/// </summary>
public class AutoPotionsWnd : UICommonAPI
{
    public const int TIMER_POTIONS = 54500;
    public const int CP_PERCENT = 95;
    public const int HP_PERCENT = 90;
    public const int MP_PERCENT = 70;
    public const int CP_DELAY = 1000;
    public const int HP_DELAY = 1000;
    public const int MP_DELAY = 1500;
    public const int CP_TIMER = 21000;
    public const int HP_TIMER = 21001;
    public const int MP_TIMER = 21002;
    public const int CP_ID = 5592;
    public const int HP_ID = 1539;
    public const int MP_ID = 728;
    public const int MAX_POTIONS = 3;

    /// <summary>Raised by the shortcut bar after it rotates or expands.</summary>
    public const int EV_ShortcutRedock = 70693;

    private const string Window = "AutoPotionsWnd";
    private const int LoadDelay = 3000;

    public WindowHandle Me = new();
    public ItemWindowHandle InventoryItem = new();
    public ItemWindowHandle[] i_Potion = [new(), new(), new()];
    public AnimTextureHandle[] texActive = [new(), new(), new()];
    public ItemInfo[] Potion = new ItemInfo[MAX_POTIONS];
    public ShortcutWnd? ShortcutWndScript;
    public bool autoCP,
        autoHP,
        autoMP;

    /// <summary>The player's CP, HP and MP in percent, which the status panel writes on every redraw.</summary>
    public int cpValue;

    public int hpValue;
    public int mpValue;

    private static readonly (int Timer, int Id, int Delay, int Limit)[] Slots =
    [
        (CP_TIMER, CP_ID, CP_DELAY, CP_PERCENT),
        (HP_TIMER, HP_ID, HP_DELAY, HP_PERCENT),
        (MP_TIMER, MP_ID, MP_DELAY, MP_PERCENT),
    ];

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetWindowHandle(Window);
        InventoryItem = GetItemWindowHandle("InventoryWnd.InventoryItem");
        ShortcutWndScript = GetScript("ShortcutWnd") as ShortcutWnd;
        for (var k = 0; k < MAX_POTIONS; k++)
        {
            var slot = U.Str(k);
            i_Potion[k] = GetItemWindowHandle($"{Window}.slot{slot}.itemPotion{slot}");
            texActive[k] = GetAnimTextureHandle($"{Window}.texToggle{slot}");
            texActive[k].HideWindow();
        }
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_GamingStateEnter, EV_ShortcutRedock);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShortcutRedock)
            windowPositionAutoMove();
        else if (id == EV_GamingStateEnter)
        {
            windowPositionAutoMove();
            Me.SetTimer(TIMER_POTIONS, LoadDelay);
        }
    }

    public override void OnExitState(string nextState) => ClearPotions();

    public override void OnTimer(int id)
    {
        if (id == TIMER_POTIONS)
        {
            Me.KillTimer(TIMER_POTIONS);
            HandleLoadPotions();
            return;
        }

        for (var k = 0; k < MAX_POTIONS; k++)
        {
            if (id == Slots[k].Timer && Value(k) < Slots[k].Limit)
                Drink(k);
        }
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (GetItemType(item.ClassID) >= 0)
            InsertPotion(item);
    }

    public override void OnSelectItemWithHandle(ItemWindowHandle? grid, int index) => Toggle(grid);

    public override void OnRClickItemWithHandle(ItemWindowHandle? grid, int index) => Toggle(grid);

    public virtual void ClearPotions()
    {
        for (var k = 0; k < MAX_POTIONS; k++)
        {
            i_Potion[k].Clear();
            Potion[k] = default;
            SetFlag(k, false);
            onActiveTex(false, k);
        }

        Me.KillTimer(HP_TIMER);
        Me.KillTimer(MP_TIMER);
        Me.KillTimer(CP_TIMER);
    }

    public virtual void onActiveTex(bool active, int slot)
    {
        var texture = texActive[slot];
        if (active)
        {
            texture.SetLoopCount(-1);
            texture.Play();
            texture.ShowWindow();
        }
        else
        {
            texture.Stop();
            texture.HideWindow();
        }
    }

    public virtual void HandleLoadPotions()
    {
        for (var k = 0; k < MAX_POTIONS; k++)
            GetItemInfo(Slots[k].Id, ref Potion[k]);
        for (var k = 0; k < MAX_POTIONS; k++)
        {
            if (Potion[k] is { ClassID: > 0, ItemNum: > 0 })
                InsertPotion(Potion[k]);
        }
    }

    /// <summary>Shows a potion in its slot, or empties the slot and switches it off when the potion has run out.</summary>
    public virtual void InsertPotion(ItemInfo item)
    {
        var k = GetItemType(item.ClassID);
        if (k < 0)
            return;

        if (i_Potion[k].GetItemNum() > 0)
            i_Potion[k].SetItem(0, item);
        else
            i_Potion[k].AddItem(item);
        if (item.ItemNum > 0)
            return;

        i_Potion[k].DeleteItem(0);
        Potion[k] = default;
        if (Flag(k))
            ToggleSlot(k);
    }

    public virtual void checkPotionUpdate(ItemInfo item)
    {
        if (GetItemType(item.ClassID) >= 0)
            InsertPotion(item);
    }

    public virtual int GetItemType(int classId) =>
        classId switch
        {
            CP_ID => 0,
            HP_ID => 1,
            MP_ID => 2,
            _ => -1,
        };

    /// <summary>The first inventory entry of that class; with none, only the count of the record drops to 0.</summary>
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

    /// <summary>Beside the shortcut bar; a game without the bar leaves the window where it stands.</summary>
    public virtual void windowPositionAutoMove()
    {
        if (ShortcutWndScript is null)
            return;

        Me.ClearAnchor();
        var fury = xxIsUseAutoEquipFuryShot();
        var suffix = getShortcutIndexStr();
        if (IsVertical())
        {
            Me.SetAnchor("ShortcutWnd.ShortcutWndVertical" + suffix, "TopLeft", "TopRight", 77, fury ? 110 : 17);
            Place("btnPotion", 9, 3);
            Place("slot1", 3, 23);
            Place("slot2", 3, 53);
            Place("slot0", 3, 83);
        }
        else
        {
            Me.SetAnchor("ShortcutWnd.ShortcutWndHorizontal" + suffix, "TopLeft", "BottomLeft", fury ? 124 : 16, 80);
            Place("btnPotion", 0, 6);
            Place("slot1", 20, 0);
            Place("slot2", 50, 0);
            Place("slot0", 80, 0);
        }
    }

    public virtual bool IsVertical() => ShortcutWndScript?.IsVertical() == true;

    public virtual string getShortcutIndexStr() => ShortcutWndScript?.getShortcutIndexStr() ?? "";

    private static void Place(string control, int x, int y) =>
        GetWindowHandle($"{Window}.{control}").SetAnchor(Window, "TopLeft", "TopLeft", x, y);

    private void Toggle(ItemWindowHandle? grid)
    {
        for (var k = 0; k < MAX_POTIONS; k++)
        {
            if (grid?.Ctrl is { } ctrl && ctrl == i_Potion[k].Ctrl)
                ToggleSlot(k);
        }
    }

    private void ToggleSlot(int k)
    {
        var on = !Flag(k);
        SetFlag(k, on);
        if (!on)
            Me.KillTimer(Slots[k].Timer);
        else
        {
            GetItemInfo(Slots[k].Id, ref Potion[k]);
            Me.SetTimer(Slots[k].Timer, Slots[k].Delay);
            if (Value(k) < Slots[k].Limit)
                Drink(k);
        }

        onActiveTex(on, k);
    }

    /// <summary>A slot armed before any potion of its kind was read has nothing to use, and asks the server for nothing.</summary>
    private void Drink(int k)
    {
        if (Potion[k].ServerID > 0)
            RequestUseItem(Potion[k].ServerID);
    }

    private int Value(int k) =>
        k switch
        {
            0 => cpValue,
            1 => hpValue,
            _ => mpValue,
        };

    private bool Flag(int k) =>
        k switch
        {
            0 => autoCP,
            1 => autoHP,
            _ => autoMP,
        };

    private void SetFlag(int k, bool on)
    {
        if (k == 0)
            autoCP = on;
        else if (k == 1)
            autoHP = on;
        else
            autoMP = on;
    }
}
