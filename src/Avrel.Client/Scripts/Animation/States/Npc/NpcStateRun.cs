namespace Avrel.Client.Animation;

/// <summary>Sounds a running villager's steps.</summary>
public sealed class NpcStateRun : NpcStateBase
{
    protected override void PlayCycleSounds() => PlaySteps(Audio?.RunStepRatios);
}
