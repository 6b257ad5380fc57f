namespace Avrel.Client.Login;

/// <summary>Brings the content up to date before the first login.</summary>
public sealed class KvPatcher : Behaviour
{
    public static string LoginServer { get; set; } = "";
}
