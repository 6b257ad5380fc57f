namespace Avrel.Engine.Scenes;

/// <summary>Every routine that is waiting, in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> Waiting = [];

    public static Routine Start(Behaviour host, IEnumerator<Wait> body, Action<Exception>? onFailure)
    {
        var routine = new Routine(host, body) { OnFailure = onFailure };
        if (host.IsDying || !host.Object.IsActive)
        {
            Log.Warning($"[Routine] {host} is inactive and cannot start one.");
            routine.Stop();
            return routine;
        }

        Waiting.Add(routine);
        routine.Advance(starting: true);
        return routine;
    }

    public static void Resume(WaitKind moment)
    {
        for (int i = 0, count = Waiting.Count; i < count; i++)
            Waiting[i].ResumeIfDue(moment);
        if (moment == WaitKind.EndOfFrame)
            Waiting.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear() => Waiting.Clear();
}
