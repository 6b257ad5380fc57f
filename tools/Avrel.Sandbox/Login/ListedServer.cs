namespace Avrel.Sandbox.Login;

/// <summary>A row of the server list. Every server that is up leads to the one world.</summary>
public sealed record ListedServer(int Id, int Online, int Capacity = 2000, bool IsUp = true);
