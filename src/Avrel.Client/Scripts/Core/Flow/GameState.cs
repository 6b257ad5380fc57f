namespace Avrel.Client.Core;

/// <summary>Where the client stands in a session. The order matters: readers compare ranges.</summary>
public enum GameState : byte
{
    LOGIN_SCREEN,
    LOGIN_CONNECTED,
    READING_LICENSE,
    SERVER_LIST,
    READY_TO_CONNECT,
    CONNECTING_TO_GAMESERVER,
    GAMESERVER_CONNECTED,
    GAMESERVER_AUTHED,
    CHAR_SELECT,
    CHAR_CREATION,
    IN_GAME,
}
