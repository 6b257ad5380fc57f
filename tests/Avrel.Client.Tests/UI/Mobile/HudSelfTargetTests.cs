namespace Avrel.Client.Tests;

/// <summary>A tap on the own status block is a click on the own object, at its place in whole server units.</summary>
public sealed class HudSelfTargetTests : SessionTest
{
    [Fact]
    public void TheOwnPlaceIsMultipliedOutBeforeItIsCutToWholeUnits()
    {
        EnterWorld();
        var me = new SceneObject("Me").Add<PlayerEntity>();
        try
        {
            me.Identity = new EntityIdentity { Id = 7, Name = "Tovin" };
            // Two metres are 105 units; divided by the metre's float reciprocal they came out as 104.
            me.Transform.Position = new Vector3(2, 0.5f, 4);
            HudTop.SelfTarget();

            var start = Wire.Body((byte)GameClientPacketType.Action, 7, 210, 105, 26, (byte)0);
            Assert.Equal(start, ReceiveDecrypted()[..start.Length]);
        }
        finally
        {
            me.Object.DestroyNow();
        }
    }
}
