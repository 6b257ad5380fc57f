namespace Avrel.Client.UI;

/// <summary>One of the server's numbered commands, and what is typed for it.</summary>
public sealed record PlayerCommandData(PlayerCommand Type)
{
    public int Id => (int)Type;

    /// <summary>With its slash, spelt as the server's list spells it; matching ignores the case.</summary>
    public string Command { get; } =
        Type switch
        {
            PlayerCommand.GM => "/GM",
            PlayerCommand.GMCANCEL => "/Gmcancel",
            PlayerCommand.INVITE => "/Invite",
            PlayerCommand.LEAVE => "/Leave",
            PlayerCommand.DISMISS => "/Dismiss",
            PlayerCommand.TIME => "/Time",
            _ => "/" + Type.ToString().ToLowerInvariant(),
        };
}
