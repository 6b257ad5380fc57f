namespace Avrel.Client.Audio;

/// <summary>
/// The sounds that animation handlers play some scaled seconds from now, looked at once a frame after the routines,
/// where a routine waiting as long would have gone on. Every blow of a crowd schedules a few, and a routine for each was
/// a handle and a body of garbage. Main thread.
/// </summary>
internal static class DelayedSounds<TSound>
{
    // Room for the sounds of a brawl's blows up front, so that the lists do not grow in the middle of it.
    private const int Room = 256;

    // In the order in which they were asked for, as routines resume.
    private static readonly List<Entry> Pending = new(Room);
    private static readonly List<Entry> Due = new(Room);
    private static FrameSystem? _system;

    /// <summary>As a routine would, never for a switched-off handler, and given up when it is switched off or gone.</summary>
    public static void Add(BaseAnimationAudioHandler handler, float seconds, Action<TSound> play, TSound sound)
    {
        if (!handler.Object.IsActive)
            return;

        Pending.Add(new(handler, Time.PreciseNow + seconds, Time.Frame, play, sound));
        if (!FrameLoop.Runs(_system))
            _system = FrameLoop.Add(FramePhase.Routines, "Delayed sounds", Run, order: 1);
    }

    private static void Run()
    {
        var (now, frame, kept) = (Time.PreciseNow, Time.Frame, 0);
        for (var i = 0; i < Pending.Count; i++)
        {
            var entry = Pending[i];
            if (!entry.Handler.IsAlive() || !entry.Handler.Object.IsActive)
                continue;
            if (now < entry.At || frame == entry.Frame)
                Pending[kept++] = entry;
            else
                Due.Add(entry);
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
        foreach (var entry in Due)
        {
            try
            {
                entry.Play(entry.Sound);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        Due.Clear();
    }

    private readonly record struct Entry(
        BaseAnimationAudioHandler Handler,
        double At,
        int Frame,
        Action<TSound> Play,
        TSound Sound
    );
}
