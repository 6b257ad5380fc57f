namespace Avrel.Client.Core;

/// <summary>Reports how earlier runs ended.</summary>
public static class ExitReasonLog
{
    public static void Write() => NotYetBuilt.Reached();
}
