namespace Avrel.Client.NWnd;

/// <summary>The common base of the data queries, which adds nothing of its own.</summary>
public class UIDataManager : UIEventManager;
