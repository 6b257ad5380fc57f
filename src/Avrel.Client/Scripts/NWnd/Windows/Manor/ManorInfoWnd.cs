/*
 * Shows server data on three pages, of which the show handlers display one and hide the others;
 * the add events then insert the rows one at a time. A tab or selector does not switch the page
 * here: it only sends a request line, and the page changes when a show event arrives. The handlers
 * share three fields for this: m_ManorID is the manor last shown, m_MyManorID the one the window
 * was opened with, and m_bTime tells RequestSelectedData which kind of selector was used.
 */
using static Avrel.Client.NWnd.ManorRows;

namespace Avrel.Client.NWnd;

/// <summary>
/// The manor's information on three pages: the seeds a manor sells, the crops it buys, and the basic table of
/// prices and rewards. The manor and period selectors ask the server for the chosen manor's data; the buttons open
/// the server's seed and crop menus.
/// </summary>
public class ManorInfoWnd : UICommonAPI
{
    /// <summary>
    /// Three sets of positions, each starting again at 0, for the lists of the three pages; the key
    /// arrays in the add handlers follow them from position 1 on.
    /// </summary>
    public const int SEED_NAME = 0;
    public const int SEED_REMAIN_CNT = 1;
    public const int SEED_TOTLAL_CNT = 2;
    public const int SEED_PRICE = 3;
    public const int SEED_LEVEL = 4;
    public const int SEED_REWARD_TYPE_1 = 5;
    public const int SEED_REWARD_TYPE_2 = 6;
    public const int SEED_MAX_COLUMN = 7;
    public const int CROP_NAME = 0;
    public const int CROP_REMAIN_CNT = 1;
    public const int CROP_TOTLAL_CNT = 2;
    public const int CROP_PRICE = 3;
    public const int CROP_PROCURE_TYPE = 4;
    public const int CROP_LEVEL = 5;
    public const int CROP_REWARD_TYPE_1 = 6;
    public const int CROP_REWARD_TYPE_2 = 7;
    public const int CROP_MAX_COLUMN = 8;
    public const int DEFAULT_CROP_NAME = 0;
    public const int DEFAULT_CROP_LEVEL = 1;
    public const int DEFAULT_SEED_PRICE = 2;
    public const int DEFAULT_CROP_PRICE = 3;
    public const int DEFAULT_REWARD_TYPE_1 = 4;
    public const int DEFAULT_REWARD_TYPE_2 = 5;
    public const int DEFAULT_MAX_COLUMN = 6;

    private const string Window = "ManorInfoWnd";
    private const string Seed = "ManorInfoWnd.SeedInfoWnd";
    private const string Crop = "ManorInfoWnd.CropInfoWnd";
    private const string Basic = "ManorInfoWnd.DefaultInfoWnd";
    private const int OnlyHereMessage = 1605;

