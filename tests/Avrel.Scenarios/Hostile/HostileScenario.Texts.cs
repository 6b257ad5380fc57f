using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// The longest texts in the other places that show a server's text as it comes: a board page, a tutorial page, a
/// question, a party invitation from the longest name and a store's sign. Mail carries texts of a length byte, and the
/// names and descriptions of items, skills and quests come from the tables.
/// </summary>
public sealed partial class HostileScenario
{
    private async Task LongTextsElsewhere(string words, string unbroken, string pictures)
    {
        Took("before the other places", pictures);
        var html = HtmlWindow.Instance!;
        bool Page(string text) =>
            html.WindowEle.Displayed
            && html.WindowEle.FindAll<Label>()
                .Any(label => label.IsShown && label.Text.Contains(text[..100], StringComparison.Ordinal));

        // The board's page comes in the last of its texts, behind the number of its part.
        await Flood([
            new Packet(Op.ShowBoard)
                .Byte(1)
                .Text("", "", "", "", "", "", "", "", $"101\b<html><body>{unbroken}</body></html>")
                .Body.ToArray(),
        ]);
        await Until(() => Page(unbroken));
        await Look($"long-board{pictures}");
        html.ToggleCommunityBoard(close: true);
        Took("board", pictures);

        await Flood([new Packet(Op.TutorialShowHtml).Text($"<html><body>{words}</body></html>").Body.ToArray()]);
        await Until(() => Page(words) && html.IsTutorial);
        await Flood([new Packet(Op.TutorialCloseHtml).Body.ToArray()]);
        await Until(() => !html.WindowEle.Displayed);
        Took("tutorial", pictures);

        var question = Sandbox.Read(Hero, hero =>
            new Packet(Op.ConfirmDlg).Int((int)Msg.AsksYou).Parameters(hero, [words, "?"]).Int(20_000, 0).Body.ToArray()
        );
        await Flood([question]);
        var asked = ScriptWindowStage.Ctrl<NTextBoxC>("DialogBox.DialogText");
        await Until(() =>
            ScriptWindowStage.IsShown("DialogBox") && asked.Text.Contains(words[..20], StringComparison.Ordinal)
        );
        await Frames(2);
        // The question keeps to its box, and says where it was cut.
        var rows = asked.Label.Measure(maxWidth: asked.Label.Bounds.Width);
        Assert.True(
            rows.Y <= asked.Label.Bounds.Height && asked.Text.EndsWith('…'),
            $"The question is {rows.Y:F0} high in a box of {asked.Label.Bounds.Height:F0}."
        );
        await Look($"long-question{pictures}");
        NEngineDialog.Abandon();
        await Until(() => !ScriptWindowStage.IsShown("DialogBox"));
        Took("question", pictures);

        await Flood([new Packet(Op.AskJoinParty).Text(unbroken).Int(0).Body.ToArray()]);
        var invitation = PartyInvitationWindow.Instance!;
        await Until(() => invitation.Text.Contains(unbroken[..20], StringComparison.Ordinal));
        await Frames(2);
        Assert.DoesNotContain(unbroken[..100], invitation.Text, StringComparison.Ordinal);
        await Look($"long-invitation{pictures}");
        invitation.HideWindow();
        Took("invitation", pictures);

        var keeper = Sandbox.Stage(Hero, "sign");
        await Until(() => PrivateStoreState.Title(keeper) == "Pelts and potions");
        await Flood([new Packet(Op.PrivateStoreMsgSell).Int(keeper).Text(words).Body.ToArray()]);
        await Until(() => PrivateStoreState.Title(keeper) == words);
        await Frames(10);
        await Look($"long-sign{pictures}");
        Sandbox.Stage(Hero, "sign none");
        await Until(() => PrivateStoreState.Title(keeper) is null);
        Took("sign", pictures);
    }

    /// <summary>The worst frames since the place before, in the figures and the log.</summary>
    private void Took(string place, string pictures)
    {
        var (worst, own) = _frames.Stretch();
        var key = $"hostile_long_text_{place.Replace(' ', '_')}{pictures.Replace('-', '_')}";
        Figure($"{key}_worst_frame_ms", worst);
        Figure($"{key}_worst_frame_beside_collector_ms", own);
        Log.Info(
            $"[Hostile] long text, {place}{pictures}: worst frame {worst:F1} ms, {own:F1} ms beside the collector"
        );
    }
}
