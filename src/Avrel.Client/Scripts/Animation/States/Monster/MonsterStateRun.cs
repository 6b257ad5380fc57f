namespace Avrel.Client.Animation;

/// <summary>Sounds a running monster's steps.</summary>
public sealed class MonsterStateRun : MonsterStateWalk
{
    protected override float[] StepRatios(MonsterAnimationAudioHandler audio) => audio.RunStepRatios;
}