    /// <summary>
    /// True after a pick in a period selector, false after one in a manor selector;
    /// OnComboBoxItemSelected must set it before it calls RequestSelectedData.
    /// </summary>
    public bool m_bTime;
    /// <summary>
    /// A value of 1 hides the buy and sell buttons on the page being shown; any other value shows
    /// them.
    /// </summary>
    public int m_MerchantOrChamberlain;
    /// <summary>
    /// Set by the seed and crop show events but not by the basic page's, so a period pick asks for
    /// the manor those last named.
    /// </summary>
    public int m_ManorID;
    /// <summary>
    /// Taken over from m_ManorID only when seed data arrives while the window is hidden, so
    /// browsing other manors leaves it alone; -1 until then.
    /// </summary>
    public int m_MyManorID;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ManorInfoWndSeedShow,
            EV_ManorInfoWndCropShow,
            EV_ManorInfoWndDefaultShow,
            EV_ManorInfoWndSeedAdd,
            EV_ManorInfoWndCropAdd,
            EV_ManorInfoWndDefaultAdd
        );
        (m_bTime, m_MerchantOrChamberlain, m_ManorID, m_MyManorID) = (false, 0, -1, -1);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ManorInfoWndSeedShow:
                HandleSeedInfoShow(param);
                break;
            case EV_ManorInfoWndSeedAdd:
                HandleSeedAdd(param);
                break;
            case EV_ManorInfoWndCropShow:
                HandleCropInfoShow(param);
                break;
            case EV_ManorInfoWndCropAdd:
                HandleCropAdd(param);
                break;
            case EV_ManorInfoWndDefaultShow:
                HandleDefaultInfoShow(param);
                break;
            case EV_ManorInfoWndDefaultAdd:
                HandleDefaultAdd(param);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        Debug(name);
        switch (name)
        {
            case "btnBuySeed":
                RequestBypassToServer("manor_menu_select?ask=1&state=-1&time=0");
                break;
            case "btnSellCrop":
                RequestBypassToServer("manor_menu_select?ask=2&state=-1&time=0");
                break;
            case "ManorInfoTabCtrl0":
                OnClickInfoTab("SeedInfo");
                break;
            case "ManorInfoTabCtrl1":
                OnClickInfoTab("CropInfo");
                break;
            case "ManorInfoTabCtrl2":
                // The basic table is asked for with fixed values, so this tab needs no selector
                // lookup.
                RequestBypassToServer("manor_menu_select?ask=5&state=-1&time=0");
                break;
        }
    }

    public override void OnComboBoxItemSelected(string name, int index)
    {
        Debug(name + ", index:" + U.Str(index));
        switch (name)
        {
            case "cbManorSelectInSeedInfo":
                m_bTime = false;
                RequestSelectedData("SeedInfo", index);
                break;
            case "cbTimeInSeedInfo":
                m_bTime = true;
                RequestSelectedData("SeedInfo", index);
                break;
            case "cbManorSelectInCropInfo":
                m_bTime = false;
                RequestSelectedData("CropInfo", index);
                break;
            case "cbTimeInCropInfo":
                m_bTime = true;
                RequestSelectedData("CropInfo", index);
                break;
        }
    }

    public virtual void HandleSeedInfoShow(string param)
    {
        m_MerchantOrChamberlain = ParamInt(param, "MerchantOrChamberlain");
        m_ManorID = ParamInt(param, "ManorID");
        Debug("HandleSeedInfoShow - m_ManorID:" + U.Str(m_ManorID));
        // Needs the new m_ManorID, because it selects that manor in the refilled selector.
        FillManors(Seed + ".SeedInfoListCtrl", Seed + ".cbManorSelectInSeedInfo");
        // Has to run before the window is shown below; afterwards the test would fail and the own
        // manor would not be recorded.
        if (!IsShowWindow(Window))
            m_MyManorID = m_ManorID;
        if (m_MerchantOrChamberlain == 1)
            HideWindow(Seed + ".btnBuySeed");
        else
        {
            ShowWindow(Seed + ".btnBuySeed");
            var param2 = "";
            ParamAdd(ref param2, "Type", 0);
            // The notice names the own manor even while another one's seeds are listed.
            ParamAdd(ref param2, "param1", ManorName(m_MyManorID));
            AddSystemMessageParam(param2);
            UIAPI_TEXTBOX.SetText(Seed + ".txtNotice", EndSystemMessageParam(OnlyHereMessage, true));
        }

        ShowWindowWithFocus(Window);
        HideWindow(Crop);
        HideWindow(Basic);
        GetHandle<TabHandle>(Window + ".ManorInfoTabCtrl").SetTopOrder(0, false);
        // When the seed page is already open, the return leaves the crop page's selector as it is.
        if (IsShowWindow(Seed))
            return;

        // With no crop manor selected, the next click on the crop tab falls back to the own manor
        // in OnClickInfoTab.
        UIAPI_COMBOBOX.SetSelectedNum(Crop + ".cbManorSelectInCropInfo", -1);
        ShowWindowWithFocus(Seed);
        Debug($"HandleSeedInfoShow  !IsShowWindow 안 - m_ManorID:{U.Str(m_ManorID)}m_MyManorID:{U.Str(m_MyManorID)}");
    }

    public virtual void HandleSeedAdd(string param) =>
        UIAPI_LISTCTRL.InsertRecord(
            Seed + ".SeedInfoListCtrl",
            ReadRow(param, "SeedName", ["SeedRemainCnt", "SeedTotalCnt", "SeedPrice", "SeedLevel"])
        );

    public virtual void HandleCropInfoShow(string param)
    {
        m_MerchantOrChamberlain = ParamInt(param, "MerchantOrChamberlain");
        m_ManorID = ParamInt(param, "ManorID");
        FillManors(Crop + ".CropInfoListCtrl", Crop + ".cbManorSelectInCropInfo");
        if (m_MerchantOrChamberlain == 1)
            HideWindow(Crop + ".btnSellCrop");
        else
            ShowWindow(Crop + ".btnSellCrop");
        // An open crop page has been refilled by now and needs no switch.
        if (IsShowWindow(Crop))
            return;

        ShowWindowWithFocus(Crop);
        if (!IsShowWindow(Window))
            ShowWindow(Window);
        HideWindow(Seed);
        HideWindow(Basic);
    }

    public virtual void HandleCropAdd(string param) =>
        UIAPI_LISTCTRL.InsertRecord(
            Crop + ".CropInfoListCtrl",
            ReadRow(param, "CropName", ["CropRemainCnt", "CropTotalCnt", "CropPrice", "ProcureType", "CropLevel"])
        );

    public virtual void HandleDefaultInfoShow(string param)
    {
        m_MerchantOrChamberlain = ParamInt(param, "MerchantOrChamberlain");
        UIAPI_LISTCTRL.DeleteAllItem(Basic + ".DefaultInfoListCtrl");
        var buttons = m_MerchantOrChamberlain != 1;
        foreach (var button in new[] { ".btnSellCrop", ".btnBuySeed" })
        {
            if (buttons)
                ShowWindow(Basic + button);
            else
                HideWindow(Basic + button);
        }

        ShowWindowWithFocus(Window);
        ShowWindowWithFocus(Basic);
        // Positions are those in the tab button names: 0 is the seed page, 2 this one.
        GetHandle<TabHandle>(Window + ".ManorInfoTabCtrl").SetTopOrder(2, false);
        HideWindow(Seed);
        HideWindow(Crop);
    }

    public virtual void HandleDefaultAdd(string param) =>
        UIAPI_LISTCTRL.InsertRecord(
            Basic + ".DefaultInfoListCtrl",
            ReadRow(param, "CropName", ["CropLevel", "SeedPrice", "CropPrice"])
        );

    /// <summary>A page of the tabs: the selected manor's data, or for the crops without one, the own manor's.</summary>
    public virtual void OnClickInfoTab(string page)
    {
        var (prefix, manors, periods) = Selectors(page);
        // No manor chosen reads as -1.
        var selected = UIAPI_COMBOBOX.GetSelectedNum(manors);
        var manor = selected < 0 ? -1 : UIAPI_COMBOBOX.GetReserved(manors, selected);
        Debug("ID:" + U.Str(manor));
        // With own manor 5 and nothing selected, the crop page asks for 5. The seed page keeps -1
        // in the same case and sends it, since only 0 stops the request below.
        if (page == "CropInfo" && manor == -1)
            manor = m_MyManorID;
        if (manor == 0)
        {
            Debug("장원ID 오류 - ID:" + U.Str(0));
            return;
        }

        RequestPage(prefix, manor, periods, "장원ID - ID:");
    }

    public virtual void RequestSelectedData(string page, int index)
    {
        var (prefix, manors, periods) = Selectors(page);
        // After a period pick, index is a position in the period selector and would name the wrong
        // manor, so the manor last shown is used instead.
        var manor = m_bTime ? m_ManorID : UIAPI_COMBOBOX.GetReserved(manors, index);
        // Stricter than OnClickInfoTab: -1 is turned away here as well as 0.
        if (manor < 1)
        {
            Debug("장원ID오류 : " + U.Str(manor));
            RequestBypassToServer("");
            return;
        }

        RequestPage(prefix, manor, periods, "장원ID");
    }

    /// <summary>A page's data of one manor for the period its selector shows, after a debug line that names the manor.</summary>
    private void RequestPage(string prefix, int manor, string periods, string line)
    {
        // The period goes out as the position of its entry: manor 3 with the second period on the
        // seed page gives manor_menu_select?ask=3&state=3&time=1.
        var period = UIAPI_COMBOBOX.GetSelectedNum(periods);
        Debug(line + U.Str(manor));
        RequestBypassToServer(prefix + U.Str(manor) + "&time=" + U.Str(period));
    }

    /// <summary>
    /// Any page name other than SeedInfo gets the crop page's request and selectors.
    /// </summary>
    private static (string Prefix, string Manors, string Periods) Selectors(string page) =>
        page == "SeedInfo"
            ? ("manor_menu_select?ask=3&state=", Seed + ".cbManorSelectInSeedInfo", Seed + ".cbTimeInSeedInfo")
            : ("manor_menu_select?ask=4&state=", Crop + ".cbManorSelectInCropInfo", Crop + ".cbTimeInCropInfo");

    /// <summary>
    /// Compares ids one by one through the manor list; an id that is not there gives an empty name.
    /// </summary>
    private static string ManorName(int manor)
    {
        for (var i = 0; i < GetManorCount(); i++)
        {
            if (GetManorIDInManorList(i) == manor)
                return GetManorNameInManorList(i);
        }

        return "";
    }

    /// <summary>
    /// Callers set m_ManorID first. The list and the selector are both emptied, since new rows and
    /// entries would otherwise join the old ones. The selection goes by the stored id and not by
    /// position: if id 4 is stored at position 3, entry 3 is selected.
    /// </summary>
    private void FillManors(string list, string selector)
    {
        UIAPI_LISTCTRL.DeleteAllItem(list);
        UIAPI_COMBOBOX.Clear(selector);
        for (var i = 0; i < GetManorCount(); i++)
            UIAPI_COMBOBOX.AddStringWithReserved(selector, GetManorNameInManorList(i), GetManorIDInManorList(i));
        for (var i = 0; i < UIAPI_COMBOBOX.GetNumOfItems(selector); i++)
        {
            if (UIAPI_COMBOBOX.GetReserved(selector, i) != m_ManorID)
                continue;

            UIAPI_COMBOBOX.SetSelectedNum(selector, i);
            return;
        }
    }
}
