namespace Avrel.Client.NWnd;

/// <summary>The groups of the action lists.</summary>
public enum EActionCategory
{
    ACTION_NONE,
    ACTION_BASIC,
    ACTION_PARTY,
    ACTION_SOCIAL,
    ACTION_PET,
    ACTION_SUMMON,
}
