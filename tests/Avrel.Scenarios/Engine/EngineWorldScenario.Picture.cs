/*
 * Dresses the world with sky, fog, posts and a fire, then checks one screenshot of it at chosen
 * points. LookAround works out in world space where a shadow, the grass or the fire must be, and
 * its local At turns each point into a pixel through the main camera. The camera must therefore
 * stay as it was for the screenshot, and the figure must already stand on the step.
 */
namespace Avrel.Scenarios;

public sealed partial class EngineWorldScenario
{
    private const int PostCount = 60;

    private static readonly Color Haze = new(0.74f, 0.85f, 0.93f);
    /// <summary>
    /// Shared by the fire's place and the point where its glow is looked for.
    /// </summary>
    private static readonly Vector3 Brazier = new(-1.3f, 0.1f, 3.6f);

    private static void DressWorld()
    {
        new SceneObject("Air").Add(new SceneAtmosphere { SkyMaterial = new(Shader.Find("Avrel/Sky")!) });
        new SceneObject("Fog").Add(
            new HeightFog
            {
                StartColor = Haze,
                EndColor = Haze,
                StartDistance = 6,
                EndDistance = 30,
            }
        );
        // Needs the directional light that BuildWorld makes, so it cannot run before it.
        Light.Sun!.Intensity = 0.65f;

        // One material and one mesh for all the posts lets them be drawn as instances, which
        // LookAround checks.
        var wood = Paint(new(0.5f, 0.33f, 0.2f));
        foreach (var foot in Posts())
        {
            var post = new SceneObject("Post").Add(new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = wood });
            // Centred on the foot, so 1.2 stands above the ground and 1.2 is sunk into it, and no
            // gap shows where the terrain slopes. There is no collider, so OnTerrain's rays pass
            // through.
            post.Transform.SetLocal(foot, Quaternion.Identity, new(0.2f, 2.4f, 0.2f));
        }

        var glow = new Material(Shader.Find(Shader.ParticleName)!);
        glow.Keywords.Enable("SOFT_DISC");
        // Adds each particle's light to what lies behind it, so overlapping orange discs build up
        // to the bright yellow that LookAround expects.
        glow.SetBlending(BlendFactor.SrcAlpha, BlendFactor.One);
        var fire = new SceneObject("Fire");
        fire.Transform.Position = Brazier;
        fire.Add(new ParticleRenderer { SharedMaterial = glow });
        fire.Add(
            new ParticleEmitter
            {
                Rate = 90,
                Speed = new(0.4f, 0.8f),
                Size = new(0.2f, 0.35f),
                Shape = new() { Radius = 0.1f, Angle = 6 },
                SizeOverLife = Curve.Linear(0, 1, 1, 0.2f),
                ColorOverLife = new((0, new Color(1, 0.4f, 0.1f)), (1, new Color(1, 0.1f, 0, 0))),
            }
        );
    }

    /// <summary>Where the posts meet the ground: six rows of ten, two apart.</summary>
    private static IEnumerable<Vector3> Posts() =>
        Enumerable.Range(0, PostCount).Select(i => TestGround.PointAt(2 + i / 6 * 2f, 5 + i % 6 * 2f));

    private async Task LookAround()
    {
        var picture = await Screenshot("on-the-step");
        var feet = _runner.Transform.Position;
        var chest = At(feet + Vector3.Up * 0.6f);
        // The paint has 0.85 red to 0.3 green, nearly three to one, so twice leaves room for light
        // and fog.
        Assert.True(chest.R > 2 * chest.G, $"The figure is not where it stands: {chest}.");

        var sunward = Light.Sun!.Transform.Forward;
        // Follows the sunlight from 0.55 above the feet down to their level. The light's Y is
        // negative, so the subtraction moves along it: at a pitch of 40 degrees Y is about -0.64,
        // and the shadow falls some 0.66 away on the level.
        var shadow = feet + Vector3.Up * 0.55f - sunward * (0.55f / sunward.Y);
        var (shaded, sunlit) = (At(shadow).Luminance, At(shadow + Vector3.Left * 0.6f).Luminance);
        Assert.True(shaded < 0.7f * sunlit, $"Its shadow is {shaded} beside {sunlit}.");

        // A post's shadow falls across the open terrain too, which is lit and fogged around it. The nearest post whose
        // shadow and the grass beside it are both in plain view is the one to look at.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.Up, sunward)) * 0.6f;
        // Each point starts 0.6 up inside a post and follows the light to the ground. The one
        // beside it is shifted 0.6 across the light, well clear of a post 0.2 wide. If no pair is
        // in view, First throws and the scenario fails.
        var (postShadow, grass) = Posts()
            .OrderBy(post => Vector3.Distance(post, Camera.Main!.Transform.Position))
            .Select(post => post + Vector3.Up * 0.6f)
            .Select(above => (OnTerrain(above, sunward), OnTerrain(above + across, sunward)))
            .First(pair => InView(pair.Item1) && InView(pair.Item2));
        var (postShade, lit) = (At(postShadow).Luminance, At(grass).Luminance);
        Assert.True(postShade < 0.85f * lit, $"A post's shadow on the terrain is {postShade} beside {lit}.");

        // The near point is about 2 from the camera over the ground, before the fog starts at 6;
        // the far one is about 26 away, close to its end at 30, and so takes on the haze's blue.
        var (near, far) = (At(TestGround.PointAt(-1.6f, 1.6f)), At(TestGround.PointAt(22, 6)));
        Assert.True(near.G > 1.5f * near.B && far.B > near.B + 0.25f, $"The grass goes from {near} to {far}.");
        Assert.True(At(Brazier + Vector3.Up * 0.15f) is { R: > 0.95f, G: > 0.85f }, "The fire does not glow.");
        // More than 30 instances in fewer than 20 draw calls, for the whole picture, can only come
        // from drawing posts together.
        Assert.True(
            RenderStats.Instances > PostCount / 2 && RenderStats.DrawCalls < PostCount / 3,
            "The posts were drawn one by one."
        );

        // Tests boxes around the renderers, so it may refuse a point that could in fact be seen
        // past a corner. The ground is left out because its box takes in the points themselves,
        // and the 0.05 keeps a surface at the point from hiding it.
        static bool InView(Vector3 point)
        {
            var eye = Camera.Main!.Transform.Position;
            var (sight, reach) = (new Ray(eye, point - eye), Vector3.Distance(eye, point) - 0.05f);
            foreach (var renderer in Renderer.Running)
            {
                if (renderer.Object.Name != "Ground" && renderer.Bounds.Intersects(sight, out var met) && met < reach)
                    return false;
            }

            return true;
        }

        static Vector3 OnTerrain(Vector3 from, Vector3 way)
        {
            Assert.True(Collisions.Raycast(new(from, way), 20, out var hit), $"Nothing lies below {from}.");
            Assert.Equal("Ground", hit.Collider.Object.Name);
            return hit.Point;
        }

        Color At(Vector3 point)
        {
            var pixel = Camera.Main!.WorldToScreen(point);
            return picture.GetPixel((int)pixel.X, (int)pixel.Y);
        }
    }
}
