namespace Avrel.Client.UI;

/// <summary>The root of the login screens.</summary>
public sealed class KvLoginUI : KvUI;
