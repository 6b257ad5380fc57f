/*
 * Takes a category and a text from the player and sends them as a petition. OnLoad fills the combo
 * box from the table built in the constructor, and choosing an entry loads that category's help
 * page. OK checks the input, sends it, empties the form and hands the text to PetitionWnd as the
 * first line of its chat. Categories count from 1 in the combo box and in the request, but from 0
 * in the arrays.
 */
namespace Avrel.Client.NWnd;

/// <summary>Writes a petition to the game masters: a subject, with its help page, and the message.</summary>
public class UserPetitionWnd : UICommonAPI
{
    public const int MAX_PetitionCategory = 32;

    private const string Window = "UserPetitionWnd";
    private const string Category = "UserPetitionWnd.PetitionTypeComboBox";
    private const string Message = "UserPetitionWnd.PetitionMultiEdit";
    private const string Help = "UserPetitionWnd.HelpHtmlCtrl";
    private const string HelpFolder = "..\\Kvtext\\";
    private const int ShortestText = 5;
    private const int LongestText = 255;

    /// <summary>
    /// Bounds both the filling of the combo box and the choice of a help page, so it must not
    /// exceed the entries the constructor fills, nine of the 32 slots.
    /// </summary>
    public int PetitionCategoryCount = 9;
    public int[] PetitionCategoryTitle = new int[MAX_PetitionCategory];
    public string[] PetitionCategoryLink = new string[MAX_PetitionCategory];

    public UserPetitionWnd()
    {
        string[] pages =
        [
            "pet_help_move.htm",
            "pet_help_recover.htm",
            "pet_help_bug.htm",
            "pet_help_quest.htm",
            "pet_help_report.htm",
            "pet_help_suggest.htm",
            "pet_help_game.htm",
            "pet_help_oprn.htm",
            "pet_help_etc.htm",
        ];
        // Title and page share an index: entry 0 is string 696 with the move page, entry 8 is
        // string 704 with the last page. Reordering the pages alone would put them under the wrong
        // titles.
        for (var i = 0; i < pages.Length; i++)
            (PetitionCategoryTitle[i], PetitionCategoryLink[i]) = (696 + i, pages[i]);
    }

    public override void OnLoad()
    {
        for (var i = 0; i < PetitionCategoryCount; i++)
            UIAPI_COMBOBOX.SYS_AddString(Category, PetitionCategoryTitle[i]);
        RegisterEvent(EV_ShowUserPetitionWnd, EV_LoadPetitionHtml);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowUserPetitionWnd)
            HandleShowUserPetitionWnd(param);
        else if (id == EV_LoadPetitionHtml)
            HandleLoadPetitionHtml(param);
    }

    public virtual void HandleShowUserPetitionWnd(string param)
    {
        ShowWindowWithFocus(Window);
        var message = "";
        // A Message key fills in the text; without one, whatever the box already holds stays.
        if (ParseString(param, "Message", ref message))
            UIAPI_MULTIEDITBOX.SetString(Message, message);
    }

    public virtual void HandleLoadPetitionHtml(string param)
    {
        var html = "";
        ParseString(param, "HtmlString", ref html);
        if (html.Length > 0)
            GetHandle<HtmlHandle>(Help).LoadHtmlFromString(html);
    }

    public override void OnComboBoxItemSelected(string name, int index)
    {
        // Index 0 is no category. Index 3 reads slot 2 and loads pet_help_bug.htm from the help
        // folder.
        if (name == "PetitionTypeComboBox" && index > 0 && index <= PetitionCategoryCount)
            GetHandle<HtmlHandle>(Help).LoadHtml(HelpFolder + PetitionCategoryLink[index - 1]);
    }

    public override void OnClickButton(string name)
    {
        if (name == "OKButton")
            OnClickOKButton();
        else if (name == "CancelButton")
            OnClickCancelButton();
    }

    /// <summary>Refused without a subject, and then for a text too short or too long; the window keeps the text.</summary>
    public virtual void OnClickOKButton()
    {
        var category = UIAPI_COMBOBOX.GetSelectedNum(Category);
        var text = UIAPI_MULTIEDITBOX.GetString(Message);
        // Just one message appears, for the first check that fails. Texts of 5 to 254 characters
        // pass; 255 is already refused.
        if (category <= 0)
            DialogShow(EDialogType.DIALOG_OK, GetSystemMessage(804));
        else if (text.Length < ShortestText)
            DialogShow(EDialogType.DIALOG_OK, GetSystemMessage(386));
        else if (text.Length >= LongestText)
            DialogShow(EDialogType.DIALOG_OK, GetSystemMessage(971));
        else
        {
            // The text is held in a local, so emptying the form here does not lose it for the chat
            // line below.
            PetitionAPI.RequestPetition(text, category);
            Clear();
            HideWindow(Window);
            if (GetScript("PetitionWnd") is PetitionWnd petition)
            {
                petition.Clear();
                // Takes the same route as a chat event, so all five keys must be present or the
                // line would be dropped.
                petition.HandlePetitionChatMessage(
                    Params(
                        $"Message={GetSystemString(708) + " : " + text} ColorR={220} ColorG={220} ColorB={220} ColorA={255}"
                    )
                );
            }
        }
    }

    public virtual void OnClickCancelButton()
    {
        PetitionAPI.RequestPetitionCancel();
        Clear();
        HideWindow(Window);
    }

    public virtual void Clear()
    {
        UIAPI_COMBOBOX.SetSelectedNum(Category, 0);
        UIAPI_MULTIEDITBOX.SetString(Message, "");
        GetHandle<HtmlHandle>(Help).Clear();
    }
}
