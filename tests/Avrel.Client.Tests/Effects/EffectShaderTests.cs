/*
 * Plays a small particle group with the named effect shader, draws one frame and checks the
 * result. The group must take the GPU path exactly when the shader's own tag is "On", and the run
 * must leave no errors.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class EffectShaderTests() : ClientTest(draw: true)
{
    [Theory]
    [InlineData("Kv/Effects/Sprite")]
    [InlineData("Kv/Effects/Trail")]
    [InlineData("Kv/Effects/MeshParticle")]
    [InlineData("Kv/Effects/VertexAnim")]
    [InlineData("Kv/Effects/Charge")]
    [InlineData("Kv/Effects/Ribbon")]
    [InlineData("Kv/Effects/Beam")]
    [InlineData("Kv/Effects/EnchantShell")]
    public void EveryEffectShaderCompilesAndDrawsBothWays(string name)
    {
        EffectRig.LookingAt(Vector3.Zero, distance: 3f);
        var shader = Shader.Find(name)!;
        var material = new Material(shader);
        material.SetFloat("_StartTime", 0f);
        var (root, group) = EffectRig.Group(material, 8, Vector3.Zero, g => g._countPerSecond = 60);
        root.Setup(EffectRig.Settings(), null, null);
        root.Play();
        StepSeconds(0.2f);
        // The image itself is not used. Drawing comes before the asserts so that errors raised by
        // drawing are already in Errors.
        Picture();

        Assert.True(shader.IsSupported, $"{name} does not compile: {string.Join(", ", Errors)}");
        Assert.Equal(shader.GetTag(ParticleGroupGpuDrawer.ShaderTag) == "On", group.Simulation.GpuEnabled);
        Assert.Empty(Errors);
    }
}
