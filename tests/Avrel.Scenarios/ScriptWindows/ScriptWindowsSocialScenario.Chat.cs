using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The whisper list, the new-mail button and the two chat buttons, which the game never shows, worked on the stage.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private async Task Chat()
    {
        using var stage = ScriptWindowStage.Lift(this, "WhispAlertWnd", "MailBtnWnd", "ChatHideWnd", "ChatWaitWnd");
        await Whispers();
        await Mail(stage);
        await ChatButtons(stage);
    }

    /// <summary>Whispers are counted and listed in their colours; the player's own are not; a text is never a key.</summary>
    private async Task Whispers()
    {
        var alert = ScriptWindowStage.Script<WhispAlertWnd>("WhispAlertWnd");
        var list = Ctrl<NTextListC>("WhispAlertWnd.WhispChat");
        await ScriptWindowStage.Show("WhispAlertWnd");
        alert.WhispMessage(
            UIScript.Params($"Msg={"Orla: meet me at the well ColorR=1"} ColorR=300 ColorG=200 ColorB=255")
        );
        alert.WhispMessage(UIScript.Params($"Msg={"->Orla: on my way"} ColorR=255 ColorG=255 ColorB=255"));
        alert.WhispMessage(UIScript.Params($"Msg={"Brann: <b>bold</b> [x]"} ColorR=200 ColorG=120 ColorB=255"));
        Assert.Equal(2, alert.zzi);
        Assert.Equal(2, list.Lines.Count);
        Assert.Equal("Orla: meet me at the well ColorR=1", list.Lines[0].Text);
        Assert.Equal(new UColor(44, 200, 255).ToEngn(), list.Lines[0].Color);
        Assert.Equal("Brann: <b>bold</b> [x]", list.Lines[1].Text);
        await Frames(3);
        await Shot("whispers", "WhispAlertWnd");

        UIAPI_WINDOW.HideWindow("WhispAlertWnd");
        await ScriptWindowStage.Show("WhispAlertWnd");
        Assert.Equal(0, alert.zzi);
        alert.WhispMessage(UIScript.Params($"Msg={"Orla: again"} ColorR=255 ColorG=255 ColorB=255"));
        Assert.Equal(1, alert.zzi);
        alert.xxClear();
        Assert.Empty(list.Lines);
        UIAPI_WINDOW.HideWindow("WhispAlertWnd");
    }

    /// <summary>New mail brings the button up with its effect; a press puts it away.</summary>
    private async Task Mail(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Post(EV_ArriveNewMail, "IdxMail=7");
        Assert.True(ScriptWindowStage.IsShown("MailBtnWnd"));
        Assert.Equal("7", stage.Native("UIAPI_EFFECTBUTTON.BeginEffect"));
        await Shot("mail-button", "MailBtnWnd");
        await stage.Click("MailBtnWnd.btnMail");
        Assert.False(ScriptWindowStage.IsShown("MailBtnWnd"));
    }

    /// <summary>Either chat button brings the chat window back and stores its option.</summary>
    private async Task ChatButtons(ScriptWindowStage stage)
    {
        using var chat = ScriptWindowStage.Lift(this, "ChatWnd");
        await ScriptWindowStage.Show("ChatHideWnd");
        await Shot("chat-show-button", "ChatHideWnd");
        await stage.Click("ChatHideWnd.ChatShowBtn");
        Assert.False(ScriptWindowStage.IsShown("ChatHideWnd"));
        Assert.True(ScriptWindowStage.IsShown("ChatWnd"));
        Assert.True(ScriptWindowStage.Script<ChatHideWnd>("ChatHideWnd").zzhidec);
        Assert.True(UIScript.GetOptionBool("Brisel_Custom", "ChatHide"));
        UIAPI_WINDOW.HideWindow("ChatWnd");

        await ScriptWindowStage.Show("ChatWaitWnd");
        await Shot("chat-wait-button", "ChatWaitWnd");
        await stage.Click("ChatWaitWnd.btnChat");
        Assert.False(ScriptWindowStage.IsShown("ChatWaitWnd"));
        Assert.True(ScriptWindowStage.IsShown("ChatWnd"));
        Assert.False(UIScript.GetOptionBool("Chat", "HideChat"));
        UIAPI_WINDOW.HideWindow("ChatWnd");
    }
}
