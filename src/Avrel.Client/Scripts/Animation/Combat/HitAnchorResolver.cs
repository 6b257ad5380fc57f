/*
 * Looks through a target's gear for the first bone on a fixed list, else gives back the caller's
 * fallback.
 */
namespace Avrel.Client.Animation;

/// <summary>The point of a body at which projectiles and effects aim.</summary>
public static class HitAnchorResolver
{
    /// <summary>
    /// Earlier names win: a spine bone serves only when no clavicle or upper arm is found in either
    /// spelling.
    /// </summary>
    private static readonly string[] HitAnchorBoneNames =
    [
        "Bip01 L Clavicle",
        "Bip01 R Clavicle",
        "Bip01 L UpperArm",
        "Bip01 R UpperArm",
        "Bip01_L_Clavicle",
        "Bip01_R_Clavicle",
        "Bip01_L_UpperArm",
        "Bip01_R_UpperArm",
        "Bip01 Spine2",
        "Bip01 Spine1",
        "Bip01 Spine",
    ];

    public static Transform ResolveHitAnchor(Entity? target, Transform fallback)
    {
        foreach (var name in HitAnchorBoneNames)
        {
            // Without a live target or its gear, no name matches and the fallback is returned.
            if (target.IfAlive()?.Gear?.FindRecursiveBone(name) is { } bone)
                return bone;
        }

        return fallback;
    }
}
