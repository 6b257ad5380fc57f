namespace Avrel.Engine.Scenes;

/// <summary>Every routine that is waiting, in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> Waiting = [];

    /// <param name="ended">A handle of the host's to begin again in place of a new one, when it can be.</param>
    public static Routine Start(
        Behaviour host,
        IEnumerator<Wait> body,
        Action<Exception>? onFailure,
        Routine? ended = null
    )
    {
        Routine routine;
        if (ended is not null && ended.CanRestartOn(host))
        {
            ended.Restart(body, onFailure);
            routine = ended;
        }
        else
            routine = new Routine(host, body) { OnFailure = onFailure };
        if (host.IsDying || !host.Object.IsActive)
        {
            Log.Warning($"[Routine] {host} is inactive and cannot start one.");
            routine.Stop();
            return routine;
        }

        Waiting.Add(routine);
        routine.IsListed = true;
        routine.Advance(starting: true);
        return routine;
    }

    public static void Resume(WaitKind moment)
    {
        for (int i = 0, count = Waiting.Count; i < count; i++)
            Waiting[i].ResumeIfDue(moment);
        if (moment != WaitKind.EndOfFrame)
            return;

        var kept = 0;
        for (var i = 0; i < Waiting.Count; i++)
        {
            var routine = Waiting[i];
            if (routine.IsDone)
                routine.IsListed = false;
            else
                Waiting[kept++] = routine;
        }

        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    public static void Clear()
    {
        foreach (var routine in Waiting)
            routine.IsListed = false;
        Waiting.Clear();
    }
}
