namespace Avrel.Client.Animation;

/// <summary>
/// How a body's casts ended, by the number each was begun under. Whoever waits for a cast looks once a frame, and a body
/// seldom begins more than one or two casts between two looks, so the last <see cref="Kept"/> are enough.
/// </summary>
public struct PawnCastOutcomes
{
    public const int Kept = 64;

    private int _lastEnded;

    // The last cast ended in the lowest bit; a set bit is a cast that ran to its end.
    private ulong _completed;

    /// <summary>Casts end in the order they were begun.</summary>
    public void Ended(int castNumber, bool completed)
    {
        var since = castNumber - _lastEnded;
        _completed = (since is > 0 and < Kept ? _completed << since : 0) | (completed ? 1UL : 0);
        _lastEnded = castNumber;
    }

    /// <summary>True when the cast ran to its end; false when it was stopped, has not ended or is too long past.</summary>
    public readonly bool Completed(int castNumber) =>
        _lastEnded - castNumber is >= 0 and < Kept and var age && (_completed >> age & 1) != 0;
}
