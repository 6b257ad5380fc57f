namespace Avrel.Client.Animation;

/// <summary>The held end of the own character's cast.</summary>
public sealed class PlayerStateCastEnd : PlayerCastFlagState
{
    protected override string Flag => CastTriggers.End;
}
