/*
 * Compares how much of the picture is lit before, during and after the life of a sprite group,
 * once drawn instanced and once as separate objects.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class ParticleGroupPictureTests() : ClientTest(draw: true)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGroupOfSpritesIsDrawnWhileItLivesAndNotAfter(bool instanced)
    {
        EffectRig.LookingAt(Vector3.Zero);
        var material = EffectRig.Sprite(new Color(1f, 0.55f, 0.15f));
        var (root, group) = EffectRig.Group(material, 16, Vector3.Zero, g =>
        {
            g._countPerSecond = 40;
            g._maxCount = 16;
            g._useGpuInstancing = instanced;
        });
        Step();
        // Taken before the group plays, so the background does not count as particles.
        var before = EffectRig.LitShare(Picture());

        root.Setup(EffectRig.Settings(life: 3f), null, null);
        root.Play();
        StepSeconds(0.5f);
        var during = Picture();
        EffectRig.Save(during, instanced ? "sprites-instanced" : "sprites-objects");

        Assert.Equal(instanced, group.Simulation.GpuEnabled);
        Assert.True(EffectRig.LitShare(during) > before + 0.002f, $"Nothing shows: {string.Join(", ", Errors)}");

        // With the half second above this makes 4.5 seconds, well past the life of 3.
        StepSeconds(4f);
        Assert.False(root.IsAlive());
        Assert.True(EffectRig.LitShare(Picture()) <= before + 0.0005f);
        Assert.Empty(Errors);
    }
}
