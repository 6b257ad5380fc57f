/*
 * Checks that LineCache builds a line once per pair of key and name and forgets old lines when too
 * many gather. The factory in Line counts its calls in _made, which shows whether a line was built
 * or reused.
 */
namespace Avrel.Client.Tests;

public sealed class LineCacheTests
{
    private readonly LineCache<int> _lines = new();
    private int _made;

    private string Line(int key, string name) => _lines.Of(key, name, (number, text) =>
        {
            _made++;
            return $"{text}={number}";
        });

    [Fact]
    public void ALineIsMadeOnceForWhatVariesInIt()
    {
        var first = Line(1, "bolt");
        Assert.Same(first, Line(1, "bolt"));
        Assert.Equal("bolt=2", Line(2, "bolt"));
        Assert.Equal("orb=1", Line(1, "orb"));
        Assert.Equal(3, _made);
    }

    [Fact]
    public void NamesThatKeepChangingDoNotPileUp()
    {
        // Makes one line more than MostLines, so the first is gone and must be rebuilt, while the
        // newest is still held.
        for (var i = 0; i <= LineCache<int>.MostLines; i++)
            Line(i, "bolt");
        var made = _made;
        Line(0, "bolt");
        Assert.Equal(made + 1, _made);
        Line(LineCache<int>.MostLines, "bolt");
        Assert.Equal(made + 1, _made);
    }
}
