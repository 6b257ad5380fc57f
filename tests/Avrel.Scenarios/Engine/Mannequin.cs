/*
 * Builds the figure as a template: five limbs of eight chained bones, a skin of boxes, an animator
 * with two generated clips, and a capsule to move it. The order of the bones ties these together,
 * as they are added limb by limb in the order of Limbs, and Skin finds a bone's limb from its
 * index alone. The clips find their bones by name, the limb's name followed by a number, so Create
 * and Gait must build it alike.
 */
namespace Avrel.Scenarios;

/// <summary>A skinned figure of 40 bones that can wait and run, made without any content.</summary>
public static class Mannequin
{
    public const float Height = 0.9f;
    /// <summary>
    /// Must match a name that Create builds: the limb "LeftLeg" and its first bone, 0.
    /// </summary>
    public const string Thigh = "LeftLeg0";

    private const int BonesPerLimb = 8;
    /// <summary>
    /// Makes 24 equal steps, with the last key at the very end of the clip, where the pose equals
    /// the first.
    /// </summary>
    private const int Keys = 25;

    private const string States = """
        {
          "parameters": [{ "name": "run", "type": "Bool" }],
          "states": [
            { "name": "wait", "clip": "wait", "transitions": [{ "to": "run", "when": ["run"], "seconds": 0.25 }] },
            { "name": "run", "clip": "run", "transitions": [{ "to": "wait", "when": ["!run"], "seconds": 0.25 }] }
          ]
        }
        """;

    /// <summary>
    /// A negative length makes a limb hang down from its start. Left and right swing with opposite
    /// signs, and each arm against the leg on its own side. The legs start at 0.42 and are 0.42
    /// long, so the feet are at the root's height.
    /// </summary>
    private static readonly Limb[] Limbs =
    [
        new("Spine", new(0, 0.42f, 0), Length: 0.48f, Width: 0.17f, Lean: 10, Swing: 2),
        new("LeftLeg", new(-0.055f, 0.42f, 0), Length: -0.42f, Width: 0.08f, Lean: -10, Swing: 35),
        new("RightLeg", new(0.055f, 0.42f, 0), Length: -0.42f, Width: 0.08f, Lean: -10, Swing: -35),
        new("LeftArm", new(-0.125f, 0.74f, 0.03f), Length: -0.32f, Width: 0.06f, Lean: 0, Swing: -45),
        new("RightArm", new(0.125f, 0.74f, 0.03f), Length: -0.32f, Width: 0.06f, Lean: 0, Swing: 45),
    ];

    public static Template Create(Material material)
    {
        var root = SceneObject.CreateDetached("Mannequin");
        List<Transform> bones = [];
        foreach (var limb in Limbs)
        {
            for (var i = 0; i < BonesPerLimb; i++)
            {
                bones.Add(new SceneObject($"{limb.Name}{i}", i == 0 ? root.Transform : bones[^1]).Transform);
                // The first bone sits at the limb's start; the others lie an eighth of its length
                // from their parent, -0.0525 for a leg.
                bones[^1].LocalPosition = i == 0 ? limb.Start : Vector3.Up * limb.Length / BonesPerLimb;
            }
        }

        // Skin reads the bones' places, so they must all be set by now.
        var skin = root.Add<SkinnedRenderer>();
        (skin.Mesh, skin.Bones, skin.SharedMaterial) = (Skin(bones), [.. bones], material);
        root.Add<Animator>().Controller = Controller();
        var mover = root.Add<CapsuleMover>();
        (mover.Radius, mover.Height, mover.Center) = (0.15f, Height, Vector3.Up * Height / 2);
        return new Template(root);
    }

    /// <summary>One box for each bone.</summary>
    private static Mesh Skin(List<Transform> bones)
    {
        var cube = Primitives.Cube;
        List<Vector3> positions = [];
        List<JointIndices> joints = [];
        List<int> indices = [];
        foreach (var (index, bone) in bones.Index())
        {
            // Bone 11, for example, belongs to limb 11 / 8 = 1, the left leg.
            var limb = Limbs[index / BonesPerLimb];
            var length = limb.Length / BonesPerLimb;
            // The length is made positive here, because a negative size would turn the box inside
            // out; its sign still decides on which side of the bone the box lies.
            var size = new Vector3(limb.Width, MathF.Abs(length), limb.Width);
            // Each box has its own copy of the cube's vertices, so its indices are moved past
            // those of the boxes before it.
            indices.AddRange(cube.Indices.ToArray().Select(corner => corner + index * cube.VertexCount));
            positions.AddRange(
                cube.Positions.ToArray().Select(corner => bone.Position + Vector3.Up * length / 2 + corner * size)
            );
            joints.AddRange(Enumerable.Repeat(new JointIndices((byte)index), cube.VertexCount));
        }

        // Taken in the same pose as the positions above, so the skin keeps its shape until a bone
        // moves.
        var mesh = new Mesh { BindPoses = [.. bones.Select(bone => bone.WorldToLocal)] };
        mesh.SetPositions([.. positions]);
        mesh.SetIndices([.. indices]);
        // Each vertex follows a single bone with its full weight, so the boxes turn stiffly.
        mesh.SetSkin([.. joints], [.. joints.Select(_ => Vector4.UnitX)]);
        mesh.ComputeNormals();
        return mesh;
    }

    private static AnimatorController Controller()
    {
        // The resolver is shared by everything that loads assets, so it is replaced only while the
        // controller is read. Meanwhile the clip names in States are answered by Gait: "run" with
        // the full swing, any other name with the slow, faint one.
        var outer = AssetStore.Resolver;
        AssetStore.Resolver = (name, _) =>
            name == "run" ? Gait(name, seconds: 0.6f, vigour: 1) : Gait(name, seconds: 3, vigour: 0.03f);
        var controller = ControllerReader.Read(
            new("Mannequin", ".animator.json", System.Text.Encoding.UTF8.GetBytes(States))
        );
        AssetStore.Resolver = outer;
        return controller;
    }

    /// <summary>
    /// Samples each bone's pitch over one whole turn of the phase, so the clip's ends meet when it
    /// loops. Vigour scales lean and swing alike: at 0.03 the thigh stays between -1.35 and 0.75
    /// degrees.
    /// </summary>
    private static AnimationClip Gait(string name, float seconds, float vigour)
    {
        float[] times = [.. Enumerable.Range(0, Keys).Select(key => seconds * key / (Keys - 1))];
        var tracks =
            from limb in Limbs
            from bone in Enumerable.Range(0, BonesPerLimb)
            let pitches = times.Select(time => vigour * limb.Pitch(bone, MathF.Tau * time / seconds))
            select new BoneTrack(
                $"{limb.Name}{bone}",
                BoneProperty.Rotation,
                times,
                [.. pitches.Select(pitch => Quaternion.Euler(pitch, 0, 0).AsVector4())]
            );
        return new AnimationClip(name, tracks, loops: true);
    }

    /// <summary>
    /// Angles are in degrees. The left thigh goes from -10 - 35 = -45 to 25, which gives the widest
    /// swing that BreakIntoARun looks for, while each bone below it bends between about 0.6 and
    /// 9.4, always the same way, as a knee does.
    /// </summary>
    private sealed record Limb(string Name, Vector3 Start, float Length, float Width, float Lean, float Swing)
    {
        /// <summary>The first bone swings the limb, and the others trail behind it.</summary>
        public float Pitch(int bone, float phase) =>
            bone == 0 ? Lean + Swing * MathF.Sin(phase) : -Lean / 2 - Swing / BonesPerLimb * MathF.Cos(phase);
    }
}
