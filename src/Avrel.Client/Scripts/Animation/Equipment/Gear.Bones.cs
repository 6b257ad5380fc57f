namespace Avrel.Client.Animation;

public partial class Gear
{
    private readonly Dictionary<string, Transform?> _bones = [];

    protected virtual Transform BoneRoot => Transform;

    /// <summary>The parent and all below it whose names contain the pattern, parents first.</summary>
    public static IEnumerable<Transform> FindTransformsWithName(Transform? parent, string pattern)
    {
        if (!parent.IsAlive())
            yield break;

        if (parent.Name.Contains(pattern, StringComparison.Ordinal))
            yield return parent;
        foreach (var found in parent.Children.SelectMany(child => FindTransformsWithName(child, pattern)))
            yield return found;
    }

    /// <summary>The first that <see cref="FindTransformsWithName"/> gives, found without allocating.</summary>
    public static Transform? FindFirstWithName(Transform? parent, string pattern)
    {
        if (!parent.IsAlive())
            return null;

        if (parent.Name.Contains(pattern, StringComparison.Ordinal))
            return parent;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (FindFirstWithName(parent.GetChild(i), pattern) is { } found)
                return found;
        }

        return null;
    }

    public virtual Transform? GetLeftHandBone() => FindRecursiveBone("Bow Bone");

    public virtual Transform? GetRightHandBone() => FindRecursiveBone("Sword Bone");

    public virtual Transform? GetShieldBone() => FindRecursiveBone("Shield Bone");

    public Transform? GetTransformLeftHandBone() => GetLeftHandBone();

    public Transform? GetTransformRightHandBone() => GetRightHandBone();

    public Transform? GetSpineBone() => FindRecursiveBone("Bip01_Spine1");

    public Transform? GetRightUpperArm() => FindRecursiveBone("Bip01_R_UpperArm");

    public Transform? FindRecursiveBone(string name) =>
        _bones.GetValueOrDefault(name).IfAlive() ?? (_bones[name] = BoneRoot.FindDescendant(name));

    public Vector3 GetPositionRightHand() => (GetRightHandBone() ?? Transform).Position;

    /// <summary>One result for each name: the first thing in the hand whose name contains it.</summary>
    public Transform?[] GetAllTransformByRightHand(string[] names) => FindEach(GetRightHandBone(), names);

    /// <inheritdoc cref="GetAllTransformByRightHand"/>
    public Transform?[] GetAllTransformByLeftHand(string[] names) => FindEach(GetLeftHandBone(), names);

    /// <summary>The first of the names, in their order, that is found alive under the right hand; null for none.</summary>
    public Transform? FirstAliveByRightHand(string[] names) => FirstAlive(GetRightHandBone(), names);

    /// <inheritdoc cref="FirstAliveByRightHand"/>
    public Transform? FirstAliveByLeftHand(string[] names) => FirstAlive(GetLeftHandBone(), names);

    // Without the array of all: a crowd's every cast and blow asks for its weapon.
    private static Transform? FirstAlive(Transform? hand, string[] names)
    {
        foreach (var name in names)
        {
            if (FindFirstWithName(hand, name) is { } found && found.IsAlive())
                return found;
        }

        return null;
    }

    private static Transform?[] FindEach(Transform? hand, string[] names) =>
        Array.ConvertAll(names, name => FindFirstWithName(hand, name));
}
