namespace Avrel.Client.NWnd;

/// <summary>The kinds of message that a chat tab shows.</summary>
public struct ChatFilterInfo
{
    public bool bSystem;
    public bool bChat;
    public bool bDamage;
    public bool bNormal;
    public bool bShout;
    public bool bClan;
    public bool bParty;
    public bool bTrade;
    public bool bWhisper;
    public bool bAlly;
    public bool bUseitem;
    public bool bHero;
    public bool bUnion;
}
