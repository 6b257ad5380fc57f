/*
 * Forwards script calls to the NComboBoxC behind Ctrl, which keeps texts and reserved numbers in
 * two lists read by the same index. Without such a control, changes are ignored and reads give
 * neutral values.
 */
namespace Avrel.Client.NWnd;

/// <summary>Drives a drop-down, each entry of which carries a number of the script's choosing.</summary>
public class ComboBoxHandle : WindowHandle
{
    private NComboBoxC? C => Ctrl as NComboBoxC;

    public virtual void AddString(string? text) => AddStringWithReserved(text, 0);

    public virtual void SYS_AddString(int stringId) => SYS_AddStringWithReserved(stringId, 0);

    public virtual void AddStringWithReserved(string? text, int reserved) => C?.Add(text, reserved);

    public virtual void SYS_AddStringWithReserved(int stringId, int reserved) =>
        C?.Add(NRes.SysString(stringId), reserved);

    public virtual string GetString(int index) => C?.Strings.ElementAtOrDefault(index) ?? "";

    /// <summary>
    /// Gives 0 for an index out of range, which is also the number that AddString stores.
    /// </summary>
    public virtual int GetReserved(int index) => C?.Reserved.ElementAtOrDefault(index) ?? 0;

    public virtual int GetNumOfItems() => C?.Strings.Count ?? 0;

    /// <summary>
    /// Without a control this is -1, since 0 would name the first entry.
    /// </summary>
    public virtual int GetSelectedNum() => C?.Selected ?? -1;

    public virtual void SetSelectedNum(int index) => C?.Select(index);

    public virtual void Clear() => C?.Clear();
}
