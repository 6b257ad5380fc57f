/*
 * Numbers the chat channels in declaration order, from CHAT_NORMAL at 0 to CHAT_CRITICAL_ANNOUNCE
 * at 18, so inserting a member shifts the later values.
 */
namespace Avrel.Client.NWnd;

/// <summary>The channels of chat messages.</summary>
public enum EChatType
{
    CHAT_NORMAL,
    CHAT_SHOUT,
    CHAT_TELL,
    CHAT_PARTY,
    CHAT_CLAN,
    CHAT_SYSTEM,
    CHAT_USER_PET,
    CHAT_GM_PET,
    CHAT_MARKET,
    CHAT_ALLIANCE,
    CHAT_ANNOUNCE,
    CHAT_CUSTOM,
    CHAT_Kv_FRIEND,
    CHAT_MSN_CHAT,
    CHAT_PARTY_ROOM_CHAT,
    CHAT_COMMANDER_CHAT,
    CHAT_INTER_PARTYMASTER_CHAT,
    CHAT_HERO,
    CHAT_CRITICAL_ANNOUNCE,
}
