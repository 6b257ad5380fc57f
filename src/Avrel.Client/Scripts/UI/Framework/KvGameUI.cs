namespace Avrel.Client.UI;

/// <summary>The root of the in-game windows.</summary>
public sealed class KvGameUI : KvUI;
