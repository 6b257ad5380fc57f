namespace Avrel.Client.NWnd;

/// <summary>What the rows of a data list are.</summary>
public enum EListType
{
    LISTTYPE_ITEM,
    LISTTYPE_NPC,
    LISTTYPE_QUEST,
    LISTTYPE_SKILL,
    LISTTYPE_CLASS,
    LISTTYPE_SYSTEMSTRING,
    LISTTYPE_SYSTEMMESSAGE,
}
