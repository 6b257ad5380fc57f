namespace Avrel.Client.UI;

// A hardware keyboard's Enter, which the hidden chat window hands over, as it would open and close its own input.
public sealed partial class MobileChat
{
    /// <summary>
    /// The frame in which the field took an Enter, which the game's own reading of the key, later in the same frame,
    /// must not take again. A press in the next frame is another press: after a slow frame it can come that soon.
    /// </summary>
    private int _enterFrame = -1;

    /// <summary>
    /// Opens the panel with the cursor in its field, closing the menu that would hide it. The Enter that the field
    /// itself took is left to it. Another field that holds the cursor keeps it.
    /// </summary>
    public static void OnEnterKey()
    {
        if (_instance is not { } chat || chat._input.HasFocus || Time.Frame == chat._enterFrame)
            return;

        if (UiFocus.IsTyping)
            return;

        // An open menu covers the HUD, this field with it, and may have opened by itself on entering the world:
        // the keys the player meant for the chat would go into a field nobody can see.
        MobileMenu.Close();
        chat.OpenToWrite();
    }

    /// <summary>
    /// Enter in the field sends its line and closes the panel, so that the keys and the next click are the game's
    /// again, whichever comes first of this and the game's reading of the key. A line that is refused stays in the
    /// field, with the cursor, to be sent again.
    /// </summary>
    private void SubmitByEnter()
    {
        _enterFrame = Time.Frame;
        if (Submit())
            SetOpen(false);
    }

    /// <summary>The button took the cursor from the field; it goes back there for the next line.</summary>
    private void SubmitByButton()
    {
        Submit();
        _input.Focus();
    }
}
