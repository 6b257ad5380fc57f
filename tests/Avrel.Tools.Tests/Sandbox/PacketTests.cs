/*
 * Pins down who may use a packet and when. A lent packet stays its holder's until it is disposed,
 * after which the next Lend hands out the same object; a packet made with new is never handed out.
 */
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class PacketTests
{
    [Fact]
    public void ALentPacketServesTheNextOneOnlyOnceDisposedAndIsUnusableAfterwards()
    {
        var first = Packet.Lend(Op.Attack).Int(1, 2, 3).Text("a long enough name to outgrow the first buffer");
        // Copied now, to show below that lending another packet leaves these bytes alone.
        var written = first.Body.ToArray();
        var second = Packet.Lend(Op.StopMove).Int(4);
        Assert.NotSame(first, second);
        Assert.Equal(written, first.Body.ToArray());

        first.Dispose();
        // Disposing twice must not throw.
        first.Dispose();
        Assert.Throws<ObjectDisposedException>(() => first.Body.Length);
        Assert.Throws<ObjectDisposedException>(() => first.Int(5));

        var third = Packet.Lend(Op.AutoAttackStart).Int(6);
        Assert.Same(first, third);
        Assert.Equal([(byte)Op.AutoAttackStart, 6, 0, 0, 0], third.Body.ToArray());
    }

    [Fact]
    public void APacketMadeWithNewOutlivesDisposing()
    {
        var kept = new Packet(Op.ActionFailed).Int(7);
        kept.Dispose();
        Assert.Equal([(byte)Op.ActionFailed, 7, 0, 0, 0], kept.Body.ToArray());
        Assert.NotSame(kept, Packet.Lend(Op.ActionFailed));
    }
}
