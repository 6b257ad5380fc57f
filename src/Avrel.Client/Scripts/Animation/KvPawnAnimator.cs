namespace Avrel.Client.Animation;

/// <summary>Animates a character of a player race.</summary>
public sealed class KvPawnAnimator : Behaviour
{
    public bool IsReady => NotYetBuilt.Reached<bool>();

    public bool IsCasting => NotYetBuilt.Reached<bool>();
}
