namespace Avrel.Client.Animation;

/// <summary>The release of the own character's spell.</summary>
public sealed class PlayerStateMagicShot : PlayerCastFlagState
{
    protected override string Flag => CastTriggers.Shot;
}
