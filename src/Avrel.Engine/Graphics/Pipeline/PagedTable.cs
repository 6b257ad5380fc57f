namespace Avrel.Engine.Graphics;

/// <summary>
/// A value for each renderer, kept in pages of a fixed size. Room for more renderers is one new page for each page's
/// worth of them: what is already there stays where it is, uncopied, so that a table that grows as effects register
/// their renderers in the midst of a fight costs that frame one page, never the whole table again.
/// </summary>
internal sealed class PagedTable<T>
{
    public const int PageBits = 8;
    public const int PageSize = 1 << PageBits;
    private const int InPage = PageSize - 1;

    private T[][] _pages = [];
    private int _pageCount;

    /// <summary>How many entries the pages hold.</summary>
    public int Room => _pageCount << PageBits;

    public ref T this[int index] => ref _pages[index >> PageBits][index & InPage];

    /// <summary>Adds pages until there is room for that many entries; those already there keep their values.</summary>
    public void KeepRoomFor(int count)
    {
        while (Room < count)
        {
            if (_pageCount == _pages.Length)
                Array.Resize(ref _pages, Math.Max(4, _pages.Length * 2));
            _pages[_pageCount++] = new T[PageSize];
        }
    }

    /// <summary>Sets the entries from <paramref name="start"/> up to <paramref name="end"/>, page by page.</summary>
    public void Fill(int start, int end, T value)
    {
        while (start < end)
        {
            var page = _pages[start >> PageBits];
            var from = start & InPage;
            var to = Math.Min(PageSize, from + end - start);
            page.AsSpan(from, to - from).Fill(value);
            start += to - from;
        }
    }
}
