namespace Avrel.Client.Animation;

// The frame's walk over the pawns: all of them one after the other, after the behaviours' update, so that the profiler
// slot is charged once a frame rather than once a pawn and the walk reads one array.
public sealed partial class KvPawnAnimator
{
    private const int FirstSteppedSize = 64;

    // In the order they were enabled; null where one has left, until the next walk closes the gaps.
    private static KvPawnAnimator?[] _stepped = new KvPawnAnimator?[FirstSteppedSize];
    private static int _steppedCount;
    private static int _steppedGaps;
    private static FrameSystem? _stepAll;

    private int _steppedAt = -1;

    private void JoinFrame()
    {
        if (!FrameLoop.Runs(_stepAll))
        {
            // The list of an engine that has stopped went with its objects.
            Array.Clear(_stepped);
            (_steppedCount, _steppedGaps) = (0, 0);
            _stepAll = FrameLoop.Add(FramePhase.Update, "Pawn animators", StepAll, order: 1);
        }

        if (_steppedAt >= 0 && _steppedAt < _steppedCount && _stepped[_steppedAt] == this)
            return;

        if (_steppedCount == _stepped.Length)
            Array.Resize(ref _stepped, _stepped.Length * 2);
        _stepped[_steppedAt = _steppedCount++] = this;
    }

    private void LeaveFrame()
    {
        if (_steppedAt >= 0 && _steppedAt < _steppedCount && _stepped[_steppedAt] == this)
        {
            _stepped[_steppedAt] = null;
            _steppedGaps++;
        }

        _steppedAt = -1;
    }

    private static void StepAll()
    {
        if (_steppedGaps > 0)
            CloseGaps();

        // One enabled during the walk joins the end and waits for the next frame.
        using var cost = PerfProbe.Measure(PerfProbe.Slot.PawnAnim);
        var count = _steppedCount;
        for (var i = 0; i < count; i++)
        {
            if (_stepped[i] is not { } pawn)
                continue;

            try
            {
                pawn.Step();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < _steppedCount; i++)
        {
            if (_stepped[i] is not { } pawn)
                continue;

            pawn._steppedAt = kept;
            _stepped[kept++] = pawn;
        }

        Array.Clear(_stepped, kept, _steppedCount - kept);
        (_steppedCount, _steppedGaps) = (kept, 0);
    }
}
