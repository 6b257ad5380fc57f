/*
 * Counts movement packets and steps and writes one summary line about once a second. The Note
 * methods add to the figures of the current frame and the window; EndFrame folds the frame's
 * counts into totals and, when the window is over, writes the summary and starts afresh. EndFrame
 * must run once per frame, after that frame's Note calls, or the maxima and tick counts would not
 * be per frame. While Enabled is off these calls return at once and leave the figures as they
 * stand.
 */
namespace Avrel.Client.Core;

/// <summary>Sums up, once a second, what movement packets and steps have cost.</summary>
public static class MoveCostLog
{
    private const float FlushSec = 1f;

    private static readonly TraceFile Output = new(nameof(MoveCostLog), "moveTick.txt");
    /// <summary>
    /// The distinct object ids seen in the window: ten packets for one object count once here but
    /// ten times in the totals.
    /// </summary>
    private static readonly HashSet<int> Unique = [];
    private static readonly Counter Moves = new(),
        Stops = new(),
        Pawns = new(),
        Chars = new(),
        Flushed = new(),
        ControllerMoves = new();
    /// <summary>
    /// EndFrame folds and clears the counters through this array, so a new counter must be listed
    /// here or its totals stay at zero.
    /// </summary>
    private static readonly Counter[] Counters = [Moves, Stops, Pawns, Chars, Flushed, ControllerMoves];
    private static (int Frames, double FlushMs, double StepMs) _window;
    private static int _moving;
    private static float? _nextFlush;

    public static bool Enabled { get; set; }

    public static void NoteMovePacket(int objectId) => NotePacket(Moves, objectId);

    public static void NoteStopPacket(int objectId) => NotePacket(Stops, objectId);

    public static void NotePawnPacket(int objectId) => NotePacket(Pawns, objectId);

    /// <summary>
    /// Id 0 counts the packet but keeps it out of the unique ids.
    /// </summary>
    public static void NoteCharInfo() => NotePacket(Chars, objectId: 0);

    public static void NoteFlush(int unique, double ms)
    {
        if (!Enabled)
            return;

        Flushed.ThisFrame = unique;
        _window.FlushMs += ms;
    }

    public static void NoteStep(int moving, int controllerMoves, double ms)
    {
        if (!Enabled)
            return;

        // The latest value replaces the one before, so the summary shows how many were moving at
        // the last step, not a sum over the window.
        _moving = moving;
        ControllerMoves.ThisFrame += controllerMoves;
        _window.StepMs += ms;
    }

    public static void EndFrame()
    {
        if (!Enabled)
            return;

        _window.Frames++;
        Array.ForEach(Counters, static counter => counter.EndFrame());
        // The first call sets the deadline a second ahead and so returns here. Later deadlines run
        // from the moment of writing, so a slow frame lengthens its window and no extra summaries
        // follow to catch up.
        if (Time.UnscaledNow < (_nextFlush ??= Time.UnscaledNow + FlushSec))
            return;

        // The summary reads the window, the ids and the counters, so it has to come before they
        // are cleared.
        WriteSummary();
        (_nextFlush, _window) = (Time.UnscaledNow + FlushSec, default);
        Unique.Clear();
        Array.ForEach(Counters, static counter => counter.Total = counter.Max = counter.Ticks = 0);
    }

    private static void NotePacket(Counter counter, int objectId)
    {
        if (!Enabled)
            return;

        counter.ThisFrame++;
        if (objectId != 0)
            Unique.Add(objectId);
    }

    private static void WriteSummary()
    {
        // Milliseconds become microseconds per move packet: 3 ms over 600 packets is 5. Without
        // packets it is 0, which avoids a division by zero.
        var averageUs = Moves.Total > 0 ? _window.FlushMs * 1000 / Moves.Total : 0;
        Output.Write(
            $"engn frames {_window.Frames} world {World.Instance?.Count ?? 0} unique {Unique.Count} movePkts {Moves.Total}"
                + $" stop {Stops.Total} pawn {Pawns.Total} charInfo {Chars.Total} flushUnique {Flushed.Total}"
                + $" flushMs {_window.FlushMs:0.000} avgFlushUs {averageUs:0.00} moving {_moving} ccMoves {ControllerMoves.Total}"
                + $" stepMs {_window.StepMs:0.000} maxMove {Moves.Max} maxStop {Stops.Max} maxChar {Chars.Max}"
                + $" maxCc {ControllerMoves.Max} ticksMove {Moves.Ticks} ticksStop {Stops.Ticks} ticksChar {Chars.Ticks}"
        );
    }

    private sealed class Counter
    {
        public int ThisFrame;
        public int Total;
        public int Max;

        /// <summary>The frames in which it counted anything.</summary>
        public int Ticks;

        public void EndFrame()
        {
            // Frames that counted 3, 0 and 5 give a total of 8, a maximum of 5 and 2 ticks, since
            // the sign adds 1 for a frame with a count and 0 for an empty one.
            Total += ThisFrame;
            Max = Math.Max(Max, ThisFrame);
            Ticks += Math.Sign(ThisFrame);
            ThisFrame = 0;
        }
    }
}
