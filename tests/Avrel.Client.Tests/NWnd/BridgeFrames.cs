namespace Avrel.Client.Tests;

/// <summary>The bridge's frame as the tests read it.</summary>
internal static class BridgeFrames
{
    /// <summary>
    /// Polls and delivers as a frame does, and goes on delivering until every event queued by then is handled: the
    /// queue leaves the rest of a batch to later frames once it has taken its share of time, and on a busy machine the
    /// first event alone can use that up.
    /// </summary>
    public static void FlushAll()
    {
        NGameBridge.Flush();
        var posted = NGameBridge.EventCount.Posted;
        for (var frame = 0; NGameBridge.EventCount.Delivered < posted; frame++)
        {
            Assert.True(frame < 1000, "The queued events were never delivered.");
            NGameBridge.Flush();
        }
    }
}
