/*
 * Checks where an npc's decoration piece is attached and how it is turned. The piece's name gives
 * an attach point, the attach point and npc give a parent and position, and a separate helper
 * keeps the piece upright.
 */
namespace Avrel.Client.Tests;

public sealed class DecorationTests : WorldTest
{
    /// <summary>
    /// Case is ignored, and feet wins over oh when a name has both. The mark oh must be a whole
    /// part of the name, so cloak_ohm stays on the bone.
    /// </summary>
    [Theory]
    [InlineData("mark_oh", NpcDecoAttachPoint.OverHead)]
    [InlineData("ring_ground", NpcDecoAttachPoint.Feet)]
    [InlineData("sash", NpcDecoAttachPoint.Bone)]
    [InlineData("Boots_FEET", NpcDecoAttachPoint.Feet)]
    [InlineData("glow_feet_oh", NpcDecoAttachPoint.Feet)]
    [InlineData("straw_hat", NpcDecoAttachPoint.OverHead)]
    [InlineData("halo_overhead_big", NpcDecoAttachPoint.OverHead)]
    [InlineData("cloak_ohm", NpcDecoAttachPoint.Bone)]
    [InlineData("", NpcDecoAttachPoint.Bone)]
    public void APiecesNameSaysWhereItSits(string name, NpcDecoAttachPoint point) =>
        Assert.Equal(point, NpcDecoAttachment.FromPieceName(name));

    [Fact]
    public void APieceGoesOnTheFirstBoneHintOrElseTheBodyAndStaysUpright()
    {
        var npc = Add<NpcEntity>(1, new(3, 0, 0));
        Assert.False(NpcDecoAttachment.TryResolve(null, NpcDecoAttachPoint.Bone, out _, out _));
        // This npc offers no bone to hold the piece, so its own transform is the parent.
        Assert.True(NpcDecoAttachment.TryResolve(npc, NpcDecoAttachPoint.Bone, out var parent, out var position));
        Assert.Same(npc.Transform, parent);
        Assert.Equal(new Vector3(3, 0, 0), position);

        // The tilts of 30 and 20 are dropped and only the turn of 90 is kept.
        npc.Transform.Rotation = Quaternion.Euler(new(30, 90, 20));
        Assert.Equal(90, NpcDecoAttachment.UprightYaw(npc.Transform).EulerAngles.Y, 0.01f);
        Assert.Equal(0, NpcDecoAttachment.UprightYaw(npc.Transform).EulerAngles.X, 0.01f);
        Assert.Equal(Quaternion.Identity, NpcDecoAttachment.UprightYaw(null));
    }
}
