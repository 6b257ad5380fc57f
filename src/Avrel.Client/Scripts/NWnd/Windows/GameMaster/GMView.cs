namespace Avrel.Client.NWnd;

/// <summary>How the game master's views of a character open and close, whatever window each one derives.</summary>
public static class GMView
{
    /// <summary>
    /// For a character's name, the first request asks for that kind of data and the next one closes the view, whether
    /// or not the data ever came. Without a name nothing happens.
    /// </summary>
    public static void Toggle(ref bool asked, string name, EGMCommandType command, Action close)
    {
        if (name.Length == 0)
            return;

        if (!asked)
        {
            GMAPI.RequestGMCommand(command, name);
            asked = true;
            return;
        }

        close();
        asked = false;
    }
}
