namespace Avrel.Client.UI;

/// <summary>Plain content tabs.</summary>
public sealed class BuilderTabs : AbstractCreator;
