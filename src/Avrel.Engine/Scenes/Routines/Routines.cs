namespace Avrel.Engine.Scenes;

/// <summary>Every routine that is waiting, in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> Waiting = [];

    // Handles that nobody holds, ended and out of the list, for the next routine started without one.
    private static readonly Stack<Routine> Spares = [];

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
        Begin(host, routine);
        return routine;
    }

    /// <summary>A routine whose handle nobody takes: one of the spares, or a new one that becomes a spare when it ends.</summary>
    public static void StartUnheld(Behaviour host, IEnumerator<Wait> body)
    {
        Routine routine;
        if (Spares.TryPop(out var spare))
        {
            spare.Reuse(host, body);
            routine = spare;
        }
        else
            routine = new Routine(host, body) { IsUnheld = true };
        Begin(host, routine);
        if (!routine.IsListed)
            Spare(routine);
    }

    private static void Begin(Behaviour host, Routine routine)
    {
        if (host.IsDying || !host.Object.IsActive)
        {
            Log.Warning($"[Routine] {host} is inactive and cannot start one.");
            routine.Stop();
            return;
        }

        Waiting.Add(routine);
        routine.IsListed = true;
        routine.Advance(starting: true);
    }

    private static void Spare(Routine routine)
    {
        if (!routine.IsUnheld)
            return;
        routine.Release();
        Spares.Push(routine);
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
            {
                routine.IsListed = false;
                Spare(routine);
            }
            else
                Waiting[kept++] = routine;
        }

        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    public static void Clear()
    {
        foreach (var routine in Waiting)
        {
            routine.IsListed = false;
            Spare(routine);
        }
        Waiting.Clear();
    }
}
