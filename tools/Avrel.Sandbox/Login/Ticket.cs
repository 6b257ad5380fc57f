namespace Avrel.Sandbox.Login;

/// <summary>The keys that the login server hands out and the game server takes back, once.</summary>
internal sealed record Ticket(int LoginKey1, int LoginKey2, int PlayKey1, int PlayKey2);
