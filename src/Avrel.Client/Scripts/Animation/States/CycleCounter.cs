namespace Avrel.Client.Animation;

/// <summary>Tells when a state has played through once more.</summary>
internal struct CycleCounter
{
    private float _last;

    public bool Completed(StateInfo state)
    {
        if (state.NormalizedTime - _last < 1)
            return false;

        _last = state.NormalizedTime;
        return true;
    }
}
