namespace Avrel.Client.NWnd;

/// <summary>The list of whispers received, counted since it was last shown, with the count on the experience bar.</summary>
public class WhispAlertWnd : UICommonAPI
{
    public int zzi;
    public ChatWindowHandle zzWhispChat = null!;
    public ExpBarWnd? zzExpScript;

    public override void OnLoad()
    {
        zzWhispChat = GetHandle<ChatWindowHandle>("WhispAlertWnd.WhispChat");
        zzExpScript = GetScript("ExpBarWnd") as ExpBarWnd;
        zzWhispChat.SetScrollBarPosition(5, 10, 5);
        xxClear();
    }

    public override void OnShow() => zzi = 0;

    public virtual void xxClear()
    {
        zzi = 0;
        zzWhispChat.Clear();
    }

    /// <summary>A whisper line of the chat: "Msg" and its colour. The player's own outgoing whispers start with "->".</summary>
    public virtual void WhispMessage(string param)
    {
        var text = "";
        int r = 0,
            g = 0,
            b = 0;
        ParseString(param, "Msg", ref text);
        ParseInt(param, "ColorR", ref r);
        ParseInt(param, "ColorG", ref g);
        ParseInt(param, "ColorB", ref b);
        if (text.StartsWith("->", StringComparison.Ordinal))
            return;

        zzi++;
        zzWhispChat.AddString(text, new UColor(r & 0xFF, g & 0xFF, b & 0xFF, 255));
        zzExpScript?.AddWhispInfo(zzi);
    }
}
