/*
 * Checks that rigs built on one shared RigLayout pose a body just as a rig with a layout of its
 * own does. Body builds twin skeletons, one for each kind of rig, and both rigs are given the same
 * clip samples. Skeleton.Pose then reads both bodies back for comparison. The clips spell bone
 * names in other letter cases than the bodies do, and one body lacks a bone that the kick moves.
 */
namespace Avrel.Engine.Tests;

public sealed class RigTests : EngineTest
{
    private static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(1.2f, 0.3f, 0);

    [Fact]
    public void RigsSharingALayoutPoseAsRigsOfTheirOwnAndPassOverTheBonesTheyLack()
    {
        var kick = new AnimationClip(
            "kick",
            [
                new("TOE", BoneProperty.Position, [0, 1], [new(0, -3, 0, 0), new(0, 5, 0, 0)]),
                new("tail", BoneProperty.Rotation, [0, 1], [Quaternion.Identity.AsVector4(), Turned.AsVector4()]),
                new("hip", BoneProperty.Position, [0, 1], [new(1, 0, 0, 0), new(3, 0, 0, 0)]),
            ],
            loops: true
        );
        var walk = new AnimationClip(
            "walk",
            [new("Hip", BoneProperty.Position, [0, 2], [new(-2, 0, 0, 0), new(6, 1, 0, 0)])],
            loops: true
        );
        var shared = new RigLayout();

        // The tailless body binds the kick first, so that the whole body meets its bones numbered in another order.
        var (tailless, taillessAlone) = (Body(withTail: false), Body(withTail: false));
        var (whole, wholeAlone) = (Body(withTail: true), Body(withTail: true));
        var rigs = new[]
        {
            (
                Shared: new Rig(tailless.Root, shared),
                Alone: new Rig(taillessAlone.Root, new RigLayout()),
                tailless,
                taillessAlone
            ),
            (Shared: new Rig(whole.Root, shared), Alone: new Rig(wholeAlone.Root, new RigLayout()), whole, wholeAlone),
        };

        float[] times = [0, 0.25f, 0.6f, 1.5f];
        foreach (var (sharedRig, aloneRig, body, alone) in rigs)
        {
            foreach (var time in times)
            {
                // The whole body blends both clips, the tailless one plays only the kick. The kick
                // lasts one second, so 1.5 is wrapped to 0.5, while the walk's two seconds take
                // 1.5 as it is.
                List<ClipSample> samples =
                    body == whole ? [new(walk, time, 0.7f), new(kick, time % 1, 0.3f)] : [new(kick, time % 1, 0.5f)];
                sharedRig.Pose(samples);
                aloneRig.Pose([.. samples]);
                Assert.Equal(alone.Pose(), body.Pose());
                // Two rigs that moved nothing would also agree, so the hip must have left the -4
                // it was built at.
                Assert.NotEqual(-4, body.Hip.LocalPosition.X);
            }
        }
    }

    private static Skeleton Body(bool withTail)
    {
        var root = new SceneObject("Body").Transform;
        var hip = new SceneObject("Hip", root) { Transform = { LocalPosition = new(-4, 0, 0) } }.Transform;
        var toe = new SceneObject("Toe", hip) { Transform = { LocalPosition = new(0, -1, 0) } }.Transform;
        var tail = withTail ? new SceneObject("Tail", hip).Transform : null;
        return new(root, hip, toe, tail);
    }

    private sealed record Skeleton(Transform Root, Transform Hip, Transform Toe, Transform? Tail)
    {
        /// <summary>
        /// A missing tail reads as the same fixed values on both sides, so it cannot make two
        /// tailless bodies differ.
        /// </summary>
        public (Vector3 Position, Quaternion Rotation)[] Pose() =>
            [
                (Hip.LocalPosition, Hip.LocalRotation),
                (Toe.LocalPosition, Toe.LocalRotation),
                (Tail?.LocalPosition ?? default, Tail?.LocalRotation ?? Turned),
            ];
    }
}
