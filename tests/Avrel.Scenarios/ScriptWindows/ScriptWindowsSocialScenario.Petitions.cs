/*
 * Drives the three petition windows from the first draft to the final rating, through posted
 * events and mouse and keyboard input, and reads the results back from the controls and from the
 * natives' logged arguments. Petitions lifts the windows once and runs Write, Talk and Rate on
 * that one stage. Their order matters: the echo left by Write is the first chat line Talk counts,
 * and Talk enables the feedback button that Rate clicks. Refused is the step Write repeats for a
 * petition turned down, and it ends with the window still open so that Write can go on.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// A petition written, refused for want of a subject and for its length, sent, talked over with the game master and
/// rated, on the stage: the game never shows these windows, and their requests are natives that only log themselves.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private const string PetitionText = "UserPetitionWnd.PetitionMultiEdit";

    private async Task Petitions()
    {
        // The using declaration disposes the stage when the method ends, also when an assertion in
        // one of the three parts throws.
        using var stage = ScriptWindowStage.Lift(this, "UserPetitionWnd", "PetitionWnd", "PetitionFeedBackWnd");
        await Write(stage);
        await Talk(stage);
        await Rate(stage);
    }

    private async Task Write(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Post(EV_ShowUserPetitionWnd, UIScript.Params($"Message={"Stuck by the well"}"));
        Assert.True(ScriptWindowStage.IsShown("UserPetitionWnd"));
        Assert.Equal("Stuck by the well", UIAPI_MULTIEDITBOX.GetString(PetitionText));
        // Index 0 is the prompt and indexes 1 to 9 are system strings 696 to 704, so the type
        // chosen below, 3, reads string 698.
        Assert.Equal(
            [InRussian ? "(выберите)" : "(choose one)", .. Enumerable.Range(696, 9).Select(UIScript.GetSystemString)],
            Enumerable.Range(0, 10).Select(i => UIAPI_COMBOBOX.GetString("UserPetitionWnd.PetitionTypeComboBox", i))
        );

        // No type has been picked yet, so OK stops at the prompt entry with message 804.
        await Refused(stage, 804);
        var petition = ScriptWindowStage.Script<UserPetitionWnd>("UserPetitionWnd");
        UIAPI_COMBOBOX.SetSelectedNum("UserPetitionWnd.PetitionTypeComboBox", 3);
        // The script's handler is called directly with the same index, so the help page can be
        // checked without picking from the list by mouse.
        petition.OnComboBoxItemSelected("PetitionTypeComboBox", 3);
        Assert.Equal("..\\Kvtext\\pet_help_bug.htm", stage.Native("HtmlHandle.LoadHtml"));

        await stage.Type(PetitionText, "Help");
        Assert.Equal("Help", UIAPI_MULTIEDITBOX.GetString(PetitionText));
        // A type is set now, so only the length is left to refuse: four characters give message
        // 386.
        await Refused(stage, 386);
        UIAPI_MULTIEDITBOX.SetString(PetitionText, new string('a', 255));
        await Refused(stage, 971, picture: "petition-too-long");
        // The box keeps all 255 characters, so the limit is applied on OK and not by cutting the
        // text. The zero calls below cover all three refusals.
        Assert.Equal(255, UIAPI_MULTIEDITBOX.GetString(PetitionText).Length);
        Assert.Equal(0, stage.Calls("PetitionAPI.RequestPetition"));

        // A player's text that looks like keys stays text: the echo keeps its grey, and the request its subject.
        var text = "Stuck ColorR=0 Type=9 <b>by</b> the well " + new string('.', 240);
        // The text is 41 characters and 240 dots, 281 in all, cut to 254: one less than the length
        // just refused, and it goes through.
        UIAPI_MULTIEDITBOX.SetString(PetitionText, text[..254]);
        await stage.Click("UserPetitionWnd.OKButton");
        var sent = stage.Native("PetitionAPI.RequestPetition");
        // Type must be the 3 chosen in the box; a 9 here would mean that the message had been read
        // as keys.
        Assert.Equal((3, text[..254]), (UIScript.ParamInt(sent, "Type"), UIScript.ParamString(sent, "Message")));
        Assert.False(ScriptWindowStage.IsShown("UserPetitionWnd"));
        Assert.Equal("", UIAPI_MULTIEDITBOX.GetString(PetitionText));
        var echo = Ctrl<NTextListC>("PetitionWnd.PetitionChatWindow").Lines;
        // The echo is already in the chat window's list although Talk has yet to open that window.
        Assert.Equal(UIScript.GetSystemString(708) + " : " + text[..254], Assert.Single(echo).Text);
        Assert.Equal(new UColor(220, 220, 220).ToEngn(), echo[0].Color);
    }

    /// <summary>OK on the petition is answered by the shared box with that message; the window stays with its text.</summary>
    private async Task Refused(ScriptWindowStage stage, int message, string? picture = null)
    {
        await stage.Click("UserPetitionWnd.OKButton");
        // The box is waited for, not asserted at once, since it may take some frames to open.
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(UIScript.GetSystemMessage(message), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        if (picture is not null)
            await Shot(picture, "DialogBox");
        await stage.Click("DialogBox.CenterOKButton");
        // The same box serves the next refusal, so it has to be gone first, or the next wait would
        // pass on the old one.
        await Until(() => !ScriptWindowStage.IsShown("DialogBox"));
        Assert.True(ScriptWindowStage.IsShown("UserPetitionWnd"));
    }

    /// <summary>The game master's lines in their colours, one lacking a key dropped, and the player's own line sent.</summary>
    private async Task Talk(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Post(EV_ShowPetitionWnd);
        Assert.True(ScriptWindowStage.IsShown("PetitionWnd"));
        Assert.False(UIAPI_WINDOW.IsEnableWindow("PetitionWnd.FeedBackButton"));
        var gm = UIScript.Params(
            $"Message={"GM Aldric: I will move you."} ColorR={120} ColorG={200} ColorB={255} ColorA={255}"
        );
        await ScriptWindowStage.Post(EV_PetitionChatMessage, gm);
        // This line has no ColorA, which is the missing key that gets it dropped.
        await ScriptWindowStage.Post(
            EV_PetitionChatMessage,
            UIScript.Params($"Message={"lost"} ColorR={1} ColorG={1} ColorB={1}")
        );
        var lines = Ctrl<NTextListC>("PetitionWnd.PetitionChatWindow").Lines;
        // Two lines: the echo from Write at index 0 and the game master's at index 1.
        Assert.Equal(2, lines.Count);
        Assert.Equal(("GM Aldric: I will move you.", new UColor(120, 200, 255).ToEngn()), lines[1]);

        await stage.Type("PetitionWnd.PetitionChatEditBox", "Thank you");
        await stage.Press(Key.Enter);
        await Frames(2);
        Assert.Equal("Thank you", stage.Native("UIScript.ProcessPetitionChatMessage"));
        Assert.Equal("", Ctrl<NEditBoxC>("PetitionWnd.PetitionChatEditBox").Text);

        await ScriptWindowStage.Post(EV_EnablePetitionFeedback, "Enable=1");
        Assert.True(UIAPI_WINDOW.IsEnableWindow("PetitionWnd.FeedBackButton"));
        await Shot("petition-chat", "PetitionWnd");
    }

    /// <summary>A rating with a comment; closing the rating dims the petition's feedback button; the petition is withdrawn.</summary>
    private async Task Rate(ScriptWindowStage stage)
    {
        await stage.Click("PetitionWnd.FeedBackButton");
        Assert.True(ScriptWindowStage.IsShown("PetitionFeedBackWnd"));
        await stage.Click("PetitionFeedBackWnd.Good");
        await stage.Type("PetitionFeedBackWnd.MultiEdit", "Quick and kind");
        await Shot("petition-rating", "PetitionFeedBackWnd");
        await stage.Click("PetitionFeedBackWnd.OKButton");
        var rating = stage.Native("PetitionAPI.RequestPetitionFeedBack");
        // The Good choice is sent as rate 1, together with the comment typed.
        Assert.Equal(
            (1, "Quick and kind"),
            (UIScript.ParamInt(rating, "Rate"), UIScript.ParamString(rating, "Message"))
        );
        Assert.False(ScriptWindowStage.IsShown("PetitionFeedBackWnd"));
        Assert.False(UIAPI_WINDOW.IsEnableWindow("PetitionWnd.FeedBackButton"));

        await stage.Click("PetitionWnd.CancelButton");
        Assert.Equal(1, stage.Calls("PetitionAPI.RequestPetitionCancel"));
        // Only the logged request is checked for the cancel; the window is then hidden directly so
        // that it does not stay open.
        UIAPI_WINDOW.HideWindow("PetitionWnd");
    }
}
