/*
 * Checks how a weapon charge derives its lifetime from the blade and how its sparks appear over
 * time. Rig builds the weapon, the charge and a group with its spark slots. One test hands the
 * weapon straight to the group, the other goes through Setup and Play of the whole charge.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class ChargeTests() : ClientTest(draw: true)
{
    private static (SceneObject Weapon, KvParticleCharge Charge, KvWeaponChargeGroup Group) Rig(
        float bladeMetres,
        int slots = 12
    )
    {
        var weapon = new SceneObject("weapon_sword");
        // The height of this tip above the weapon's origin is the blade length the tests vary.
        new SceneObject("Sword_Tip", weapon.Transform).Transform.LocalPosition = new(0, bladeMetres, 0);
        var charge = new SceneObject("Charge").Add<KvParticleCharge>();
        charge._baseScale = 1f;
        var host = new SceneObject("Gather", charge.Transform);
        var group = host.Add<KvWeaponChargeGroup>();
        var material = new Material(Shader.Find("Kv/Effects/Charge")!);
        material.SetColor("_BaseColor", new Color(1f, 0.85f, 0.4f));
        material.SetVector("_StartSizeRange", new Vector4(0.1f, 0.15f, 0, 0));
        group._effectInstances =
        [
            .. Enumerable
                .Range(0, slots)
                .Select(i => new EffectInstance
                {
                    component = new SceneObject($"Spark{i}", host.Transform).Add(
                        new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }
                    ),
                }),
        ];
        (group._countPerSecond, group._maxCount, group._duration) = (24, 24, 1.2f);
        return (weapon, charge, group);
    }

    /// <summary>
    /// The ratio is not proportional throughout: half the reference blade gives a quarter, and 3
    /// gives 5.633, which is 2 / 0.3550376 and not 3 / 0.3550376 = 8.45.
    /// </summary>
    [Theory]
    [InlineData(0.3550376f, 1f)]
    [InlineData(0.1775188f, 0.25f)]
    [InlineData(3f, 5.633206f)]
    public void LongerBladesLiveLonger(float blade, float ratio)
    {
        var (weapon, _, group) = Rig(blade);
        group.SetWeapon(weapon.Transform);

        Assert.Equal(ratio, group.TimeMultiplier, 4);
        // With a duration of 1.2 the first row lives 1.2 seconds; the second comes to 0.3 before
        // the lower bound of minLifeTime applies.
        Assert.Equal(MathF.Max(group.minLifeTime, ratio * group._duration), group.adjustedLife, 4);
    }

    [Fact]
    public void SparksGatherOnTheWeaponOneAfterAnotherAndStopAfterTheDuration()
    {
        var (weapon, charge, group) = Rig(1f);
        EffectRig.LookingAt(Vector3.Zero, distance: 3f);
        charge.Setup(EffectRig.Settings(life: 3f), null, weapon.Transform);
        charge.Play();
        StepSeconds(0.3f);

        var picture = Picture();
        EffectRig.Save(picture, "charge");
        // At 24 a second, 0.3 seconds make about 7.2 sparks; the range leaves room for frame
        // rounding.
        Assert.InRange(group.ParticleIndex, 6, 9);
        Assert.True(EffectRig.LitShare(picture) > 0.002f, $"No sparks show. {string.Join(", ", Errors)}");

        StepSeconds(1.2f);
        // 1.5 seconds have passed, beyond the group's 1.2 but well short of the 3 second life in
        // the settings.
        Assert.True(group.IsStopped);
    }
}
