namespace Avrel.Client.NWnd;

// A script parks its values with the one dialog box, shows it, and on EV_DialogOK or EV_DialogCancel asks DialogIsMine.
public abstract partial class UICommonAPI
{
    private static DialogBox? Dialog => GetScript<DialogBox>();

    /// <summary>An open question keeps its values: a caller that is about to be refused must not change what OK does.</summary>
    private static DialogBox? FreeDialog => Dialog is { InUse: false } dialog ? dialog : null;

    public static void DialogHide() => Dialog?.HideDialog();

    public static void DialogSetDefaultOK() => FreeDialog?.SetDefaultAction(DialogDefaultAction.EDefaultOK);

    public static void DialogSetID(int id) => FreeDialog?.SetID(id);

    public static void DialogSetEditType(string type) => FreeDialog?.SetEditType(type);

    public static void DialogSetEditBoxMaxLength(int length) => FreeDialog?.SetEditBoxMaxLength(length);

    /// <summary>The milliseconds of a count-down, or what "All" enters on the number pad.</summary>
    public static void DialogSetParamInt(int value) => FreeDialog?.SetParamInt(value);

    public static void DialogSetReservedInt(int value) => FreeDialog?.SetReservedInt(value);

    public static void DialogSetReservedInt2(int value) => FreeDialog?.SetReservedInt2(value);

    public static void DialogSetReservedInt3(int value) => FreeDialog?.SetReservedInt3(value);

    public static int DialogGetID() => Dialog?.GetID() ?? 0;

    /// <summary>What the edit line held at the last OK.</summary>
    public static string DialogGetString() => Dialog?.GetEditMessage() ?? "";

    public static int DialogGetReservedInt() => Dialog?.GetReservedInt() ?? 0;

    public static int DialogGetReservedInt2() => Dialog?.GetReservedInt2() ?? 0;

    public static int DialogGetReservedInt3() => Dialog?.GetReservedInt3() ?? 0;

    /// <summary>Call it after the setters. False when the box is busy with another question.</summary>
    public bool DialogShow(EDialogType type, string message) => Dialog?.ShowDialog(type, message, ToString()) ?? false;

    public bool DialogIsMine() => Dialog?.GetTarget() == ToString();

    /// <summary>True while a question of this script is shown and not yet answered.</summary>
    public bool DialogIsOpenForMe() => Dialog is { InUse: true } && DialogIsMine();

    /// <summary>Fills the edit line, before or after showing.</summary>
    public void DialogSetString(string? text) => (DialogIsMine() ? Dialog : FreeDialog)?.SetEditMessage(text ?? "");
}
