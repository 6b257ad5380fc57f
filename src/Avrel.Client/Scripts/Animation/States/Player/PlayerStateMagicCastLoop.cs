namespace Avrel.Client.Animation;

/// <summary>The loop of the own character's long cast.</summary>
public sealed class PlayerStateMagicCastLoop : PlayerCastFlagState
{
    protected override string Flag => "spatk_loop01";

    protected override bool ClearsOnEnter => false;
}
