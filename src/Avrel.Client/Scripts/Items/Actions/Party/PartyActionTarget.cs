namespace Avrel.Client.Items;

/// <summary>Party and duel requests go by name.</summary>
public static class PartyActionTarget
{
    public static string? Name() => BasicActionTarget.Any()?.Identity?.Name;
}
