namespace Avrel.Sandbox.Game;

/// <summary>The chat channels, as the wire numbers them.</summary>
public enum ChatChannel
{
    General = 0,
    Shout = 1,
    Whisper = 2,
    Party = 3,
    Clan = 4,
    Trade = 8,
    Alliance = 9,
    Announcement = 10,
    PartyRoom = 14,
    Hero = 17,
}
