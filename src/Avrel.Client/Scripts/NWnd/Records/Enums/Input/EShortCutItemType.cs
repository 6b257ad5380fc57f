namespace Avrel.Client.NWnd;

/// <summary>What a shortcut stands for.</summary>
public enum EShortCutItemType
{
    SCIT_NONE,
    SCIT_ITEM,
    SCIT_SKILL,
    SCIT_ACTION,
    SCIT_MACRO,
    SCIT_RECIPE,
}
