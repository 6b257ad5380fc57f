namespace Avrel.Client.Animation;

/// <summary>A behaviour of a villager's state, which makes its sounds again with each cycle.</summary>
public class NpcStateBase : VoicedState
{
    private CycleCounter _cycles;

    protected virtual void PlayCycleSounds() { }

    protected override void Enter(Animator animator, StateInfo state)
    {
        _cycles = default;
        PlayCycleSounds();
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        if (_cycles.Completed(state))
            PlayCycleSounds();
    }
}
