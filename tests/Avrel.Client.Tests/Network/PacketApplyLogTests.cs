/*
 * Checks that PacketApplyLog adds up allocations only while Totalling is on, and that a nested
 * scope counts towards the outer one alone. The log is static, so the totals are cleared at both
 * ends and the switch is turned off in a finally.
 */
namespace Avrel.Client.Tests;

public sealed class PacketApplyLogTests
{
    [Fact]
    public void TotalsCountWhatEachApplicationAllocatedOnlyWhileTotallingAndNotTwiceForOneInside()
    {
        PacketApplyLog.ClearTotals();
        using (PacketApplyLog.Time("Untotalled"))
            GC.KeepAlive(new byte[1000]);

        PacketApplyLog.Totalling = true;
        try
        {
            using (PacketApplyLog.Time("Outer"))
            {
                GC.KeepAlive(new byte[1000]);
                using (PacketApplyLog.Time("Inner"))
                    GC.KeepAlive(new byte[2000]);
            }
        }
        finally
        {
            PacketApplyLog.Totalling = false;
            PacketApplyLog.EndBatch();
        }

        Assert.False(PacketApplyLog.AllocatedTotals.ContainsKey("Untotalled"));
        Assert.False(PacketApplyLog.AllocatedTotals.ContainsKey("Inner"));
        // The outer 1000 and the inner 2000 bytes make 3000; the 200 above that leave room for
        // array headers and the scopes themselves.
        Assert.InRange(PacketApplyLog.AllocatedTotals["Outer"], 3000, 3200);
        PacketApplyLog.ClearTotals();
        Assert.Empty(PacketApplyLog.AllocatedTotals);
    }
}
