namespace Avrel.Client.UI;

/// <summary>The tabbed trade grids of the exchange window and the recipe book.</summary>
public sealed class CreatorTradingWindowsWithTabs : CreatorTradingWindows;
