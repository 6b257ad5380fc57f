namespace Avrel.Client.Animation;

/// <summary>Sounds a villager's steps.</summary>
public sealed class NpcStateWalk : NpcStateBase
{
    protected override void PlayCycleSounds() => PlaySteps(Audio?.WalkStepRatios);
}
