namespace Avrel.Client.NWnd;

/// <summary>The styles of the dialog box.</summary>
public enum EDialogType
{
    DIALOG_OKCancel,
    DIALOG_OK,
    DIALOG_OKCancelInput,
    DIALOG_OKInput,
    DIALOG_Warning,
    DIALOG_Notice,
    DIALOG_NumberPad,
    DIALOG_Progress,
}
