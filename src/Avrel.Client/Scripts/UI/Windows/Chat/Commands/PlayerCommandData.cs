namespace Avrel.Client.UI;

/// <summary>One of the server's numbered commands, and what is typed for it.</summary>
public sealed record PlayerCommandData(PlayerCommand Type)
{
    public int Id => (int)Type;

    /// <summary>With its slash.</summary>
    public string Command { get; } = "/" + Type.ToString().ToLowerInvariant();
}
