namespace Avrel.Client.Animation;

/// <summary>The own character's short cast.</summary>
public sealed class PlayerStateMagicCast : PlayerCastFlagState
{
    protected override string Flag => "cast_short";
}
