namespace Avrel.Client.Core;

/// <summary>Ends a caller's interest in the message box.</summary>
public static class SystemMessageUtils
{
    public static void CancelEvent(SystemMessageWindow? window, Action? onOk, Action? onCancel)
    {
        window?.OnButtonOk -= onOk;
        window?.OnButtonClosed -= onCancel;
    }
}
