namespace Avrel.Client.NWnd;

/// <summary>What a window adds to the tooltips of its items, or leaves out.</summary>
[Flags]
internal enum ItemTooltipStyle
{
    Plain = 0,
    Price = 1,
    UnitPrice = 2,

    /// <summary>How many a buy store still takes.</summary>
    Wanted = 4,

    NoEnchant = 8,
    NoCount = 16,
}
