namespace Avrel.Client.NWnd;

/// <summary>Drives a drop-down, each entry of which carries a number of the script's choosing.</summary>
public class ComboBoxHandle : WindowHandle
{
    private NComboBoxC? C => Ctrl as NComboBoxC;

    public void AddString(string? text) => AddStringWithReserved(text, 0);

    public void SYS_AddString(int stringId) => SYS_AddStringWithReserved(stringId, 0);

    public void AddStringWithReserved(string? text, int reserved) => C?.Add(text, reserved);

    public void SYS_AddStringWithReserved(int stringId, int reserved) => C?.Add(NRes.SysString(stringId), reserved);

    public string GetString(int index) => C?.Strings.ElementAtOrDefault(index) ?? "";

    public int GetReserved(int index) => C?.Reserved.ElementAtOrDefault(index) ?? 0;

    public int GetNumOfItems() => C?.Strings.Count ?? 0;

    public int GetSelectedNum() => C?.Selected ?? -1;

    public void SetSelectedNum(int index) => C?.Select(index);

    public void Clear() => C?.Clear();
}
