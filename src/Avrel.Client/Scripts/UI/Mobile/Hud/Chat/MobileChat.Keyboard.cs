namespace Avrel.Client.UI;

// A hardware keyboard's Enter, which the hidden chat window hands over, as it would open and close its own input.
public sealed partial class MobileChat
{
    /// <summary>
    /// Opens the panel with the cursor in its field, closing the menu that would hide it; pressed while typing there,
    /// after the field has sent the line, it gives the keys back to the game. Another field that holds the cursor
    /// keeps it.
    /// </summary>
    public static void OnEnterKey()
    {
        if (_instance is not { } chat)
            return;

        if (chat._input.HasFocus)
        {
            chat._input.Blur();
            return;
        }

        if (UiFocus.IsTyping)
            return;

        // An open menu covers the HUD, this field with it, and may have opened by itself on entering the world:
        // the keys the player meant for the chat would go into a field nobody can see.
        MobileMenu.Close();
        if (!chat._open)
            chat.SetOpen(true);
        chat._input.Focus();
    }
}
