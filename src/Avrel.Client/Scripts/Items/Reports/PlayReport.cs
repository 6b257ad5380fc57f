/*
 * Adds up gains in experience, direv and items by comparing each reported value with the one
 * before it. OnExp, OnDirev and OnItem feed the totals, and only increases count. Gate guards the
 * baselines, totals and lines, and Version rises with each change to what is reported, so a reader
 * can compare it with the last number it saw. Reset also restarts the play time, while
 * ResetCounters leaves it running.
 */
using System.Diagnostics;

namespace Avrel.Client.Items;

/// <summary>What the character has gained since it was selected. Losses are not counted. Safe on any thread.</summary>
public static class PlayReport
{
    /// <summary>
    /// Any negative baseline means unknown; zero is a real starting value.
    /// </summary>
    private const int NoBaseline = -1;

    private static readonly Lock Gate = new();
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static List<Entry> _items = [];
    private static double _beforeExp = NoBaseline;
    private static long _beforeDirev = NoBaseline;
    private static long _exp;
    private static long _direv;
    /// <summary>
    /// Survives a reset, so a baseline given to ResetCounters is used only if the next OnExp names
    /// the same object.
    /// </summary>
    private static int _expOwner;

    public static int Version { get; private set; }
    public static long Exp
    {
        get
        {
            lock (Gate)
                return _exp;
        }
    }

    public static long Direv
    {
        get
        {
            lock (Gate)
                return _direv;
        }
    }

    public static double PlaySeconds => Clock.Elapsed.TotalSeconds;

    /// <summary>The number of lines other than direv.</summary>
    public static int TotalItemCount
    {
        get
        {
            lock (Gate)
                return _items.Count(line => line.ItemId != InventoryPapderDoll.DIREV_ID);
        }
    }

    /// <summary>A copy of the lines, in the order of their last gain.</summary>
    public static List<Entry> Items()
    {
        // Entries are immutable, so copying the list is enough for a caller to read it while gains
        // arrive.
        lock (Gate)
            return [.. _items];
    }

    public static void ReplaceItems(IEnumerable<Entry> sorted)
    {
        lock (Gate)
        {
            // A lazy sequence is evaluated here, under the lock. The given order lasts until a
            // later gain appends its line at the end.
            _items = [.. sorted];
            Version++;
        }
    }

    public static void Reset()
    {
        ResetCounters(NoBaseline, NoBaseline);
        Clock.Restart();
    }

    /// <summary>Counts anew from the given values, -1 where unknown. The play time runs on.</summary>
    public static void ResetCounters(double currentExp, long currentDirev)
    {
        lock (Gate)
        {
            _items.Clear();
            (_beforeExp, _beforeDirev, _exp, _direv) = (currentExp, currentDirev, 0, 0);
            // Counts on instead of returning to zero, so a reset also shows as a change.
            Version++;
        }
    }

    public static void OnExp(int objectId, double exp)
    {
        lock (Gate)
        {
            // The first report for an object only sets the baseline. After that, 1000 to 1250 adds
            // 250; a drop to 900 adds nothing but becomes the new baseline, so a return to 1000
            // adds 100.
            if (objectId == _expOwner && _beforeExp >= 0 && exp > _beforeExp)
            {
                _exp += (long)(exp - _beforeExp);
                Version++;
            }

            (_expOwner, _beforeExp) = (objectId, exp);
        }
    }

    public static void OnDirev(long direv, long oldDirev)
    {
        lock (Gate)
        {
            // The caller's old amount serves only while no baseline is known; later the last
            // amount seen here is used.
            var gain = direv - (_beforeDirev < 0 ? oldDirev : _beforeDirev);
            // Must move before the early return, so that a loss lowers the baseline: 500, 300, 400
            // counts a gain of 100.
            _beforeDirev = direv;
            if (gain <= 0)
                return;

            _direv += gain;
            Version++;
        }
    }

    public static void OnItem(int itemId, int count, bool added, bool stackable, int oldCount)
    {
        // A stack is judged by its counts and ignores the added flag; other items count only when
        // newly added.
        if (stackable ? count <= oldCount : !added)
            return;

        lock (Gate)
        {
            // For a stack only the increase counts: from 5 to 8 gives 3, and an earlier line of 10
            // then becomes 13.
            var total = stackable ? count - oldCount : count;
            if (stackable && _items.Find(line => line.ItemId == itemId) is { } earlier)
            {
                total += earlier.Count;
                _items.Remove(earlier);
            }

            // Appending after the removal keeps the lines in order of last gain. Items that do not
            // stack get a new line each time.
            _items.Add(new(itemId, total, stackable));
            Version++;
        }
    }

    /// <summary>The total of a stackable item, or one item that does not stack.</summary>
    public sealed record Entry(int ItemId, int Count, bool Stackable);
}
