namespace Avrel.Client.Animation;

/// <summary>Growls now and then on squaring up.</summary>
public sealed class MonsterStateAtkWait : MonsterStateBase
{
    protected override void Enter(Animator animator, StateInfo state)
    {
        if (Audio is { } audio && RandomUtils.ShouldEventHappen(audio.WaitSoundChance))
            audio.PlaySound(MonsterSoundEvent.AtkWait);
    }
}
