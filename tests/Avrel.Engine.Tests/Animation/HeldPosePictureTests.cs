namespace Avrel.Engine.Tests;

public sealed class HeldPosePictureTests : PictureTest
{
    private const float Pace = 0.6f;
    private const float FootSize = 0.06f;
    private const float PlantedX = -0.5f;

    [Fact]
    public void AFootPlantedByAFarBodyStaysOnItsSpotInEveryFrame()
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
        var foot = Quad(Flat(Color.Red), z: 5, size: FootSize);
        foot.Transform.SetParent(hip, keepWorldPose: false);
        foot.Transform.LocalPosition = new(0, 0, 5);
        var animator = body.Add<Animator>();
        animator.Controller = AssetStore.Load<AnimatorController>("Planter");

        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.Equal(PoseRate.Slowest, animator.PoseInterval);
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
    }

    private sealed class Walks : Behaviour
    {
        protected override void OnUpdate() => Transform.Position += new Vector3(Pace * Time.Delta, 0, 0);
    }
}
