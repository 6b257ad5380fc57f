namespace Avrel.Client.NWnd;

/// <summary>
/// What the manor's list windows share: one list whose double click, like the change button, opens the change
/// window for the selected row; a cancel button that hides the window; a debug line for every click.
/// </summary>
public abstract class ManorListWnd : UICommonAPI
{
    /// <summary>The window's name; its list is this name, a point and <see cref="ListName"/>.</summary>
    protected abstract string WindowName { get; }

    /// <summary>The list's short name, which its double clicks carry.</summary>
    protected abstract string ListName { get; }

    protected string List => WindowName + "." + ListName;

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name == ListName)
            OnChangeBtn();
    }

    public override void OnClickButton(string name)
    {
        Debug(" " + name);
        switch (name)
        {
            case "btnChangeSell":
                OnChangeBtn();
                break;
            case "btnCancel":
                HideWindow(WindowName);
                break;
            default:
                OnOwnButton(name);
                break;
        }
    }

    /// <summary>The window's buttons other than change and cancel; names it does not know are ignored.</summary>
    protected abstract void OnOwnButton(string name);

    public virtual void DeleteAll() => UIAPI_LISTCTRL.DeleteAllItem(List);

    public abstract void OnChangeBtn();

    public abstract void HandleAddItem(string param);
}
