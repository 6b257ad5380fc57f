namespace Avrel.Client.Items;

/// <summary>The player-versus-player state of each character.</summary>
public static class PvpState
{
    public static bool IsAutoAttackable(int objectId) => NotYetBuilt.Reached<bool>();
}
