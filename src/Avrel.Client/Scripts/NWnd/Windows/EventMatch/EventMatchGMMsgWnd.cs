/*
 * Shows the text of a type 0 message and leaves the timing to the base class through
 * ShowForAWhile, with OnHidden emptying the text box.
 */
namespace Avrel.Client.NWnd;

/// <summary>A game master's announcement to the match, shown for five seconds.</summary>
public class EventMatchGMMsgWnd : EventMatchTimedMsgWnd
{
    public TextBoxHandle MessageTextBox = new();

    public override void OnLoad()
    {
        MessageTextBox = GetTextBoxHandle("EventMatchGMMsgWnd.MsgTextBox");
        base.OnLoad();
    }

    protected override void OnHidden() => MessageTextBox.SetText("");

    public override void HandleEventMatchGMMessage(string param)
    {
        var type = 0;
        string? message = "";
        ParseInt(param, "Type", ref type);
        ParseString(param, "Message", ref message);
        // Another type returns before the text or the timing of a message already showing is
        // touched.
        if (type != 0)
            return;

        MessageTextBox.SetText(message);
        ShowForAWhile();
    }
}
