namespace Avrel.Client.NWnd;

/// <summary>The age rating of a server.</summary>
public enum EServerAgeLimit
{
    SERVER_AGE_LIMIT_15,
    SERVER_AGE_LIMIT_18,
    SERVER_AGE_LIMIT_Free,
}
