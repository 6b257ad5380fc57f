using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>One frame of a rig. Joints are posed from the root outwards.</summary>
internal sealed class Posture(Rig rig)
{
    // A limb that locks straight snaps from frame to frame.
    private const float FullReach = 0.995f;

    public Quaternion[] Rotations { get; } = [.. rig.Joints.Select(_ => Quaternion.Identity)];
    public Vector3[] Offsets { get; } = [.. rig.Joints.Select((_, joint) => rig.RestOffset(joint))];
    public Vector3[] Scales { get; } = [.. rig.Joints.Select(_ => Vector3.One)];

    public Quaternion RotationOf(int joint) =>
        joint < 0 ? Quaternion.Identity : RotationOf(ParentOf(joint)) * Rotations[joint];

    public Vector3 PositionOf(int joint) =>
        joint < 0
            ? default
            : PositionOf(ParentOf(joint)) + Vector3.Transform(Offsets[joint], RotationOf(ParentOf(joint)));

    /// <summary>Gives a joint a rotation in the model's space.</summary>
    public void Face(int joint, Quaternion rotation) =>
        Rotations[joint] = Quaternion.Normalize(Quaternion.Inverse(RotationOf(ParentOf(joint))) * rotation);

    /// <summary>Turns everything about <paramref name="pivot"/> and then moves it. Call it last.</summary>
    public void Tumble(Quaternion rotation, Vector3 pivot, Vector3 shift)
    {
        Rotations[Rig.Root] = rotation;
        Offsets[Rig.Root] = pivot - Vector3.Transform(pivot, rotation) + shift;
    }

    /// <summary>Brings a limb's end as near to a point as it goes, with the hinge towards <paramref name="bend"/>.</summary>
    public void Reach(Limb limb, Vector3 target, Vector3 bend)
    {
        var (restUpper, restLower) = (rig.RestOffset(limb.Lower), rig.RestOffset(limb.End));
        var (upper, lower) = (restUpper.Length(), restLower.Length());
        var line = target - PositionOf(limb.Upper);
        var span = Math.Clamp(line.Length(), MathF.Abs(upper - lower) + upper / 10, (upper + lower) * FullReach);
        line = Vector3.Normalize(line);

        var hinge = Vector3.Normalize(Vector3.Cross(line, bend));
        var along = (upper * upper - lower * lower + span * span) / (2 * span);
        var middle =
            line * along + Vector3.Cross(hinge, line) * MathF.Sqrt(MathF.Max(0, upper * upper - along * along));
        var restHinge = Vector3.Cross(restUpper + restLower, limb.Bend);
        Face(limb.Upper, Turn.Look(middle, hinge) * Quaternion.Inverse(Turn.Look(restUpper, restHinge)));
        Face(limb.Lower, Turn.Look(line * span - middle, hinge) * Quaternion.Inverse(Turn.Look(restLower, restHinge)));
    }

    private int ParentOf(int joint) => rig.Joints[joint].Parent;
}
