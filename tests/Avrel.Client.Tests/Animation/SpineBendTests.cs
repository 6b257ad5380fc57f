/*
 * Checks how the spine controller adds an offset to a bone, fades it out after removal and takes
 * no new one during the fade. Bends are set between steps and reach the bone in the next one.
 */
namespace Avrel.Client.Tests;

public sealed class SpineBendTests : ClientTest
{
    private readonly SpineProceduralController _spine;
    private readonly Transform _bone;

    // Made here, not in field initialisers, which would run before the engine of this test has started.
    public SpineBendTests()
    {
        _spine = new SceneObject("Spine").Add<SpineProceduralController>();
        _bone = new SceneObject("Bip01 Spine").Transform;
    }

    [Fact]
    public void ARemovedBendFadesOutBeforeAnotherTakesItsPlace()
    {
        _spine.SetBoneMod(_bone, new(Vector3.Zero, new(1, 0, 0)));
        Step();
        Assert.Equal(1, _bone.LocalPosition.X, 0.001f);

        _spine.RemoveBoneMod(_bone);
        // Comes during the fade and is refused, not queued: Y is still 0 after 0.2 s, and only the
        // same call made again later moves the bone.
        _spine.SetBoneMod(_bone, new(Vector3.Zero, new(0, 5, 0)));
        StepSeconds(0.2f);
        Assert.Equal(0, _bone.LocalPosition.Y);

        _spine.SetBoneMod(_bone, new(Vector3.Zero, new(0, 5, 0)));
        Step();
        Assert.Equal(5, _bone.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void ABendOfNothingLeavesTheBoneAlone()
    {
        var turned = Quaternion.Euler(10, 20, 30);
        (_bone.LocalPosition, _bone.LocalRotation) = (new(0.1f, 0.2f, 0.3f), turned);
        _spine.SetBoneMod(_bone, new(Vector3.Zero, Vector3.Zero));
        Step();

        Assert.Equal((new Vector3(0.1f, 0.2f, 0.3f), turned), (_bone.LocalPosition, _bone.LocalRotation));
    }
}
