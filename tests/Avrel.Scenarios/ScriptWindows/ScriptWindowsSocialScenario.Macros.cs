/*
 * Runs the macro windows through one continuous session in which each step starts from what the
 * one before left. The list step fills the grid with seven macros, the delete step empties it and
 * fills it again, the writing step leaves the editor open, and the editing step drags a macro from
 * that grid into it. Events posted by hand stand for the server's answers, while clicks, drags and
 * typing drive the windows. Outgoing requests are read back from the stage's log of native calls,
 * as parameter text or as a count.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The macro list, editor and description on the stage: a list shown with its counter, a macro used and deleted, and
/// one written by keys, given an icon and a description, saved and edited. The game never shows these windows, and
/// the macro requests are natives that only log themselves.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private const string MacroGrid = "MacroListWnd.MacroItem";
    private const string MacroInfo = "MacroInfoWnd.txtInfo";

    private async Task Macros()
    {
        using var stage = ScriptWindowStage.Lift(this, "MacroListWnd", "MacroEditWnd", "MacroInfoWnd");
        await MacroList(stage);
        await MacroDelete(stage);
        await MacroWrite(stage);
        await MacroEdit(stage);
        // The sweeps come last because they work the windows' controls and would upset the grid,
        // editor and call counts that the four steps rely on.
        foreach (var window in (string[])["MacroListWnd", "MacroEditWnd", "MacroInfoWnd"])
            await ScriptWindowStage.Sweep(window);
    }

    /// <summary>A list whose names look like keys and markup: they stay text, and the counter has two digits.</summary>
    private static string MacroListParam(int max)
    {
        var param = "";
        ParamAdd(ref param, "Max", max);
        for (var i = 0; i < max; i++)
        {
            // Ids are the slot plus 10, so a slot number sent by mistake for an id shows up: slot
            // 1 must give 11.
            ParamAdd(ref param, "ID_" + U.Str(i), 10 + i);
            ParamAdd(ref param, "IconName_" + U.Str(i), i == 0 ? "Hl" : "M" + U.Str(i));
            // The first name holds "ID_1=99", which is also the key of the second entry's id. If
            // the name were read as parameters, slot 1 would carry 99 instead of 11.
            ParamAdd(ref param, "MacroName_" + U.Str(i), i == 0 ? "Heal ID_1=99 <b>me</b>" : "Macro " + U.Str(i));
            // The description carries the icon's number: entry 0 sends 3 and gets Macro_Icon3.
            // Entry 2 sends none, to reach the default.
            if (i != 2)
                ParamAdd(ref param, "Description_" + U.Str(i), 3 + i);
        }

        return param;
    }

    private async Task MacroList(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Post(EV_MacroShowListWnd);
        Assert.True(ScriptWindowStage.IsShown("MacroListWnd"));
        await ScriptWindowStage.Post(EV_MacroList, MacroListParam(12));
        Assert.Equal("(12/24)", UIAPI_TEXTBOX.GetText("MacroListWnd.txtCount"));
        // A second list replaces the first: 7 items must remain, not 19, and the counter pads the
        // single digit to "07".
        await ScriptWindowStage.Post(EV_MacroList, MacroListParam(7));
        Assert.Equal("(07/24)", UIAPI_TEXTBOX.GetText("MacroListWnd.txtCount"));
        var items = Ctrl<NItemWindowC>(MacroGrid).Items;
        Assert.Equal(7, items.Count);
        Assert.Equal(
            ("Heal ID_1=99 <b>me</b>", "Hl", "KvUI.MacroWnd.Macro_Icon3", 10, 4),
            (items[0].Name, items[0].AdditionalName, items[0].IconName, items[0].ClassID, items[0].ItemSubType)
        );
        // With no description sent, the item falls back to icon 1 and keeps "1" as its
        // description.
        Assert.Equal(("KvUI.MacroWnd.Macro_Icon1", "1"), (items[2].IconName, items[2].Description));
        await Shot("macro-list", "MacroListWnd");

        await stage.Click(MacroGrid, 1);
        Assert.Equal(11, ParamInt(stage.Native("MacroAPI.RequestUseMacro"), "MacroID"));
        var used = stage.Calls("MacroAPI.RequestUseMacro");
        // Slot 20 lies past the seven items, so the press must add no request to the count taken
        // just before.
        await stage.Click(MacroGrid, 20);
        Assert.Equal(used, stage.Calls("MacroAPI.RequestUseMacro"));
    }

    /// <summary>The bin asks with the macro's name as text; another window's question keeps the bin from asking.</summary>
    private async Task MacroDelete(ScriptWindowStage stage)
    {
        var list = ScriptWindowStage.Script<MacroListWnd>("MacroListWnd");
        await stage.Drag(MacroGrid, 0, "MacroListWnd.btnTrash");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        // The expected text is built from the raw name, so a name cut at its "=" or stripped of
        // its tags would fail here.
        Assert.Equal(
            UIScript.MakeFullSystemMsg(UIScript.GetSystemMessage(828), "Heal ID_1=99 <b>me</b>"),
            Ctrl<NTextBoxC>("DialogBox.DialogText").Text
        );
        // The id waits here while the question is open; accepting sends it and sets the field back
        // to 0.
        Assert.Equal(10, list.m_DeleteID);
        await Shot("macro-delete", "DialogBox");
        await stage.Click("DialogBox.CancelButton");
        await Until(() => !ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(0, stage.Calls("MacroAPI.RequestDeleteMacro"));

        await stage.Drag(MacroGrid, 3, "MacroListWnd.btnTrash");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.OKButton");
        Assert.Equal(13, ParamInt(stage.Native("MacroAPI.RequestDeleteMacro"), "MacroID"));
        Assert.Equal(0, list.m_DeleteID);

        // The last macro deleted empties the grid at once.
        await ScriptWindowStage.Post(EV_MacroList, MacroListParam(1));
        await stage.Drag(MacroGrid, 0, "MacroListWnd.btnTrash");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.OKButton");
        // No new list has been posted since the deletion, so the window itself must have cleared
        // the grid and the counter.
        Assert.Empty(Ctrl<NItemWindowC>(MacroGrid).Items);
        Assert.Equal("(00/24)", UIAPI_TEXTBOX.GetText("MacroListWnd.txtCount"));
        // Two accepted deletions are counted; the cancelled one sent nothing.
        Assert.Equal(2, stage.Calls("MacroAPI.RequestDeleteMacro"));
        // Puts the seven macros back, because the editing step drags slot 5.
        await ScriptWindowStage.Post(EV_MacroList, MacroListParam(7));
    }

    /// <summary>A new macro by keys: its label on the icon, a line copied and pasted, an icon picked, a description cut back.</summary>
    private async Task MacroWrite(ScriptWindowStage stage)
    {
        var editor = ScriptWindowStage.Script<MacroEditWnd>("MacroEditWnd");
        // Old text is planted first, so the empty box after the add button proves that opening a
        // new macro clears the description.
        UIAPI_MULTIEDITBOX.SetString(MacroInfo, "left over");
        await stage.Click("MacroListWnd.btnAdd");
        Assert.True(ScriptWindowStage.IsShown("MacroEditWnd"));
        Assert.True(editor.IsInState("MacroEditShow"));
        Assert.Equal("", UIAPI_MULTIEDITBOX.GetString(MacroInfo));
        Assert.True(UIAPI_WINDOW.IsFocused("MacroEditWnd.txtName"));

        await stage.Type("MacroEditWnd.txtName", "Cure IconNum=9 <i>all</i>");
        await stage.Type("MacroEditWnd.txtShortName", "Cu");
        Assert.Equal("Cu", UIAPI_TEXTBOX.GetText("MacroEditWnd.txtMacroName"));
        // Typing makes this line the editor's current one, and the copy button takes its text from
        // there.
        await stage.Type("MacroEditWnd.txtEdit0", "/target Aldric");
        Assert.Equal("MacroEditWnd.txtEdit0", editor.m_CurFocusedBoxName);
        await stage.Click("MacroEditWnd.MacroCopy_Btn");
        Assert.Equal("/target Aldric", editor.clipboardGlobal);
        await stage.Type("MacroEditWnd.txtEdit3", "x");
        await stage.Click("MacroEditWnd.MacroPaste_Btn");
        Assert.Equal("/target Aldric", UIAPI_EDITBOX.GetString("MacroEditWnd.txtEdit3"));
        await stage.Type("MacroEditWnd.txtEdit1", "/useskill Command1=rm");

        await stage.Click("MacroEditWnd.btnIconChange");
        Assert.True(ScriptWindowStage.IsShown("MacroEditWnd.MacroEditWnd_IconList"));
        Assert.Equal(UIScript.GetSystemString(473), Ctrl<NButtonC>("MacroEditWnd.btnIconChange").ButtonText);
        Assert.Equal(105, Ctrl<NItemWindowC>("MacroEditWnd.MacroItem").Items.Count);
        await Shot("macro-icons", "MacroEditWnd");
        // Slots count from 0 and icons from 1, so slot 4 picks icon 5. Picking also brings the
        // input page and the button's first caption back.
        await stage.Click("MacroEditWnd.MacroItem", 4);
        Assert.Equal(5, editor.m_CurIconNum);
        Assert.Equal("KvUI.MacroWnd.Macro_Icon5", UIAPI_TEXTURECTRL.GetTextureName("MacroEditWnd.texMacro"));
        Assert.True(ScriptWindowStage.IsShown("MacroEditWnd.MacroEditWnd_Input"));
        Assert.Equal(UIScript.GetSystemString(424), Ctrl<NButtonC>("MacroEditWnd.btnIconChange").ButtonText);

        await stage.Click("MacroEditWnd.btnInfo");
        Assert.True(ScriptWindowStage.IsShown("MacroInfoWnd"));
        // One letter over the limit of 32: the first OK warns, cuts the text to 32 and keeps the
        // window open, and only the second OK closes it.
        await stage.Type(MacroInfo, new string('d', 33));
        await stage.Click("MacroInfoWnd.btnOk");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(UIScript.GetSystemMessage(837), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        await stage.Click("DialogBox.CenterOKButton");
        await Until(() => !ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(new string('d', 32), UIAPI_MULTIEDITBOX.GetString(MacroInfo));
        Assert.True(ScriptWindowStage.IsShown("MacroInfoWnd"));
        await stage.Click("MacroInfoWnd.btnOk");
        Assert.False(ScriptWindowStage.IsShown("MacroInfoWnd"));
        await stage.Click("MacroEditWnd.btnInfo");
        await stage.Type(MacroInfo, "Heals Sel=1 the target");
        await Shot("macro-editor", "MacroEditWnd");
        await stage.Click("MacroInfoWnd.btnOk");
        Assert.False(ScriptWindowStage.IsShown("MacroInfoWnd"));

        await stage.Click("MacroEditWnd.btnSave");
        var sent = stage.Native("MacroAPI.RequestMakeMacro");
        // A new macro goes out with id 0. The name's "IconNum=9" must not displace the picked icon
        // 5, nor the description's "Sel=1" split its text.
        Assert.Equal(
            (0, "Cure IconNum=9 <i>all</i>", "Cu", 5, "Heals Sel=1 the target", 12),
            (
                ParamInt(sent, "MacroID"),
                ParamString(sent, "Name"),
                ParamString(sent, "IconName"),
                ParamInt(sent, "IconNum"),
                ParamString(sent, "Description"),
                ParamInt(sent, "CommandCount")
            )
        );
        Assert.Equal(
            ["/target Aldric", "/useskill Command1=rm", "", "/target Aldric", .. Enumerable.Repeat("", 8)],
            Enumerable.Range(0, 12).Select(n => ParamString(sent, "Command" + U.Str(n)))
        );
        Assert.True(ScriptWindowStage.IsShown("MacroEditWnd"));

        await stage.Click("MacroEditWnd.BtnEditAlldel");
        Assert.All(Enumerable.Range(0, 12), n => Assert.Equal("", UIAPI_EDITBOX.GetString($"MacroEditWnd.txtEdit{n}")));
    }

    /// <summary>A macro dragged onto the pen opens in the editor; the add button closes it; its deletion closes it.</summary>
    private async Task MacroEdit(ScriptWindowStage stage)
    {
        var editor = ScriptWindowStage.Script<MacroEditWnd>("MacroEditWnd");
        // Slot 5 holds id 15. The editor still has icon 5 from the macro written before, so icon 1
        // and the empty name show that the drag reset it.
        await stage.Drag(MacroGrid, 5, "MacroListWnd.btnEdit");
        Assert.Equal(15, editor.m_CurMacroItemID);
        Assert.Equal(1, editor.m_CurIconNum);
        Assert.Equal("", UIAPI_EDITBOX.GetString("MacroEditWnd.txtName"));
        Assert.True(UIAPI_WINDOW.IsFocused("MacroEditWnd.txtName"));

        // Id 14 is another macro, so its deletion leaves the editor open; only the deletion of 15,
        // the one being edited, closes it.
        await ScriptWindowStage.Post(EV_MacroDeleted, Params($"MacroID={14}"));
        Assert.True(ScriptWindowStage.IsShown("MacroEditWnd"));
        await ScriptWindowStage.Post(EV_MacroDeleted, Params($"MacroID={15}"));
        Assert.False(ScriptWindowStage.IsShown("MacroEditWnd"));
        Assert.True(editor.IsInState("MacroEditHide"));

        // The editor is hidden at this point, so the first press opens it and the second closes
        // it.
        await stage.Click("MacroListWnd.btnAdd");
        Assert.True(ScriptWindowStage.IsShown("MacroEditWnd"));
        await stage.Click("MacroListWnd.btnAdd");
        Assert.False(ScriptWindowStage.IsShown("MacroEditWnd"));

        await stage.Click("MacroListWnd.btnHelp");
        // The same event that showed the list in the first step now finds it open, and must leave
        // it hidden.
        await ScriptWindowStage.Post(EV_MacroShowListWnd);
        Assert.False(ScriptWindowStage.IsShown("MacroListWnd"));
    }
}
