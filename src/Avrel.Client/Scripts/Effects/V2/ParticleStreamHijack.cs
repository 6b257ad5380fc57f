/*
 * Finds groups and singles under an instance, captures each one's authoring, binds it to a
 * ParticleStreamDriver on the same object, then copies the targets and disables the old component.
 */
namespace Avrel.Client.Effects;

/// <summary>Hands the first-generation particle components of an effect to stream drivers.</summary>
public static class ParticleStreamHijack
{
    public static void Convert(Component? instance)
    {
        if (instance is null)
            return;
        foreach (var group in instance.GetAllInChildren<ParticleGroup>(includeInactive: true))
            ConvertGroup(group);
        foreach (var single in instance.GetAllInChildren<ParticleSingle>(includeInactive: true))
            ConvertSingle(single);
    }

    public static void ConvertGroup(ParticleGroup? group)
    {
        if (group is null || HasV2Emitter(group))
            return;
        Hand(group, BindDriver(group.Object, group.CaptureAuthoring()));
    }

    public static void ConvertSingle(ParticleSingle? single)
    {
        if (single is null || HasV2Emitter(single))
            return;
        Hand(single, BindDriver(single.Object, single.CaptureAuthoring()));
    }

    /// <summary>
    /// Looks for ParticleGroupV2 alone, so an object that has only a driver can be converted again.
    /// </summary>
    public static bool HasV2Emitter(Component component) => component.Get<ParticleGroupV2>() is not null;

    public static ParticleStreamDriver BindDriver(SceneObject host, ParticleGroupAuthoring authoring)
    {
        // One driver per object: converting again rebinds the existing driver instead of adding a
        // second.
        var driver = host.GetOrAdd<ParticleStreamDriver>();
        driver.Bind(authoring);
        return driver;
    }

    private static void Hand(EffectPart old, ParticleStreamDriver driver)
    {
        driver.OwnerTarget = old.OwnerTarget;
        driver.FollowTarget = old.FollowTarget;
        driver.SurfaceNormal = old.SurfaceNormal;
        // Disabled but not removed, because the driver's RecaptureAuthoring looks the old
        // component up on the object again during Setup.
        old.Enabled = false;
    }
}
