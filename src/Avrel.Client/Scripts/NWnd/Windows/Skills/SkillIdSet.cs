/*
 * Parses the list once, in the constructor, into ranges sorted by their start, and Holds relies on
 * that order. A part that is not a number throws there.
 */
namespace Avrel.Client.NWnd;

/// <summary>Skill ids written as "3, 16, 196-197": single ids and closed ranges, looked up by a binary search.</summary>
public sealed class SkillIdSet
{
    private readonly (int First, int Last)[] _ranges;

    public SkillIdSet(string list)
    {
        _ranges =
        [
            .. list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(part =>
                {
                    var ends = part.Split('-');
                    var first = int.Parse(ends[0], CultureInfo.InvariantCulture);
                    return (first, ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : first);
                })
                .OrderBy(range => range.first),
        ];
    }

    /// <summary>
    /// Ranges must not overlap: with "1-10, 2-3, 4-5" the search for 8 starts at 2-3, goes right
    /// and misses 1-10. An empty list holds nothing.
    /// </summary>
    public bool Holds(int id)
    {
        var (low, high) = (0, _ranges.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (id < _ranges[middle].First)
                high = middle - 1;
            else if (id > _ranges[middle].Last)
                low = middle + 1;
            else
                return true;
        }

        return false;
    }
}
