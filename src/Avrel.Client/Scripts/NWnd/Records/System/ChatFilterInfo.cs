/*
 * Holds thirteen switches and reaches them in two ways: by array position when From fills the set,
 * and by settings key in Get and Set. These are three separate mappings, so a new kind needs a
 * field, a position in From and a case in both Get and Set. Because this is a struct, Set changes
 * only the copy it is called on.
 */
namespace Avrel.Client.NWnd;

/// <summary>The kinds of message that a chat tab shows, one switch each: 0 is off, anything else on.</summary>
public struct ChatFilterInfo
{
    public int bSystem;
    public int bChat;
    public int bDamage;
    public int bNormal;
    public int bShout;
    public int bClan;
    public int bParty;
    public int bTrade;
    public int bWhisper;
    public int bAlly;
    public int bUseitem;
    public int bHero;
    public int bUnion;

    /// <summary>
    /// The order is fixed, from v[0] for bSystem to v[12] for bUnion. Fewer than 13 elements throw,
    /// further ones are ignored, and values are kept as given: a 2 stays 2.
    /// </summary>
    internal static ChatFilterInfo From(int[] v) =>
        new()
        {
            bSystem = v[0],
            bChat = v[1],
            bDamage = v[2],
            bNormal = v[3],
            bShout = v[4],
            bClan = v[5],
            bParty = v[6],
            bTrade = v[7],
            bWhisper = v[8],
            bAlly = v[9],
            bUseitem = v[10],
            bHero = v[11],
            bUnion = v[12],
        };

    /// <summary>By the key that the settings store it under.</summary>
    internal readonly int Get(string key) =>
        key switch
        {
            "system" => bSystem,
            "chat" => bChat,
            "damage" => bDamage,
            "normal" => bNormal,
            "shout" => bShout,
            "pledge" => bClan,
            "party" => bParty,
            "market" => bTrade,
            "tell" => bWhisper,
            "ally" => bAlly,
            "useitems" => bUseitem,
            "hero" => bHero,
            "union" => bUnion,
            _ => 0,
        };

    /// <summary>
    /// An unknown key changes nothing, just as Get answers 0 for it. Some keys differ from their
    /// fields: "pledge" is bClan, "market" is bTrade and "tell" is bWhisper.
    /// </summary>
    internal void Set(string key, bool on)
    {
        var value = on ? 1 : 0;
        switch (key)
        {
            case "system":
                bSystem = value;
                break;
            case "chat":
                bChat = value;
                break;
            case "damage":
                bDamage = value;
                break;
            case "normal":
                bNormal = value;
                break;
            case "shout":
                bShout = value;
                break;
            case "pledge":
                bClan = value;
                break;
            case "party":
                bParty = value;
                break;
            case "market":
                bTrade = value;
                break;
            case "tell":
                bWhisper = value;
                break;
            case "ally":
                bAlly = value;
                break;
            case "useitems":
                bUseitem = value;
                break;
            case "hero":
                bHero = value;
                break;
            case "union":
                bUnion = value;
                break;
        }
    }
}
