/*
 * Gathers the texts, sounds and display settings of one message; a color never set is all zeroes,
 * which UColor.Or replaces with its fallback.
 */
namespace Avrel.Client.NWnd;

/// <summary>How a system message is presented.</summary>
public struct SystemMsgData
{
    public string? Group;
    public UColor color;
    public string? Sound;
    public string? Voice;
    public int WindowType;
    public int FontType;
    public int LifeTime;
    public int AnimationType;
    public int BackgroundType;
    public string? SysMsg;
    public string? OnScrMsg;
}
