namespace Avrel.Client.Core;

/// <summary>Traces what movement packets cost.</summary>
public static class MoveCostLog
{
    public static void NoteFlush(int unique, double ms) => NotYetBuilt.Reached();
}
