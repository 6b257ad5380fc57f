using Avrel.ContentBuilder.Characters;

namespace Avrel.Tools.Tests;

/// <summary>The body that walkers and the camera meet is as wide as what the creature draws.</summary>
public sealed class BodyGirthTests
{
    /// <summary>The camera stops at the body: one as thin as the stalk left the eye inside the cap.</summary>
    [Fact]
    public void AToadstoolsBodyReachesTheRimOfItsCap()
    {
        var toadstool = new Hopper(toadstool: true, 0.52f, 0xD2403A, 0xF0E0BE);
        var corners = toadstool.Surfaces.Matte.Corners.Select(corner => corner.Position).ToList();
        var rim = corners.Max(corner => (corner with { Y = 0 }).Length());
        var height = corners.Max(corner => corner.Y);
        var values = Blueprints.Sized(height, toadstool.Girth);

        // An upright capsule is no wider than half its height.
        var widest = MathF.Min(rim, height / 2);
        Assert.True((float)values["Radius"] >= widest - 1e-4f, $"{values["Radius"]} against {widest}");
    }
}
