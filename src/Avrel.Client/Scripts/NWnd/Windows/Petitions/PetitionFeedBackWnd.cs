/*
 * Sends one of five ratings and a comment for a petition when OK is pressed. OnLoad registers no
 * events, so the window works from its button alone. Sending ends by hiding the window, and OnHide
 * then raises the event that makes PetitionWnd disable its feedback button.
 */
namespace Avrel.Client.NWnd;

/// <summary>Rates a finished petition, with a comment.</summary>
public class PetitionFeedBackWnd : UICommonAPI
{
    public const int MAX_FEEDBACK_STRING_LENGTH = 512;
    /// <summary>
    /// Ratings run from 0, the best, to 4, the worst. The number itself goes into the request, so
    /// renumbering them changes what is reported.
    /// </summary>
    public const int FEEBACKRATE_VeryGood = 0;
    public const int FEEBACKRATE_Good = 1;
    public const int FEEBACKRATE_Normal = 2;
    public const int FEEBACKRATE_Bad = 3;
    public const int FEEBACKRATE_VeryBad = 4;

    private const string Window = "PetitionFeedBackWnd";

    public override void OnLoad() { }

    public override void OnEvent(int id, string param) { }

    /// <summary>However it closes, the petition window's feedback button goes dim.</summary>
    public override void OnHide() => ExecuteEvent(EV_EnablePetitionFeedback, "Enable=0");

    public override void OnClickButton(string name)
    {
        if (name == "OKButton")
            OnClickOKButton();
    }

    /// <summary>Without a choice the rating counts as middling.</summary>
    public virtual void OnClickOKButton()
    {
        var rate = UIAPI_WINDOW.GetSelectedRadioButtonName(Window, 1) switch
        {
            "VeryGood" => FEEBACKRATE_VeryGood,
            "Good" => FEEBACKRATE_Good,
            "Bad" => FEEBACKRATE_Bad,
            "VeryBad" => FEEBACKRATE_VeryBad,
            _ => FEEBACKRATE_Normal,
        };
        var comment = UIAPI_MULTIEDITBOX.GetString("PetitionFeedBackWnd.MultiEdit");
        if (comment.Length > MAX_FEEDBACK_STRING_LENGTH)
            AddSystemMessage(comment, new UColor(176, 155, 121, 255));
        PetitionAPI.RequestPetitionFeedBack(rate, comment);
        HideWindow(Window);
    }
}
