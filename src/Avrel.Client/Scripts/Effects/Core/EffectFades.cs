namespace Avrel.Client.Effects;

/// <summary>
/// The fades that effects have scheduled, each checked once a frame after the routines, where a routine waiting the
/// same scaled seconds would have gone on. A crowd plays dozens of effects a second, and a routine for each one's fade
/// was a handle and a body of garbage per play. Main thread.
/// </summary>
internal static class EffectFades
{
    // In the order in which they were scheduled, as routines resume.
    private static readonly List<BaseEffect> Pending = [];
    private static readonly List<BaseEffect> Due = [];
    private static FrameSystem? _system;

    /// <summary>Lists the effect; it says itself when it is due and whether it still wants its fade.</summary>
    public static void Add(BaseEffect effect)
    {
        Pending.Add(effect);
        if (!FrameLoop.Runs(_system))
            _system = FrameLoop.Add(FramePhase.Routines, "Effect fades", Run, order: 1);
    }

    private static void Run()
    {
        var (now, frame, kept) = (Time.PreciseNow, Time.Frame, 0);
        for (var i = 0; i < Pending.Count; i++)
        {
            var effect = Pending[i];
            switch (effect.FadeState(now, frame))
            {
                case FadeWait.Waiting:
                    Pending[kept++] = effect;
                    break;
                case FadeWait.Due:
                    Due.Add(effect);
                    break;
            }
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
        foreach (var effect in Due)
        {
            try
            {
                effect.FadeScheduled();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        Due.Clear();
    }
}

/// <summary>Where an effect's scheduled fade stands.</summary>
internal enum FadeWait
{
    Waiting,
    Due,
    Gone,
}
