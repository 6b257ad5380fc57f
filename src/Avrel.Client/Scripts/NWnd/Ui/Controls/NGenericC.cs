namespace Avrel.Client.NWnd;

/// <summary>A kind without a class of its own: it is laid out, shown and holds children, and draws nothing.</summary>
public sealed class NGenericC : NCtrl;

/// <summary>The script windows have no HTML renderer, so this control stays empty.</summary>
public sealed class NHtmlC : NCtrl;
