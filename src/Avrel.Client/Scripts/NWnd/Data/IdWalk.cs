namespace Avrel.Client.NWnd;

/// <summary>The ids of a table in ascending order, one at a time, with -1 once they are all given.</summary>
internal sealed class IdWalk(IEnumerable<int> ids)
{
    private readonly int[] _ids = [.. ids.Order()];
    private int _at;

    public int First() => At(_at = 0);

    public int Next() => At(++_at);

    private int At(int index) => index < _ids.Length ? _ids[index] : -1;
}
