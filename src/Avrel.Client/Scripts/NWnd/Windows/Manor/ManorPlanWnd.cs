namespace Avrel.Client.NWnd;

/// <summary>
/// What the seed and crop plans of a manor share: a show event that names the manor and empties the list, add
/// events, an end event that sums tomorrow's plan and shows the window, the change window's answer, and the two
/// warnings, copy today's figures and stop everything, each acted on only when its own dialog is confirmed.
/// </summary>
public abstract class ManorPlanWnd : ManorListWnd
{
    private const int SetTodayMessage = 1601;
    private const int StopMessage = 1600;

    public int m_ManorID;
    public int m_SumOfDefaultPrice;

    /// <summary>The plan's events in the order they are registered: show, add, add end, change value.</summary>
    protected abstract (int Show, int Add, int AddEnd, int ChangeValue) Events { get; }

    /// <summary>The dialog ids of the two warnings.</summary>
    protected abstract (int Stop, int SetToday) Dialogs { get; }

    public override void OnLoad()
    {
        var events = Events;
        RegisterEvent(events.Show, events.Add, events.AddEnd, events.ChangeValue, EV_DialogOK);
        (m_ManorID, m_SumOfDefaultPrice) = (-1, 0);
    }

    public override void OnEvent(int id, string param)
    {
        var events = Events;
        if (id == events.Show)
            HandleShow(param);
        else if (id == events.Add)
            HandleAddItem(param);
        else if (id == events.AddEnd)
        {
            CalculateSumOfDefaultPrice();
            ShowWindowWithFocus(WindowName);
        }
        else if (id == events.ChangeValue)
            HandleChangeValue(param);
        else if (id == EV_DialogOK)
            HandleDialogOk();
    }

    protected override void OnOwnButton(string name)
    {
        switch (name)
        {
            case "btnSetToday":
                DialogSetID(Dialogs.SetToday);
                DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(SetTodayMessage));
                break;
            case "btnStop":
                DialogSetID(Dialogs.Stop);
                DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(StopMessage));
                break;
            case "btnOk":
                OnOk();
                HideWindow(WindowName);
                break;
        }
    }

    public virtual void HandleDialogOk()
    {
        if (!DialogIsMine())
            return;

        if (DialogGetID() == Dialogs.SetToday)
            HandleSetToday();
        else if (DialogGetID() == Dialogs.Stop)
            HandleStop();
    }

    public virtual void HandleShow(string param)
    {
        m_ManorID = ParamInt(param, "ManorID");
        UIAPI_TEXTBOX.SetText(WindowName + ".txtManorName", ParamString(param, "ManorName"));
        DeleteAll();
    }

    public abstract void HandleStop();

    public abstract void HandleSetToday();

    public abstract void HandleChangeValue(string param);

    public abstract void OnOk();

    public abstract void CalculateSumOfDefaultPrice();

    /// <summary>Every row of the list replaced by its changed copy, then tomorrow's sum worked out again.</summary>
    protected void ChangeEveryRow(Func<LVDataRecord, LVDataRecord> change)
    {
        foreach (var (index, row) in ManorRows.All(List).ToList())
            UIAPI_LISTCTRL.ModifyRecord(List, index, change(row));
        CalculateSumOfDefaultPrice();
    }

    /// <summary>The selected row replaced by its changed copy, then tomorrow's sum worked out again.</summary>
    protected void ChangeSelectedRow(Func<LVDataRecord, LVDataRecord> change)
    {
        var index = UIAPI_LISTCTRL.GetSelectedIndex(List);
        var row = UIAPI_LISTCTRL.GetSelectedRecord(List);
        UIAPI_LISTCTRL.ModifyRecord(List, index, change(row));
        CalculateSumOfDefaultPrice();
    }

    /// <summary>Tomorrow's sum, stored and shown with thousands separators.</summary>
    protected void ShowSum(int sum)
    {
        m_SumOfDefaultPrice = sum;
        UIAPI_TEXTBOX.SetText(WindowName + ".txtVarNextTotalExpense", MakeCostString(U.Str(sum)));
    }
}
