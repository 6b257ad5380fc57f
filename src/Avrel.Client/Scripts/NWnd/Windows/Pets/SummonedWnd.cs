/*
 * Keeps a window in step with the current summon by handling client events. Status events read a
 * PetInfo and write it into text boxes and two bars, while showing the window or changing the
 * language requests the action list. That list arrives as a start event, which empties the action
 * grid, and then an event for each action, which adds a cell. A click on a cell runs its action
 * through the cell's class id. The combat figures, action cells and bar widths come from helpers
 * in PetWnd.
 */
namespace Avrel.Client.NWnd;

/// <summary>The summon's figures and its actions; a summon carries nothing.</summary>
public class SummonedWnd : UIScript
{
    public const int NPET_SMALLBARSIZE = 125;
    public const int NPET_BARHEIGHT = 12;

    private const string ActionGrid = "SummonedWnd.SummonedWnd_Action.SummonedActionWnd";

    /// <summary>
    /// Id from the last successful GetPetInfo; a failed read leaves it as it was, although the
    /// figures on screen then fall back to those of a blank PetInfo.
    /// </summary>
    public int m_PetID;

    private static ItemWindowHandle ActionWnd => GetHandle<ItemWindowHandle>(ActionGrid);

    public override void OnLoad()
    {
        RegisterEvent(
            EV_UpdatePetInfo,
            EV_SummonedWndShow,
            EV_PetSummonedStatusClose,
            EV_ActionSummonedListStart,
            EV_ActionSummonedList,
            EV_LanguageChanged
        );
        HideScrollBar();
    }

    public override void OnShow() => ActionAPI.RequestSummonedActionList();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_UpdatePetInfo:
                HandlePetInfoUpdate();
                break;
            case EV_SummonedWndShow:
                HandlePetShow();
                break;
            case EV_PetSummonedStatusClose:
                HandlePetSummonedStatusClose();
                break;
            case EV_ActionSummonedListStart:
                HandleActionSummonedListStart();
                break;
            case EV_ActionSummonedList:
                HandleActionSummonedList(param);
                break;
            case EV_LanguageChanged:
                HandleLanguageChanged();
                break;
        }
    }

    public virtual void HandleLanguageChanged() => ActionAPI.RequestSummonedActionList();

    public virtual void HideScrollBar() => ActionWnd.ShowScrollBar(false);

    public virtual void HandleActionSummonedListStart() => ClearActionWnd();

    public virtual void Clear()
    {
        Text("txtLvName", "");
        Text("txtHP", "0/0");
        Text("txtMP", "0/0");
        UpdateHPBar(0, 0);
        UpdateMPBar(0, 0);
    }

    public virtual void ClearActionWnd() => ActionWnd.Clear();

    public virtual void HandlePetSummonedStatusClose()
    {
        UIAPI_WINDOW.HideWindow("SummonedWnd");
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void HandlePetInfoUpdate()
    {
        var info = new PetInfo();
        if (GetPetInfo(ref info))
            m_PetID = info.nID;
        else
            info = new();

        Text("txtLvName", $"{info.nLevel} {info.Name}");
        Text("txtHP", $"{info.nCurHP}/{info.nMaxHP}");
        Text("txtMP", $"{info.nCurMP}/{info.nMaxMP}");
        foreach (var (name, value) in PetWnd.CombatValues(info))
            Text("txt" + name, U.Str(value));
        UpdateHPBar(info.nCurHP, info.nMaxHP);
        UpdateMPBar(info.nCurMP, info.nMaxMP);
    }

    public virtual void HandlePetShow()
    {
        // Clear comes first and the update after it, since the update writes the same boxes and
        // bars; in the other order the window would open on 0/0.
        Clear();
        HandlePetInfoUpdate();
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
        UICommonAPI.ShowWindowWithFocus("SummonedWnd");
    }

    public virtual void UpdateHPBar(int value, int max) => Bar("texHP", value, max);

    public virtual void UpdateMPBar(int value, int max) => Bar("texMP", value, max);

    public virtual void HandleActionSummonedList(string param)
    {
        // ActionCell yields null for an entry that gives no cell here, and such an entry is left
        // out of the grid.
        if (PetWnd.ActionCell(param, EActionCategory.ACTION_SUMMON) is { } cell)
            ActionWnd.AddItem(cell);
    }

    public override void OnClickItem(string name, int index)
    {
        var cell = new ItemInfo();
        // The name is the grid's last path segment, not the full ActionGrid path. A negative index
        // is stopped before GetItem, and the cell is used only when GetItem reports success.
        if (name == "SummonedActionWnd" && index >= 0 && ActionWnd.GetItem(index, ref cell))
            DoAction(cell.ClassID);
    }

    private static void Text(string control, string text) =>
        GetHandle<TextBoxHandle>($"SummonedWnd.{control}").SetText(text);

    private static void Bar(string control, int value, int max) =>
        GetHandle($"SummonedWnd.{control}")
            .SetWindowSize(PetWnd.BarWidth(value, max, NPET_SMALLBARSIZE), NPET_BARHEIGHT);
}
