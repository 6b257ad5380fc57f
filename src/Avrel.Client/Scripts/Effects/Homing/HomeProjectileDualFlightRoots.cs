/*
 * Prepares an effect to fly home as two flights that swerve to opposite sides. Ensure decides
 * whether a split is needed and Split does it: the effect's children move under a left root, which
 * is then cloned as the right one. Each root gets an anchor, by which HomeProjectileLauncher later
 * finds the flights.
 */
namespace Avrel.Client.Effects;

/// <summary>Splits an effect into two mirrored flights, "HomeFlight_L" and "HomeFlight_R".</summary>
[Service(ServiceScope.Game)]
public sealed class HomeProjectileDualFlightRoots
{
    public const string LeftName = "HomeFlight_L";
    public const string RightName = "HomeFlight_R";

    public void Ensure(BaseEffect? instance, bool mirror)
    {
        if (!instance.IsAlive() || !mirror)
            return;
        using (var anchors = instance.LendAllInChildren<HomeProjectileFlightAnchor>(includeInactive: true))
        {
            // Two or more anchors mean the effect has its flights already; a single one does not
            // stop the split.
            if (anchors.Count > 1)
                return;
        }

        var root = instance.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).Name == LeftName)
                return;
        }

        Split(root);
    }

    // Apart, so that the effects already split, as most are, make no closure over the left flight.
    private static void Split(Transform root)
    {
        var left = new SceneObject(LeftName, root);
        left.Transform.ResetLocal();
        // Copied to an array first, because reparenting changes the child list being read.
        foreach (var child in root.Children.Where(child => child != left.Transform).ToArray())
            child.SetParent(left.Transform, keepWorldPose: true);

        // Done before cloning, so that the right flight gets its provider too; its bindings still
        // refer to the left and are retargeted below.
        HomeProjectileTrailVelocityProvider.MoveFromRootToFlightRoot(root, left.Transform);
        var right = SceneObject.Instantiate(left, root);
        right.Name = RightName;
        if (right.Get<HomeProjectileTrailVelocityProvider>() is { } copied)
        {
            copied.RetargetBindingsTo(right.Transform);
            copied.ResetRuntimeState();
        }

        left.GetOrAdd<HomeProjectileFlightAnchor>().Profile = ParticleGroupHomeFlightProfile.DefaultAnchor;
        right.GetOrAdd<HomeProjectileFlightAnchor>().Profile = ParticleGroupHomeFlightProfile.MirroredAnchor;
        foreach (var group in right.GetAllInChildren<ParticleGroupV2>(includeInactive: true))
            group.BindHostOwnedEmission();
        foreach (var part in right.GetAllInChildren<EffectPart>(includeInactive: true))
            part.PlayPart();
    }
}
