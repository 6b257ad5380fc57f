namespace Avrel.Client.Animation;

/// <summary>Now and then draws breath on starting to run.</summary>
public sealed class PlayerStateRun : PlayerStateBase
{
    protected override void Enter(Animator animator, StateInfo state) => MaybeBreathe();
}
