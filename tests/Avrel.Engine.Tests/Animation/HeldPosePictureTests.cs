namespace Avrel.Engine.Tests;

public sealed class HeldPosePictureTests : PictureTest
{
    private const float Pace = 0.6f;
    private const float FootSize = 0.06f;
    private const float PlantedX = -0.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFootPlantedByAFarBodyStaysOnItsSpotInEveryFrame(bool skinned)
    {
        // The clip draws the hip back as fast as the carrier goes forward: a foot on the ground, posed or held.
        var plant = new AnimationClip(
            "plant",
            [new("Hip", BoneProperty.Position, [0, 10], [Vector4.Zero, new(-10 * Pace, 0, 0, 0)])]
        );
        var bundle = UseBundle(("Planter.animator.json", """{ "states": [{ "name": "plant", "clip": "plant" }] }"""));
        AssetStore.Resolver = (path, kind) => path == "plant" ? plant : bundle.Load(path, kind);
        Camera.Object.Tag = Camera.MainTag;

        var carrier = new SceneObject("Carrier") { Transform = { Position = new(PlantedX, 0, 0) } };
        carrier.Add<Walks>();
        var body = new SceneObject("Body", carrier.Transform);
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var witness = carrier.Add<PaletteWitness>();
        if (skinned)
            witness.Skins = [SkinnedFoot(body.Transform, hip), SkinnedFoot(carrier.Transform, hip)];
        else
            HungFoot(hip);
        var animator = body.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Planter");

        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.Equal(PoseRate.Slowest, animator.PoseInterval);
        witness.Current.Clear();
        for (var frame = 0; frame < 2 * PoseRate.Slowest; frame++)
        {
            // Held frames included: a pose left behind by its carrier would slide the foot off its spot.
            AssertPicture(
                (PlantedX, 0, Color.Red),
                (PlantedX + 0.75f * FootSize, 0, Color.Black),
                (PlantedX - 0.75f * FootSize, 0, Color.Black)
            );
        }

        Assert.True(carrier.Transform.Position.X > PlantedX + FootSize);

        // The carrier's steps do not reach the bones of a held pose, so the skin's bone matrices are kept.
        Assert.All(witness.Current, Assert.True);
    }

    /// <summary>A foot hung on the hip, as a weapon hangs in a hand.</summary>
    private static void HungFoot(Transform hip)
    {
        var foot = Quad(Flat(Color.Red), z: 5, size: FootSize);
        foot.Transform.SetParent(hip, keepWorldPose: false);
        foot.Transform.LocalPosition = new(0, 0, 5);
    }

    /// <summary>A foot skinned to the hip: on the body, or beside it as the parts of a dressed body lie.</summary>
    private static SkinnedRenderer SkinnedFoot(Transform parent, Transform hip)
    {
        var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(FootSize) * Matrix4x4.CreateTranslation(0, 0, 5)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
        return new SceneObject("Part", parent).Add(
            new SkinnedRenderer
            {
                Mesh = mesh,
                SharedMaterial = Flat(Color.Red),
                Bones = [hip],
                RootBone = hip,
                LocalBounds = new(new(0, 0, 5), new(FootSize)),
            }
        );
    }

    private sealed class Walks : Behaviour
    {
        protected override void OnUpdate() => Transform.Position += new Vector3(Pace * Time.Delta, 0, 0);
    }

    /// <summary>After the carrier's step: whether the skins' bone matrices still hold, as the cameras will ask.</summary>
    private sealed class PaletteWitness : Behaviour
    {
        public SkinnedRenderer[] Skins = [];
        public List<bool> Current { get; } = [];

        protected override void OnUpdate()
        {
            foreach (var skin in Skins)
                Current.Add(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));
        }
    }
}
