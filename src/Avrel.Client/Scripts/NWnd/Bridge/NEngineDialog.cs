namespace Avrel.Client.NWnd;

/// <summary>Lets game code put a question through the scripts' dialog box, and have the answer as a callback.</summary>
public static class NEngineDialog
{
    public const string Target = "NEngineDialog";

    /// <summary>Told whether OK was pressed.</summary>
    private static Action<bool>? _pending;

    private static DialogBox? Box => UIScript.GetScript<DialogBox>();

    /// <summary>The game's own question is up and waits for its answer.</summary>
    public static bool IsAsking => _pending is not null && Box is { InUse: true } box && box.GetTarget() == Target;

    /// <summary>Answers no at once when the box is busy.</summary>
    public static void Ask(string message, Action<bool> answer)
    {
        if (!Show(EDialogType.DIALOG_OKCancel, DialogDefaultAction.EDefaultCancel, message, answer))
            answer(false);
    }

    /// <summary>The callback is not called on Cancel, nor when the box is busy.</summary>
    public static void AskText(string message, Action<string> answer) =>
        Show(EDialogType.DIALOG_OKCancelInput, DialogDefaultAction.EDefaultOK, message, ok =>
        {
            if (ok && Box is { } box)
                answer(box.GetEditMessage());
        });

    /// <summary>Replaces the game's own open question, which counts as declined. False when a script's question is open.</summary>
    public static bool Notify(string message, Action? onOk = null)
    {
        var question = _pending;
        Abandon();
        question?.Invoke(false);
        return Show(EDialogType.DIALOG_OK, DialogDefaultAction.EDefaultOK, message, _ => onOk?.Invoke());
    }

    /// <summary>The window system calls this for both buttons, before any script hears of them.</summary>
    public static void OnDialogEvent(int id)
    {
        if (
            _pending is not { } answer
            || id is not (UIEventManager.EV_DialogOK or UIEventManager.EV_DialogCancel)
            || Box?.GetTarget() != Target
        )
            return;

        _pending = null;
        answer(id == UIEventManager.EV_DialogOK);
    }

    /// <summary>Takes down the game's open question, unanswered.</summary>
    internal static void Abandon()
    {
        if (_pending is not null && Box is { } box && box.GetTarget() == Target)
            box.HideDialog();
        _pending = null;
    }

    /// <summary>The menu covers the whole screen, and would hide the box.</summary>
    public static void CloseMobileMenu()
    {
        if (MobileMenu.IsOpen)
            MobileMenu.Close();
    }

    private static bool Show(EDialogType type, DialogDefaultAction onEnter, string message, Action<bool> answer)
    {
        CloseMobileMenu();
        if (Box is not { InUse: false } box)
            return false;

        box.SetDefaultAction(onEnter);
        if (!box.ShowDialog(type, message, Target))
            return false;

        _pending = answer;
        return true;
    }
}
