/*
 * Times the work between the outermost Begin and its End, and writes a breakdown when it took 8 ms
 * or more. Steps in between are wrapped in the Span that Measure returns, and disposing one adds
 * its row. The state is static and shared, so each Begin needs its End, and spans must be disposed
 * innermost first and before that last End.
 */
using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>Times the steps of applying a cast, and writes them out when the whole was slow.</summary>
public static class MagicSkillUseTrace
{
    private const double DumpMs = 8;
    private const double LeastUnexplainedMs = 0.5;

    private static readonly TraceFile Output = new(nameof(MagicSkillUseTrace), "magicSkillUse.txt");
    private static readonly List<(int Level, string Name, double Ms)> Rows = [];
    private static int _openApplies;
    private static int _level;
    private static int _skillId;
    private static long _started;

    /// <summary>A cast that is applied inside another counts as part of it.</summary>
    public static void Begin(int skillId)
    {
        // The count rises for a nested cast too, so its End only lowers it again and the outer
        // timing goes on.
        if (_openApplies++ > 0)
            return;

        (_level, _skillId, _started) = (0, skillId, Stopwatch.GetTimestamp());
        Rows.Clear();
    }

    /// <summary>
    /// A step's depth is the level before it is raised: 0 for an outer step, 1 for one inside it.
    /// With no cast open, the default Span has a null name and its Dispose does nothing.
    /// </summary>
    public static Span Measure(string name) =>
        _openApplies > 0 ? new(name, _level++, Stopwatch.GetTimestamp()) : default;

    public static void End()
    {
        // The first test keeps an End without a Begin from taking the count below zero.
        if (_openApplies > 0 && --_openApplies == 0 && MsSince(_started) is >= DumpMs and var total)
            Dump(total);
    }

    private static double MsSince(long started) => Stopwatch.GetElapsedTime(started).TotalMilliseconds;

    private static void Dump(double total)
    {
        var text = new StringBuilder($"skill {_skillId} frame {Time.Frame} applyMs {total:0.0}");
        // Rows are in order of completion, so an inner step stands above the step that holds it,
        // indented two spaces further.
        foreach (var (level, name, ms) in Rows)
            text.Append('\n').Append(' ', 2 + 2 * level).Append($"{name} {ms:0.0}ms");

        // Only outer steps are summed, as their times already include the nested ones. A total of
        // 12 ms with outer steps of 7 and 4 leaves 1 ms as "other".
        var other = total - Rows.Where(row => row.Level == 0).Sum(row => row.Ms);
        if (other > LeastUnexplainedMs)
            text.Append($"\n  other {other:0.0}ms");
        Output.Write(text.ToString(), ending: "\n\n");
    }

    /// <summary>One step, which is noted when it is disposed.</summary>
    public readonly struct Span(string? name, int level, long started) : IDisposable
    {
        public void Dispose()
        {
            if (name is null)
                return;

            _level--;
            Rows.Add((level, name, MsSince(started)));
        }
    }
}
