namespace Avrel.Client.UI;

/// <summary>A click on an item cell. An empty cell has id 0 and no category; a row of a list has position -1.</summary>
public delegate void CellClick(int itemId, ItemCategory category, int position);
