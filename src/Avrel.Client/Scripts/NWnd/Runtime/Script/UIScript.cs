/*
 * Gives every window script a set of handlers that do nothing, so a script overrides just those it
 * needs and a caller can invoke any of them without checking. The instance state kept here is the
 * two owner properties, which code in this assembly sets. The class is partial: its other parts
 * add static functions for settings, options and stored preferences, which scripts inherit and can
 * call by bare name from their handlers.
 */
namespace Avrel.Client.NWnd;

/// <summary>The base of every window script. The window system calls these handlers, and logs what they throw.</summary>
public partial class UIScript : UIEventManager
{
    /// <summary>
    /// Starts as a fresh handle, not null, so a script can read it before an owner is assigned.
    /// </summary>
    public WindowHandle m_hOwnerWnd { get; internal set; } = new();
    /// <summary>
    /// Null until it is assigned, so unlike m_hOwnerWnd it needs a null check.
    /// </summary>
    public NCtrl? OwnerCtrl { get; internal set; }

    public virtual void OnLoad() { }

    public virtual void OnShow() { }

    public virtual void OnHide() { }

    public virtual void OnTick() { }

    public virtual void OnTimer(int id) { }

    public virtual void OnEvent(int id, string param) { }

    public virtual void OnEnterState(string previousState) { }

    public virtual void OnExitState(string nextState) { }

    /// <summary>Also for a tab, with its index appended, and for a tree node, with its full name.</summary>
    public virtual void OnClickButton(string name) { }

    public virtual void OnClickButtonWithHandle(ButtonHandle? button) { }

    public virtual void OnClickItem(string name, int index) { }

    /// <summary>
    /// The grid may be null, so an override must check it before use; OnClickItem carries a name
    /// instead.
    /// </summary>
    public virtual void OnSelectItemWithHandle(ItemWindowHandle? grid, int index) { }

    public virtual void OnDBClickItem(string name, int index) { }

    public virtual void OnDBClickItemWithHandle(ItemWindowHandle? grid, int index) { }

    public virtual void OnRClickItem(string name, int index) { }

    public virtual void OnRClickItemWithHandle(ItemWindowHandle? grid, int index) { }

    public virtual void OnClickListCtrlRecord(string name) { }

    public virtual void OnDBClickListCtrlRecord(string name) { }

    public virtual void OnChangeEditBox(string name) { }

    public virtual void OnCompleteEditBox(string name) { }

    public virtual void OnClickCheckBox(string name) { }

    public virtual void OnComboBoxItemSelected(string name, int index) { }

    public virtual void OnModifyCurrentTickSliderCtrl(string name, int tick) { }

    public virtual void OnProgressTimeUp(string name) { }

    public virtual void OnTextureAnimEnd(AnimTextureHandle? texture) { }

    public virtual void OnLButtonDown(WindowHandle window, int x, int y) { }

    public virtual void OnLButtonUp(WindowHandle window, int x, int y) { }

    public virtual void OnDragItemStart(string name, ItemInfo item) { }

    public virtual void OnDropItem(string target, ItemInfo item, int x, int y) { }

    public virtual void OnDropItemSource(string target, ItemInfo item) { }

    public virtual void OnDragItemEnd(string name) { }

    // The window system raises none of the rest; scripts call them on themselves and on each other.
    public virtual void OnMinimize() { }

    /// <summary>
    /// Nothing here ties this to OnHide, whose body is empty: a script that must send something on
    /// hiding has to make the call itself.
    /// </summary>
    public virtual void OnSendPacketWhenHiding() { }

    public virtual void OnFrameExpandClick(bool expanded) { }

    public virtual void OnDefaultPosition() { }

    public virtual void OnKeyDown(int key) { }

    public virtual void OnKeyUp(int key) { }

    /// <summary>
    /// Carries no window, unlike OnLButtonDown, so an override can't tell from the arguments which
    /// one was hit.
    /// </summary>
    public virtual void OnLButtonDblClick(int x, int y) { }

    public virtual void OnRButtonDown(int x, int y) { }

    public virtual void OnRButtonUp(int x, int y) { }

    public virtual void OnRButtonDblClick(int x, int y) { }

    public virtual void OnRDBClickItem(string name, int index) { }

    public virtual void OnButtonTimer(bool expired) { }

    public virtual void OnTabSplit(string name) { }

    public virtual void OnTabMerge(string name) { }

    public virtual void OnChatMarkedEditBox(string name) { }
}
