/*
 * Turns the Type of a game master's message event into one of eight pictures. The base class
 * catches the event and calls HandleEventMatchGMMessage, which sizes and sets the picture before
 * ShowForAWhile shows the window and restarts its hide timer.
 */
namespace Avrel.Client.NWnd;

/// <summary>The match's pictures: the countdown digits, start, finish and game over, each shown for five seconds.</summary>
public class EventMatchSpecialMsgWnd : EventMatchTimedMsgWnd
{
    /// <summary>
    /// Textures, Widths and Heights run in parallel and are read at Type - 1, so they must keep one
    /// order: type 2 reads index 1, the start picture at 512 by 512.
    /// </summary>
    private static readonly string[] Textures =
    [
        "KvUI_CH3.BroadcastObs.br_msg1_finish",
        "KvUI_CH3.BroadcastObs.br_msg1_start",
        "KvUI_CH3.BroadcastObs.br_msg1_gameover",
        "KvUI_CH3.BroadcastObs.br_msg1_count1",
        "KvUI_CH3.BroadcastObs.br_msg1_count2",
        "KvUI_CH3.BroadcastObs.br_msg1_count3",
        "KvUI_CH3.BroadcastObs.br_msg1_count4",
        "KvUI_CH3.BroadcastObs.br_msg1_count5",
    ];

    private static readonly int[] Widths = [512, 512, 512, 256, 256, 256, 256, 256];
    private static readonly int[] Heights = [256, 512, 256, 256, 256, 256, 256, 256];

    public TextureHandle MessageTex = new();

    public override void OnLoad()
    {
        MessageTex = GetTextureHandle("EventMatchSpecialMsgWnd.MsgTex");
        base.OnLoad();
    }

    public override void HandleEventMatchGMMessage(string param)
    {
        // Starts at 0, outside 1 to 8, so a message without a Type shows nothing.
        var type = 0;
        ParseInt(param, "Type", ref type);
        if (type is < 1 or > 8)
            return;

        var (width, height) = (Widths[type - 1], Heights[type - 1]);
        MessageTex.SetWindowSize(width, height);
        MessageTex.SetTextureSize(width, height);
        MessageTex.SetTexture(Textures[type - 1]);
        ShowForAWhile();
    }
}
