namespace Avrel.Client.Animation;

/// <summary>The middle of the own character's cast.</summary>
public sealed class PlayerStateCastMid : PlayerCastFlagState
{
    protected override string Flag => CastTriggers.Mid;
}
