/*
 * Builds a small world in code and leads one figure through it. The order in RunAsync matters:
 * BuildWorld makes the camera, sun and figure that the rest use, ClimbTheStep leaves the figure on
 * the step for LookAround to picture, and SlideAlongTheWall goes on from there. The blocks and the
 * expected positions share the constants for the step and the wall, so they change together.
 */
namespace Avrel.Scenarios;

[Scenario("engine-world", "A skinned figure runs up a step and along a wall on lit terrain, and a sound passes by")]
public sealed partial class EngineWorldScenario : Scenario
{
    private const float StepHeight = 0.2f;
    private const float StepFromZ = 1.5f;
    private const float WallAtX = 1f;

    private SceneObject _runner = null!;

    protected override async Task RunAsync()
    {
        BuildWorld();
        DressWorld();
        await BreakIntoARun();
        await ClimbTheStep();
        await LookAround();
        await SlideAlongTheWall();
        await Screenshot("along-the-wall");
        await HearASoundPass();
    }

    private void BuildWorld()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = new(-3.2f, 1.7f, 0.2f);
        camera.Transform.LookAt(new(0.3f, 0.4f, 2.2f));
        var sun = new SceneObject("Sun").Add<Light>();
        (sun.Kind, sun.Shadows, sun.Transform.EulerAngles) = (LightKind.Directional, LightShadows.Soft, new(40, 15, 0));

        Solid("Ground", TestGround.CreateMesh(cells: 96), new(0.42f, 0.6f, 0.3f)).Add<MeshCollider>();
        // Runs from Z 1.5 to 5.5 with its top at 0.2, long enough for the climb to Z 2 and the
        // slide to 3.5.
        Block("Step", new(0, StepHeight / 2, StepFromZ + 2), new(2 * WallAtX, StepHeight, 4));
        // Half its thickness is added to the centre, so that the face towards the figure lies
        // exactly at WallAtX.
        Block("Wall", new(WallAtX + 0.1f, 0.6f, StepFromZ + 2), new(0.2f, 1.2f, 4));
        _runner = Mannequin.Create(Paint(new(0.85f, 0.3f, 0.2f))).Instantiate();
    }

    private static Material Paint(Color color) => new(Shader.Find("Avrel/Lit")!) { Color = color };

    private static SceneObject Solid(string name, Mesh mesh, Color color)
    {
        var renderer = new SceneObject(name).Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, Paint(color));
        return renderer.Object;
    }

    private static void Block(string name, Vector3 center, Vector3 size) =>
        Solid(name, Primitives.Cube, new(0.72f, 0.7f, 0.64f))
            .Add<BoxCollider>()
            .Transform.SetLocal(center, Quaternion.Identity, size);
}
