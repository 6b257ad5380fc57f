namespace Avrel.Client.UI;

/// <summary>The channels that a line can pick by its first character.</summary>
public enum ChatCommand
{
    SHOUT = 1,
    WHISPER = 2,
    PARTY = 3,
    CLAN = 4,
    TRADE = 8,
    ALLIANCE = 9,
}
