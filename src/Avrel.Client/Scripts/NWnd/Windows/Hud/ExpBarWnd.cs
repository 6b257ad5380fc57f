/*
 * Fills the bottom bar and answers its buttons, with two places that switch: the direv count or
 * its label, and club points or an item counter. OnLoad fetches the control handles, OnEnterState
 * puts the texts back to their starting state, and the registered events then refresh the
 * experience, the points and the clan line. isHideCafe decides which of the two counters owns
 * txtEtc, so the methods that bring in new counts test it before they write there. Other windows
 * take part through public members, such as onlineExpBar for the clan line and HandleItemIDcount
 * for the counted item.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The bottom bar: the experience gauge and its percentage, and small buttons with counters for direv, club points or
/// a chosen item, the clan, messages, the bag and the gift calendar.
/// </summary>
public sealed class ExpBarWnd : UICommonAPI
{
    /// <summary>
    /// Prefix that makes a control's name into its path, so "btnClan" becomes "ExpBarWnd.btnClan".
    /// </summary>
    private const string W = "ExpBarWnd.";
    private const int ClanButtonPadding = 30;
    private const int ClanButtonHeight = 24;
    /// <summary>
    /// The timer id that OnTimer answers to; it ignores other ids.
    /// </summary>
    private const int RecountTimer = 1992;
    private const string LookingForClan = "!LF Clan";
    private const int TooltipItemWidth = 166;

    private static readonly UColor White = new(255, 255, 255, 255);
    private static readonly UColor IdColor = new(178, 34, 107, 255);

    public int m_UserID;

    /// <summary>The item whose count the bar shows.</summary>
    public int itemCountID { get; set; }

    /// <summary>
    /// The last known count of the dropped item. From 1 upwards ShowCounter shows the item, below
    /// that a prompt to drop one.
    /// </summary>
    public int itemCountNum;

    /// <summary>The player's club points, which the multisell window shows as held.</summary>
    public int cafePoint;

    /// <summary>
    /// True shows the label txtDirevHide in place of the number in txtDirevCounter.
    /// </summary>
    public bool isHideDirev;
    /// <summary>
    /// True while txtEtc belongs to the item counter, false while it belongs to the club points.
    /// </summary>
    public bool isHideCafe;
    public string m_clanName = "";

    /// <summary>How many of the clan window's shown unit are online, which the clan window writes.</summary>
    public string onlineExpBar = "0";

    public WindowHandle Me = WindowHandle.__Default;
    /// <summary>
    /// The handles stay null until OnLoad fills them, so nothing that touches a control may run
    /// before it.
    /// </summary>
    public ButtonHandle btnDirev = null!;
    public ButtonHandle btnCounter = null!;
    public ButtonHandle btnClan = null!;
    public ButtonHandle btnWhisp = null!;
    public TextBoxHandle txtDirevHide = null!;
    public TextBoxHandle txtDirevCounter = null!;
    public TextBoxHandle txtExpHead = null!;
    public TextBoxHandle txtEtc = null!;
    public TextBoxHandle txtClan = null!;
    public TextBoxHandle txtWhisp = null!;
    public TextureHandle texClan = null!;

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetWindowHandle("ExpBarWnd");
        btnDirev = GetButtonHandle(W + "btnDirev");
        btnCounter = GetButtonHandle(W + "btnEtc");
        btnClan = GetButtonHandle(W + "btnClan");
        btnWhisp = GetButtonHandle(W + "btnWhisp");
        txtDirevHide = GetTextBoxHandle(W + "textDirevHidden");
        txtDirevCounter = GetTextBoxHandle(W + "textDirevCount");
        txtExpHead = GetTextBoxHandle(W + "textExpHead");
        txtEtc = GetTextBoxHandle(W + "textEtc");
        txtClan = GetTextBoxHandle(W + "textClan");
        txtWhisp = GetTextBoxHandle(W + "textWhisp");
        texClan = GetTextureHandle(W + "texClanIcon");
    }

    public void OnRegisterEvent() => RegisterEvent(EV_UpdateUserInfo, EV_PCCafePointInfo, EV_ClanInfo);

    /// <summary>
    /// The experience is read at once after the reset, instead of waiting for the next
    /// EV_UpdateUserInfo.
    /// </summary>
    public override void OnEnterState(string previousState)
    {
        InitialState();
        UpdateUserInfo();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_UpdateUserInfo:
                UpdateUserInfo();
                break;
            case EV_PCCafePointInfo:
                HandlePCCafePointInfo(param);
                break;
            case EV_ClanInfo:
                HandleClanInfo(param);
                break;
        }
    }

    /// <summary>
    /// Goes back to the direv number and the club points. itemCountID and itemCountNum are left
    /// alone, so a click on the counter button brings the earlier item back if its count is 1 or
    /// more.
    /// </summary>
    public void InitialState()
    {
        txtDirevCounter.ShowWindow();
        txtDirevHide.HideWindow();
        txtDirevHide.SetText(KvLang.T("Показать дирев", "Display Direv Info"));
        txtExpHead.SetText(KvLang.T("Опыт", "EXP"));
        txtEtc.SetText(U.Str(cafePoint));
        txtClan.SetText(" Clan Entry");
        txtWhisp.SetText("0");
        texClan.SetTexture("KvUI_CH3.ExpBarWnd.semclanicon");
        btnCounter.SetTooltipCustomType(SetTooltip(KvLang.T("Очки игрового клуба", "PC Cafe Points")));
        // AddClanInfo and the clan button take exactly "0" to mean that nobody is counted, so this
        // has to agree with the " Clan Entry" text set above.
        onlineExpBar = "0";
        (isHideDirev, isHideCafe) = (false, false);
    }

    /// <summary>
    /// Without player info nothing is written, and the gauge, its text and m_UserID keep their
    /// former values.
    /// </summary>
    public void UpdateUserInfo()
    {
        var info = new UserInfo();
        if (!GetPlayerInfo(ref info))
            return;

        m_UserID = info.nID;
        UIAPI_STATUSBARCTRL.SetPointExp(W + "ExpBar", info.nCurExp, info.nLevel);
        UIAPI_TEXTBOX.SetText(W + "textExp", NumberText.Percent(GetMyExpRate(), 2));
    }

    /// <summary>
    /// Turns the rate into percent: 0.4567 becomes 45.67.
    /// </summary>
    public float GetMyExpRate() => UIDATA_PLAYER.GetPlayerEXPRate() * 100;

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnInventory":
                if (IsShowWindow("InventoryWnd"))
                {
                    HideWindow("InventoryWnd");
                    PlaySound("InterfaceSound.inventory_close_01");
                }
                else
                {
                    ExecuteEvent(EV_InventoryToggleWindow);
                    PlaySound("InterfaceSound.inventory_open_01");
                }
                break;
            case "btnDirev":
                isHideDirev = !isHideDirev;
                // Both lines use the flag just flipped, once as it is and once negated, so exactly
                // one of the two texts shows after a click.
                txtDirevHide.SetShown(isHideDirev);
                txtDirevCounter.SetShown(!isHideDirev);
                break;
            case "btnEtc":
                // Passing the opposite of the present mode makes each click a switch; ShowCounter
                // stores the new mode.
                ShowCounter(!isHideCafe);
                break;
            case "btnClan":
                // With nobody counted, the click puts the search line into the chat box for the
                // player and leaves ClanWnd closed.
                if (onlineExpBar == "0")
                {
                    UIAPI_EDITBOX.SetString("ChatWnd.ChatEditBox", LookingForClan);
                    // In game the chat the player sees is the game's own window, not the script one.
                    if (!IsShowWindow("ChatWnd"))
                        ChatWindow.Instance?.BeginLine(LookingForClan);
                    return;
                }

                ToggleWithSound("ClanWnd");
                break;
            case "btnWhisp":
                if (!IsShowWindow("WhispAlertWnd"))
                {
                    ShowWindowWithFocus("WhispAlertWnd");
                    PlaySound("InterfaceSound.system_open_01");
                    // Opening the alert window counts as having looked at the whispers, so the
                    // counter returns to 0. Closing it leaves the counter as it is.
                    AddWhispInfo(0);
                }
                else
                {
                    HideWindow("WhispAlertWnd");
                    PlaySound("InterfaceSound.system_close_01");
                }
                break;
        }
    }

    /// <summary>
    /// An item dropped on the counter button becomes the counted item; drops on other targets are
    /// ignored.
    /// </summary>
    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (target != "btnEtc")
            return;

        // Set first, because HandleItemIDcount writes the text only in item mode. Set afterwards,
        // a drop made while points are shown would leave the points on the bar.
        isHideCafe = true;
        HandleItemIDcount(item.ItemNum);
        itemCountID = item.ClassID;
        btnCounter.SetTooltipCustomType(SetTooltipItem(item.ClassID));
    }

    /// <summary>
    /// Recounts the chosen item in the inventory grid. An item that is not found there, or cannot
    /// be read, counts as 0.
    /// </summary>
    public override void OnTimer(int id)
    {
        if (id != RecountTimer)
            return;

        var count = 0;
        var grid = GetItemWindowHandle("InventoryWnd.InventoryItem");
        // A negative index ends the test before GetItem runs, so the grid is read only at an index
        // it has just reported.
        if (grid.FindItemWithClassID(itemCountID) is >= 0 and var index && GetItem(grid, index) is { } item)
            count = item.ItemNum;
        // Stored in both modes, so that a later switch to the item counter starts from this count;
        // the text changes only in item mode.
        itemCountNum = count;
        if (isHideCafe)
            txtEtc.SetText(MakeCostString(U.Str(count)));
        // Stopping the timer here makes one start give one recount.
        Me.KillTimer(RecountTimer);
    }

    /// <summary>The counted item's new count, which the inventory window hands on as it changes.</summary>
    public void HandleItemIDcount(int ItemNum)
    {
        itemCountNum = ItemNum;
        if (isHideCafe)
            txtEtc.SetText(MakeCostString(U.Str(ItemNum)));
        // The direv tooltip is renewed on this occasion too, in both modes, with the present
        // amount written out as words or text by ConvertNumToText.
        btnDirev.SetTooltipCustomType(SetTooltip(ConvertNumToText(U.Str(GetDirev()))));
    }

    public void HandlePCCafePointInfo(string param)
    {
        var period = 0;
        ParseInt(param, "PeriodType", ref period);
        // Tested before TotalPoint is read, so a message turned away here changes neither
        // cafePoint nor the text.
        if (period < 1 || isHideCafe)
            return;

        ParseInt(param, "TotalPoint", ref cafePoint);
        txtEtc.SetText(MakeCostString(U.Str(cafePoint)));
    }

    /// <summary>
    /// The event supplies the name, while the count is whatever onlineExpBar holds at that moment.
    /// A new count written there shows only once AddClanInfo runs.
    /// </summary>
    public void HandleClanInfo(string param)
    {
        ParseString(param, "ClanName", ref m_clanName);
        AddClanInfo();
    }

    /// <summary>The clan line: an invitation to join while nobody is counted, else the count and the clan's name.</summary>
    /// <summary>
    /// The clan line, with the button sized to the text it now shows: sized first, it would fit the line of the refresh
    /// before, and a clan joined would show its name cut off at the width of " Clan Entry".
    /// </summary>
    public void AddClanInfo()
    {
        if (onlineExpBar == "0")
        {
            txtClan.SetText(" Clan Entry");
            texClan.SetTexture("KvUI_CH3.ExpBarWnd.semclanicon");
        }
        else
        {
            // With onlineExpBar "5" and the clan "Wolves" the line reads "5 - Wolves".
            txtClan.SetText(onlineExpBar + " - " + m_clanName);
            texClan.SetTexture("KvUI_CH3.ExpBarWnd.comclanicon");
        }

        // A text 80 wide gives a button 110 wide.
        btnClan.SetWindowSize(GetTextWidth(txtClan.GetText()) + ClanButtonPadding, ClanButtonHeight);
    }

    /// <summary>The count of whispers not yet looked at, on the whisper button.</summary>
    public void AddWhispInfo(int whispNum)
    {
        txtWhisp.SetText(U.Str(whispNum));
        btnWhisp.SetTooltipCustomType(
            SetTooltip(KvLang.T("Новых сообщений: " + U.Str(whispNum), U.Str(whispNum) + " New Messages!"))
        );
    }

    /// <summary>
    /// Builds a tooltip of one white line; TargetStatusWnd uses it as well.
    /// </summary>
    public static CustomTooltip SetTooltip(string text)
    {
        var tooltip = new CustomTooltip { DrawList = [] };
        tooltip.DrawList.Add(
            new()
            {
                eType = EDrawItemType.DIT_TEXT,
                t_strText = text,
                nOffSetX = 1,
                t_bDrawOneLine = true,
                t_color = White,
            }
        );
        return tooltip;
    }

    public static CustomTooltip SetTooltipItem(int classId)
    {
        var info = new ItemInfo();
        UIDATA_ITEM.GetItemInfo(classId, ref info);
        var tooltip = new CustomTooltip { MinimumWidth = TooltipItemWidth, DrawList = [] };
        tooltip.DrawList.Add(Picture(info.IconName, 32, 3, 3));
        // The offset of -34 pulls the outline back over the icon just added instead of setting it
        // beside it, so it must follow the icon in the list.
        tooltip.DrawList.Add(Picture("KvUI_CH3.Button.basic_outline1", 34, -34, 1));
        tooltip.DrawList.Add(
            new()
            {
                eType = EDrawItemType.DIT_TEXT,
                t_strText = info.Name,
                nOffSetX = 5,
                t_color = White,
            }
        );
        // The line break and the offset of -15 put the id below the name, and 40 to the right
        // keeps it clear of the icon, which ends at 3 + 32 = 35.
        tooltip.DrawList.Add(
            new()
            {
                eType = EDrawItemType.DIT_TEXT,
                t_strText = KvLang.T("Код: ", "ID: ") + U.Str(classId),
                nOffSetX = 40,
                nOffSetY = -15,
                bLineBreak = true,
                t_color = IdColor,
            }
        );
        return tooltip;
    }

    /// <summary>
    /// Stores the mode and rewrites tooltip and text together, so that they agree. In item mode a
    /// count of 0 shows the prompt, and a count of 12 shows 12 with the item's tooltip.
    /// </summary>
    private void ShowCounter(bool item)
    {
        isHideCafe = item;
        if (!item)
        {
            btnCounter.SetTooltipCustomType(SetTooltip(KvLang.T("Очки игрового клуба", "PC Cafe Points")));
            txtEtc.SetText(U.Str(cafePoint));
        }
        else if (itemCountNum < 1)
        {
            btnCounter.SetTooltipCustomType(SetTooltip(KvLang.T("Положите сюда любой предмет.", "Drop any item.")));
            txtEtc.SetText(KvLang.T("Счётчик предметов", "Item Counter"));
        }
        else
        {
            btnCounter.SetTooltipCustomType(SetTooltipItem(itemCountID));
            txtEtc.SetText(U.Str(itemCountNum));
        }
    }

    private static void ToggleWithSound(string window)
    {
        if (IsShowWindow(window))
        {
            HideWindow(window);
            PlaySound("InterfaceSound.system_close_01");
        }
        else
        {
            ShowWindowWithFocus(window);
            PlaySound("InterfaceSound.system_open_01");
        }
    }

    /// <summary>
    /// Joins the grid's success flag and its ref argument into one nullable value, which lets
    /// OnTimer test and unpack it in a single pattern.
    /// </summary>
    private static ItemInfo? GetItem(ItemWindowHandle grid, int index)
    {
        var item = new ItemInfo();
        return grid.GetItem(index, ref item) ? item : null;
    }

    private static DrawItemInfo Picture(string? texture, int size, int x, int y) =>
        DrawTex(texture, size, size, size, size, x, y);
}
