/*
 * Shows the talk of a petition and passes on what the player types. Events open the window, add
 * chat lines and switch the feedback button, while UserPetitionWnd calls Clear and
 * HandlePetitionChatMessage directly to begin a new talk with the petition's own text. The
 * feedback button starts disabled and waits for an EV_EnablePetitionFeedback event with Enable=1.
 * Hiding this window, cancelling, or closing the rating window disables it again.
 */
namespace Avrel.Client.NWnd;

/// <summary>The petition under way: the talk with the game master, and the buttons to rate it or give it up.</summary>
public class PetitionWnd : UICommonAPI
{
    private const string Window = "PetitionWnd";
    private const string Chat = "PetitionWnd.PetitionChatWindow";
    private const string Edit = "PetitionWnd.PetitionChatEditBox";
    private const string FeedBack = "PetitionWnd.FeedBackButton";

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowPetitionWnd, EV_PetitionChatMessage, EV_EnablePetitionFeedback);
        SetFeedBackEnable(false);
    }

    public override void OnHide() => SetFeedBackEnable(false);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ShowPetitionWnd:
                HandleShowPetitionWnd();
                break;
            case EV_PetitionChatMessage:
                HandlePetitionChatMessage(param);
                break;
            case EV_EnablePetitionFeedback:
                HandleEnablePetitionFeedback(param);
                break;
        }
    }

    public virtual void SetFeedBackEnable(bool enabled)
    {
        if (enabled)
            EnableWindow(FeedBack);
        else
            DisableWindow(FeedBack);
    }

    public virtual void HandleShowPetitionWnd()
    {
        // A minimized window stays minimized and just signals, so a show event does not force it
        // open.
        if (UIAPI_WINDOW.IsMinimizedWindow(Window))
            GetWindowHandle(Window).NotifyAlarm();
        else
            ShowWindowWithFocus(Window);
    }

    /// <summary>A line with all five keys, in its colour as given; one lacking any is dropped.</summary>
    public virtual void HandlePetitionChatMessage(string param)
    {
        var message = "";
        int r = 0,
            g = 0,
            b = 0,
            a = 0;
        if (
            ParseString(param, "Message", ref message)
            && ParseInt(param, "ColorR", ref r)
            && ParseInt(param, "ColorG", ref g)
            && ParseInt(param, "ColorB", ref b)
            && ParseInt(param, "ColorA", ref a)
        )
            GetHandle<TextListBoxHandle>(Chat).AddString(message, new UColor(r, g, b, a));
    }

    public virtual void HandleEnablePetitionFeedback(string param)
    {
        var enable = 0;
        // Without an Enable key the button keeps its state; with one, 1 enables it and another
        // number disables it.
        if (ParseInt(param, "Enable", ref enable))
            SetFeedBackEnable(enable == 1);
    }

    public override void OnCompleteEditBox(string name)
    {
        // The text is read and passed on before the box is cleared below; the other order would
        // pass on an empty line.
        if (name == "PetitionChatEditBox")
            ProcessPetitionChatMessage(GetHandle<EditBoxHandle>(Edit).GetString());
        GetHandle<EditBoxHandle>(Edit).Clear();
    }

    public override void OnClickButton(string name)
    {
        if (name == "FeedBackButton")
            OnClickFeedBackButton();
        else if (name == "CancelButton")
            OnClickCancelButton();
    }

    public virtual void OnClickFeedBackButton() => ShowWindow("PetitionFeedBackWnd");

    public virtual void OnClickCancelButton()
    {
        // Disabled at once, without waiting for an answer to the cancel request.
        SetFeedBackEnable(false);
        PetitionAPI.RequestPetitionCancel();
    }

    public virtual void Clear() => GetHandle<TextListBoxHandle>(Chat).Clear();
}
