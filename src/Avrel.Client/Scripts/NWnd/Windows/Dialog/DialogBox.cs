namespace Avrel.Client.NWnd;

/// <summary>The one question box of the script windows.</summary>
public sealed class DialogBox : UICommonAPI
{
    /// <summary>From showing until the answer; false again by the time the answer is raised.</summary>
    public bool InUse => NotYetBuilt.Reached<bool>();

    public bool ShowDialog(EDialogType style, string message, string target) => NotYetBuilt.Reached<bool>();

    public void HideDialog() => NotYetBuilt.Reached();

    public string GetTarget() => NotYetBuilt.Reached<string>() ?? "";

    public string GetEditMessage() => NotYetBuilt.Reached<string>() ?? "";

    public int GetID() => NotYetBuilt.Reached<int>();

    public int GetReservedInt() => NotYetBuilt.Reached<int>();

    public int GetReservedInt2() => NotYetBuilt.Reached<int>();

    public int GetReservedInt3() => NotYetBuilt.Reached<int>();

    public void SetDefaultAction(DialogDefaultAction action) => NotYetBuilt.Reached();

    public void SetID(int id) => NotYetBuilt.Reached();

    public void SetParamInt(int value) => NotYetBuilt.Reached();

    public void SetReservedInt(int value) => NotYetBuilt.Reached();

    public void SetReservedInt2(int value) => NotYetBuilt.Reached();

    public void SetReservedInt3(int value) => NotYetBuilt.Reached();

    public void SetEditMessage(string text) => NotYetBuilt.Reached();

    public void SetEditType(string type) => NotYetBuilt.Reached();

    public void SetEditBoxMaxLength(int length) => NotYetBuilt.Reached();
}
