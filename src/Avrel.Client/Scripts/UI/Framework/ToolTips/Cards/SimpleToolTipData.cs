namespace Avrel.Client.UI;

/// <summary>The tooltip text of any object. A shortcut speaks for what it stands for.</summary>
public sealed class SimpleToolTipData(object? subject)
    : AbstractSimpleToolTip(subject is Shortcut shortcut ? ShortcutUtils.DetectedType(shortcut) : subject);
