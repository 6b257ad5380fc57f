using System.Runtime.CompilerServices;

namespace Avrel.Engine.Tests;

public sealed class PipelineTests : PictureTest
{
    [Fact]
    public void TransparentThingsGoByOrderAndThenBackToFront()
    {
        var near = Quad(Glass(Color.Red), z: 2);
        Quad(Glass(Color.Blue), z: 8);
        AssertPicture((0, 0, new(0.5f, 0, 0.25f)));

        near.SortingOrder = -1;
        AssertPicture((0, 0, new(0.25f, 0, 0.5f)));
    }

    [Fact]
    public void AKeptRunOfPlacementsIsDrawnWhereItLiesForOneFrame()
    {
        Matrix4x4[] placements =
        [
            .. ((float[])[-1, 0, 1, 0.5f]).Select(x =>
                Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(x, 0, 5)
            ),
        ];
        FrameDraws.InstancedKept(new(Flat(Color.Green)), Primitives.Quad, 0, new(placements, 1, 2));
        // Read as it stands when the frame is drawn, not as it stood when it was handed over.
        placements[2] = Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(-0.5f, 0, 5);

        AssertPicture((-1, 0, Color.Black), (0, 0, Color.Green), (-0.5f, 0, Color.Green), (0.5f, 0, Color.Black));
        Assert.Equal(2, RenderStats.Instances);
        AssertPicture((0, 0, Color.Black));
    }

    [Fact]
    public void PlacementsWrittenIntoReservedRoomDrawWhatWasKeptBesideCopiedOnes()
    {
        static Matrix4x4 At(float x) => Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(x, 0, 5);

        var room = FrameDraws.Reserve(3, out var first);
        (room[0], room[1], room[2]) = (At(-1), At(1), At(0.5f));
        // Only the first two are kept: the third place goes back and is taken by the copied run after it.
        FrameDraws.KeepReserved(first, 2);
        Assert.Equal(At(1), FrameDraws.Reserved(first, 2)[1]);
        FrameDraws.InstancedReserved(new(Flat(Color.Green)), Primitives.Quad, 0, first, 2);
        FrameDraws.Instanced(new(Flat(Color.Red)), Primitives.Quad, 0, [At(0)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameDraws.KeepReserved(first, 4));

        AssertPicture((-1, 0, Color.Green), (1, 0, Color.Green), (0, 0, Color.Red), (0.5f, 0, Color.Black));
        Assert.Equal(3, RenderStats.Instances);
        AssertPicture((-1, 0, Color.Black));
    }

    [Fact]
    public void InstancesAtOnePlaceAllStandThereAndTheNextDrawOfTheMeshHasAPlaceEach()
    {
        static Matrix4x4 At(float x) => Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(x, 0, 5);

        FrameDraws.InstancedAtOnePlace(new(Flat(Color.Red)), Primitives.Quad, 0, At(0), 5);
        AssertPicture((0, 0, Color.Red), (-1, 0, Color.Black), (1, 0, Color.Black));
        Assert.Equal((1, 5), (RenderStats.DrawCalls, RenderStats.Instances));

        // The same mesh in the next frame, with a place for each instance again.
        var room = FrameDraws.Reserve(2, out var first);
        (room[0], room[1]) = (At(-1), At(1));
        FrameDraws.InstancedReserved(new(Flat(Color.Green)), Primitives.Quad, 0, first, 2);
        AssertPicture((-1, 0, Color.Green), (1, 0, Color.Green), (0, 0, Color.Black));
    }

    [Fact]
    public void EqualRenderersShareADrawAndMirroredOnesKeepTheirFaces()
    {
        var material = Flat(Color.Green);
        for (var i = 0; i < 50; i++)
            Quad(material, x: -i / 50f);
        Quad(material, x: 1).Transform.LocalScale = new(-0.4f, 0.4f, 0.4f);
        Quad(material, x: 0.5f).Transform.LocalEulerAngles = new(0, 180, 0);

        AssertPicture((-1, 0, Color.Green), (1, 0, Color.Green), (0.5f, 0, Color.Black));
        Assert.Equal((2, 52), (RenderStats.DrawCalls, RenderStats.Instances));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CullingHonoursTheViewMasksAndLayerDistancesWhetherOrNotItDraws(bool onDemand)
    {
        RenderPipeline.DrawsOnDemand = onDemand;
        (float X, float Z, int Layer, bool Seen)[] cases =
        [
            (0, 5, 0, true),
            (9, 5, 0, false),
            (0, -5, 0, false),
            (0, 25, 0, false),
            (0, 5, 1, false),
            (0, 5, 2, true),
            (0, 7, 2, false),
        ];
        (Camera.CullingMask, Camera.LayerCullDistances) = (~2, [0, 0, 6]);
        var quads = Array.ConvertAll(cases, c =>
        {
            var quad = Quad(Flat(Color.Red), c.X, c.Z);
            quad.Object.Layer = c.Layer;
            return quad;
        });
        Step();

        Assert.Equal(cases.Select(c => c.Seen), quads.Select(quad => quad.IsVisible));
        Assert.Equal(onDemand ? 0 : 2, RenderStats.DrawCalls);
    }

    [Fact]
    public void PassesRunByEventThenAsQueuedAndOutliveAFaultyOne()
    {
        List<string> ran = [];
        Use(
            new Pass(550, _ => ran.Add("c")),
            new Pass(550, _ => ran.Add("d")),
            new Pass(301, _ => throw new InvalidOperationException("b")),
            new Pass(240, _ => ran.Add("a"))
        );
        Step();

        Assert.Equal(["a", "c", "d"], ran);
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData(1, 1f, UpscaleFilter.Linear)]
    [InlineData(4, 0.5f, UpscaleFilter.Sharpen)]
    public void APassDrawsReservedLayersIntoItsOwnTargetBehindTheCamerasDepth(
        int samples,
        float scale,
        UpscaleFilter filter
    )
    {
        (Quality.Samples, Quality.RenderScale, Quality.Upscale) = (samples, scale, filter);
        Quad(Flat(Color.Green), z: 2);
        Quad(Glass(Color.Red), size: 2).Object.Layer = Pass.Layer;
        RenderTexture? buffer = null;
        Use(new Pass(550, frame =>
            {
                RenderTexture.Ensure(
                    ref buffer,
                    "Buffer",
                    frame.Target.Width,
                    frame.Target.Height,
                    TargetFormat.Rgba16Float
                );
                GpuCommands.Copy(frame.Target, buffer);
                GpuCommands.SetTarget(buffer, depthFrom: frame.Target);
                frame.DrawRenderers(1 << Pass.Layer);
                GpuCommands.Copy(buffer, frame.Target);
            }));

        AssertPicture((0, 0, Color.Green), (0.7f, 0, new(0.5f, 0, 0)), (1.5f, 0, Color.Black));
        Assert.Equal((int)(Screen.Width * scale), buffer!.Read().Width);
        Assert.InRange(buffer.Read().GetPixel(buffer.Width / 2, buffer.Height - 9).R, 126, 129);
    }

    /// <summary>The brightest and the middle of a grey square's row on the screen, the black around it, and the draws.</summary>
    [Theory]
    [InlineData(0.5f, UpscaleFilter.Sharpen)]
    [InlineData(0.5f, UpscaleFilter.Linear)]
    [InlineData(1f, UpscaleFilter.Sharpen)]
    public void AnEnlargedEdgeGrowsNoHaloAndTheFlatStaysAsItWas(float scale, UpscaleFilter filter)
    {
        (Quality.RenderScale, Quality.Upscale) = (scale, filter);
        Quad(Flat(new Color(0.5f, 0.5f, 0.5f)), size: 1);
        var picture = Picture();
        var row = Enumerable.Range(0, picture.Width).Select(x => ((Color)picture.GetPixel(x, picture.Height / 2)).R);

        Assert.InRange(row.Max(), 0.49f, 0.51f);
        Assert.Equal(0.5f, ((Color)picture.GetPixel(picture.Width / 2, picture.Height / 2)).R, 0.01f);
        Assert.Equal(0f, ((Color)picture.GetPixel(4, picture.Height / 2)).R, 0.01f);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A slanting edge of the half-size picture, enlarged with the sharpening filter, runs on by about a pixel a row, as
    /// the edge itself does; a plain filtered enlargement still shows the texels' steps, a third of a pixel either way.
    /// </summary>
    [Theory]
    [InlineData(UpscaleFilter.Sharpen, true)]
    [InlineData(UpscaleFilter.Linear, false)]
    public void TheSharpeningFilterEnlargesASlantingEdgeWithoutSteps(UpscaleFilter filter, bool smooth)
    {
        var steps = EdgeSteps(filter, 45);
        var shown = string.Join(" ", steps.Select(step => step.ToString("0.00", CultureInfo.InvariantCulture)));

        Assert.True(steps.All(step => step is > 0.75f and < 1.25f) == smooth, shown);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// An edge fifteen degrees off the upright moves a quarter of a pixel a row, and so in the half-size picture by a
    /// whole texel every four of its rows; the sharpening filter spreads each such step over the rows between, and a
    /// plain filtered enlargement jumps by more than a pixel at once.
    /// </summary>
    [Theory]
    [InlineData(UpscaleFilter.Sharpen, true)]
    [InlineData(UpscaleFilter.Linear, false)]
    public void TheSharpeningFilterEnlargesASteepEdgeWithoutSteps(UpscaleFilter filter, bool smooth)
    {
        var steps = EdgeSteps(filter, 15);
        var shown = string.Join(" ", steps.Select(step => step.ToString("0.00", CultureInfo.InvariantCulture)));

        Assert.True(steps.Max() < 0.8f == smooth, shown);
        Assert.Empty(Errors);
    }

    /// <summary>How far the left edge of a white square turned by the angle moves from one row of the screen to the next.</summary>
    private float[] EdgeSteps(UpscaleFilter filter, float degrees)
    {
        (Quality.RenderScale, Quality.Upscale) = (0.5f, filter);
        Quad(Flat(Color.White), size: 2).Transform.LocalEulerAngles = new(0, 0, degrees);
        var picture = Picture();
        var crossings = Enumerable
            .Range(picture.Height / 2 + 20, 40)
            .Select(y =>
            {
                var x = Enumerable.Range(1, picture.Width / 2).First(x => ((Color)picture.GetPixel(x, y)).R >= 0.5f);
                var (before, at) = (((Color)picture.GetPixel(x - 1, y)).R, ((Color)picture.GetPixel(x, y)).R);
                return x - (at - 0.5f) / Math.Max(at - before, 1e-3f);
            })
            .ToArray();
        return [.. crossings.Zip(crossings.Skip(1), (low, high) => Math.Abs(high - low))];
    }

    [Fact]
    public void APassTradesInAWholePictureAndTheCameraKeepsItsDepth()
    {
        Quad(Flat(Color.Green), z: 2);
        Quad(Glass(Color.Red), size: 2).Object.Layer = Pass.Layer;
        RenderTexture? buffer = null;
        var traded = false;
        Use(new Pass(550, frame =>
            {
                RenderTexture.Ensure(ref buffer, "Buffer", frame.Target.Width, frame.Target.Height);
                GpuCommands.SetTarget(buffer);
                GpuCommands.Clear(Color.Blue);
                traded = buffer.TradePictures(frame.Target);
                GpuCommands.SetTarget(frame.Target);
                frame.DrawRenderers(1 << Pass.Layer);
            }));

        // The green square's depth still hides the glass, though its colour went with the old picture.
        AssertPicture((0, 0, Color.Blue), (0.7f, 0, new(0.5f, 0, 0.5f)), (1.5f, 0, Color.Blue));
        Assert.True(traded);
        Assert.Equal(new Color32(0, 255, 0), buffer!.Read().GetPixel(buffer.Width / 2, buffer.Height / 2));

        Assert.False(new RenderTexture(8, 8).TradePictures(new RenderTexture(8, 4)));
        Assert.False(new RenderTexture(8, 8).TradePictures(new RenderTexture(8, 8, TargetFormat.Rgba16Float)));
        Assert.False(new RenderTexture(8, 8).TradePictures(new RenderTexture(8, 8, samples: 4)));
    }

    [Theory]
    [InlineData(1f, 1, true)]
    [InlineData(0.5f, 1, false)]
    [InlineData(1f, 4, false)]
    public void TheLastWholePictureGoesStraightOntoTheScreenOnlyWhereNothingHasToBeCopied(
        float scale,
        int samples,
        bool onScreen
    )
    {
        (Quality.RenderScale, Quality.Samples) = (scale, samples);
        Quad(Flat(Color.Green));
        Quad(Glass(Color.Red), size: 2).Object.Layer = Pass.Layer;
        var invert = new Material(
            ShaderOf(
                """
                @pass Invert
                @fragment
                void main() { fragColor = vec4(1.0 - texture(_SourceTex, vScreenUv).rgb, 1.0); }
                """
            )
        );
        RenderTexture? scene = null;
        var (could, targets) = (false, new List<RenderTexture>());
        Use(
            new Pass(550, frame =>
            {
                if (frame.Camera != Camera)
                    return;

                RenderTexture.Ensure(ref scene, "Scene", frame.Target.Width, frame.Target.Height);
                GpuCommands.Copy(frame.Target, scene);
                could = frame.CanFinishOnScreen;
                targets.Add(frame.Target);
                frame.Finish(scene, invert, 0);
                targets.Add(frame.Target);
            }),
            // Drawn after the picture is finished, wherever it went, and over all of it.
            new Pass(600, frame => frame.DrawRenderers(1 << Pass.Layer))
        );

        AssertPicture((0, 0, new(1, 0, 0.5f)), (0.7f, 0, new(1, 0.5f, 0.5f)), (1.5f, 0, Color.White));
        Assert.Equal(onScreen, could);
        Assert.Equal(onScreen, targets[0] != targets[1]);
        // The camera's own picture keeps what was drawn before the pass when the pass drew onto the screen.
        if (onScreen)
            Assert.Equal(
                new Color32(0, 255, 0),
                targets[0].Read().GetPixel(targets[0].Width / 2, targets[0].Height / 2)
            );

        // A second camera that draws onto the screen after the first takes the chance from it.
        new SceneObject("Later").Add(
            new Camera
            {
                Depth = 1,
                CullingMask = 0,
                Clear = CameraClear.Nothing,
            }
        );
        AssertPicture((0, 0, new(1, 0, 0.5f)), (1.5f, 0, Color.White));
        Assert.False(could);
    }

    [Fact]
    public void UnderACoveredScreenCamerasOnlyCullUnlessAPictureIsWantedOrTheyHaveATarget()
    {
        RenderPipeline.ScreenCovered = true;
        var quad = Quad(Flat(Color.Red));
        Step();
        Assert.Equal((true, 0), (quad.IsVisible, RenderStats.DrawCalls));

        // A screenshot shows what lies under the cover as well.
        AssertPicture((0, 0, Color.Red));

        var mirror = new SceneObject("Mirror").Add(new Camera { Target = new(16, 16) });
        mirror.Transform.Position = Camera.Transform.Position;
        Camera.Enabled = false;
        Step();
        Assert.Equal(1, RenderStats.DrawCalls);
    }

    [Fact]
    public void ADisabledCameraDrawsOnRequestOverAClearBackground()
    {
        RenderPipeline.DrawsOnDemand = true;
        Quad(Flat(Color.Red)).Transform.Position = new(0, 0.5f, 5);
        (Camera.Enabled, Camera.Background, Camera.Target) = (false, Color.Clear, new(16, 16));
        Step();
        Camera.Render();

        var picture = Camera.Target.Read();
        Assert.Equal(
            (new Color32(255, 0, 0), new Color32(0, 0, 0, 0)),
            (picture.GetPixel(8, 12), picture.GetPixel(8, 4))
        );
    }

    [Fact]
    public void ACameraDrawingAmongGivenRenderersDrawsThoseOfThemItSeesAndNoOthers()
    {
        RenderPipeline.DrawsOnDemand = true;
        const int Hidden = 3;
        var given = Quad(Flat(Color.Red), x: 0.5f);
        var left = Quad(Flat(Color.Green), x: -0.5f);
        var unseen = Quad(Flat(Color.Blue), x: -0.5f);
        var skin = SkinnedQuad(0.5f, -0.5f, Color.White);
        var off = Quad(Flat(Color.Yellow), x: 0);
        (given.Transform.Position, left.Transform.Position, unseen.Transform.Position) = (
            new(0.5f, 0.5f, 5),
            new(-0.5f, 0.5f, 5),
            new(-0.5f, -0.5f, 5)
        );
        (unseen.Object.Layer, off.Enabled) = (Hidden, false);
        (Camera.Enabled, Camera.Background, Camera.Target, Camera.CullingMask) = (
            false,
            Color.Clear,
            new(16, 16),
            ~(1 << Hidden)
        );
        Step();

        Camera.Render([skin, off, unseen, given, given]);
        var picture = Camera.Target.Read();
        Assert.Equal(
            [new Color32(255, 0, 0), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(255, 255, 255)],
            (Color32[])
                [picture.GetPixel(12, 12), picture.GetPixel(4, 12), picture.GetPixel(4, 4), picture.GetPixel(12, 4)]
        );
        Assert.Equal((true, false, false), (given.IsVisible, left.IsVisible, unseen.IsVisible));

        // The same camera drawing all it sees draws the one that was left out as well.
        Camera.Render();
        Assert.Equal(new Color32(0, 255, 0), Camera.Target.Read().GetPixel(4, 12));
    }

    // Half to each bone, in as many influences as a skin may have: each count is blended by its own program, or on the
    // processor.
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0, false)]
    [InlineData(0.5f, 0.25f, 0.25f, 0, false)]
    [InlineData(0.25f, 0.25f, 0.25f, 0.25f, false)]
    [InlineData(0.5f, 0.5f, 0, 0, true)]
    [InlineData(0.25f, 0.25f, 0.25f, 0.25f, true)]
    public void SkinFollowsWhicheverBonesItIsGiven(float first, float second, float third, float fourth, bool ahead)
    {
        BlendedSkins.IsOn = ahead;
        var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(0.4f), Matrix4x4.CreateScale(0.4f)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        var weights = new Vector4(first, second, third, fourth);
        mesh.SetSkin(
            [.. Enumerable.Repeat(new JointIndices(0, 1, (byte)(fourth > 0 ? 0 : 1), 1), 4)],
            [.. Enumerable.Repeat(weights, 4)]
        );
        var skin = new SceneObject("Skin").Add(
            new SkinnedRenderer
            {
                Mesh = mesh,
                SharedMaterial = Flat(Color.Red),
                Bones = [Bone(0), Bone(2)],
            }
        );
        skin.RootBone = skin.Bones[0];
        AssertPicture((1, 0, Color.Red), (0, 0, Color.Black));

        skin.Bones = [skin.Bones[0], Bone(-2)];
        AssertPicture((-1, 0, Color.Red), (1, 0, Color.Black));

        static Transform Bone(float x) => new SceneObject("Bone") { Transform = { Position = new(x, 0, 5) } }.Transform;
    }

    [Fact]
    public void SkinsDrawnTogetherEachFollowTheirOwnBones()
    {
        // Parts of a body share their bones; other bodies, drawn in the same list, have bones of their own.
        (float X, Color Color)[] bodies = [(-1, Color.Red), (0, Color.Green), (1, Color.Blue)];
        foreach (var (x, color) in bodies)
        {
            var bones = new[] { Bone(x - 0.5f), Bone(x) };
            foreach (var part in (int[])[0, 1])
                new SceneObject("Part").Add(
                    new SkinnedRenderer
                    {
                        Mesh = Part(part),
                        SharedMaterial = Flat(color),
                        Bones = bones,
                        RootBone = bones[1],
                    }
                );
        }

        AssertPicture([
            .. bodies.SelectMany(body => new[] { (body.X, 0.3f, body.Color), (body.X, -0.3f, body.Color) }),
        ]);
        Assert.Equal(6, RenderStats.DrawCalls);

        // A small quad above or below its bone, which only the second bone moves.
        static Mesh Part(int part)
        {
            var mesh = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateScale(0.3f)] };
            mesh.SetPositions([
                .. Primitives.Quad.Positions.ToArray().Select(p => p + new Vector3(0, part == 0 ? 1 : -1, 0)),
            ]);
            mesh.SetIndices(Primitives.Quad.Indices);
            mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(1), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
            return mesh;
        }

        static Transform Bone(float x) => new SceneObject("Bone") { Transform = { Position = new(x, 0, 5) } }.Transform;
    }

    [Fact]
    public void StillSkinsKeepTheirBonesOnTheGpuWhileACrowdComesAndGoes()
    {
        // Where the shader blends them.
        BlendedSkins.IsOn = false;
        var (left, right) = (SkinnedQuad(-1, 0, Color.Red), SkinnedQuad(1, 0, Color.Blue));
        AssertPicture((-1, 0, Color.Red), (1, 0, Color.Blue));

        // Nothing moved, so nothing was worked out or sent again.
        var sent = Sent();
        Step(2);
        Assert.Equal(sent, Sent());

        // More bones than the buffer held, which grows; then they go, and what stays is laid out afresh.
        var crowd = Enumerable
            .Range(0, 600)
            .Select(i => SkinnedQuad(-1.5f + i / 200f, 0.8f, Color.Green, bindPoses: SkinnedRenderer.MostBones))
            .ToList();
        AssertPicture((-1, 0, Color.Red), (1, 0, Color.Blue), (0, 0.8f, Color.Green));
        crowd.ForEach(skin => skin.Object.Destroy());
        Step();
        right.Bones[0].Position = new(0.5f, 0, 5);
        AssertPicture((-1, 0, Color.Red), (0.5f, 0, Color.Blue), (1, 0, Color.Black), (0, 0.8f, Color.Black));

        // A drawn frame later, the buffer has seen how little is left.
        AssertPicture((-1, 0, Color.Red), (0.5f, 0, Color.Blue), (1, 0, Color.Black), (0, 0.8f, Color.Black));
        Assert.NotEqual(sent.Left.Item2, left.BoneRun.Layout);

        static (int Stamp, int Layout, int Start, int SentStamp) Of(SkinnedRenderer skin) =>
            (skin.PaletteStamp, skin.BoneRun.Layout, skin.BoneRun.Start, skin.BoneRun.Stamp);

        ((int, int, int, int) Left, (int, int, int, int) Right) Sent() => (Of(left), Of(right));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(16, 1)]
    [InlineData(64, 4)]
    [InlineData(256, 16)]
    public void EachSkinsBonesStartWhereTheDriverAllowsABlockToStart(int alignmentBytes, int matrices)
    {
        Assert.Equal(matrices, BonePalettes.MatricesPerStep(alignmentBytes));
    }

    [Fact]
    public void ACrowdOfMeshesIsCulledWhereverItsMembersGo()
    {
        var material = Flat(Color.Green);
        var quads = Enumerable
            .Range(0, 1000)
            .Select(i => Quad(material, x: i % 3 - 1, z: i % 2 == 0 ? 5 : -5))
            .ToList();
        Step(2);
        Assert.All(quads, quad => Assert.Equal(quad.Transform.Position.Z > 0, quad.IsVisible));

        foreach (var quad in quads.Where((_, i) => i % 3 == 0))
            quad.Transform.Position *= new Vector3(1, 1, -1);
        Step(2);
        Assert.All(quads, quad => Assert.Equal(quad.Transform.Position.Z > 0, quad.IsVisible));
    }

    [Fact]
    public void CullingsTablesGrowWithTheRenderersRoomAndNotWhileACrowdFillsIt()
    {
        var quads = ThousandOfWhichATenthWasOn();
        Assert.True(Renderer.RunningRoom >= 1000);

        // The crowd comes back, behind the camera, so that none of it adds to the lists of what is seen.
        foreach (var quad in quads.Skip(100))
        {
            quad.Transform.Position = new(0, 0, -5);
            quad.Enabled = true;
        }
        Assert.Equal(0, CullBytesOfAStep());

        // And past that room, the tables grow with it, and every renderer is looked at.
        var more = Enumerable.Range(0, Renderer.RunningRoom).Select(_ => Quad(Flat(Color.Green), z: 5)).ToList();
        Step();
        Assert.All(quads.Concat(more), quad => Assert.Equal(quad.Transform.Position.Z > 0, quad.IsVisible));
    }

    // First, the helpers late for want of cores, as on a busy machine: the main thread takes every batch itself, which
    // it may never have done before.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatACameraSeesTakesTheRoomOfTheRenderersTablesAndNoMoreWhileACrowdComesIntoView(bool helpersLate)
    {
        var quads = ThousandOfWhichATenthWasOn();
        quads.Skip(100).ToList().ForEach(quad => quad.Enabled = true);
        Jobs.HelpersHeldBack = helpersLate;
        try
        {
            Assert.Equal(0, CullBytesOfAStep());
        }
        finally
        {
            Jobs.HelpersHeldBack = false;
        }
        Assert.All(quads, quad => Assert.True(quad.IsVisible));
    }

    /// <summary>
    /// Room for a thousand renderers before the camera, which the first looks do not meet: all but the first hundred are
    /// switched off before them. The job's helper threads are up, as the animation's waking of them has them in a game
    /// long before any crowd comes.
    /// </summary>
    private List<MeshRenderer> ThousandOfWhichATenthWasOn()
    {
        Jobs.WakeAhead();
        var material = Flat(Color.Green);
        var quads = Enumerable.Range(0, 1000).Select(i => Quad(material, x: i % 3 - 1, z: 5)).ToList();
        quads.Skip(100).ToList().ForEach(quad => quad.Enabled = false);
        Step(2);
        return quads;
    }

    /// <summary>What the main thread's culling allocates in the next frame.</summary>
    private long CullBytesOfAStep()
    {
        RenderSections.Enabled = true;
        try
        {
            var before = RenderSections.Bytes(RenderSections.Part.Cull);
            Step();
            return RenderSections.Bytes(RenderSections.Part.Cull) - before;
        }
        finally
        {
            RenderSections.Enabled = false;
        }
    }

    [Fact]
    public void WhatCamerasKeepOfAStillMeshGoesWithAnyChange()
    {
        Camera.CullingMask = ~2;
        var aside = Primitives.Quad.Positions.ToArray().Select(p => p + new Vector3(50, 0, 0)).ToArray();
        Action<MeshRenderer>[] changes =
        [
            quad => quad.Object.Layer = 1,
            quad => quad.Suppressed = true,
            quad => quad.Transform.Parent!.Position = new(0, 0, -10),
            quad => quad.Mesh = QuadMesh(aside),
            quad => quad.Mesh!.SetPositions(aside),
            quad => quad.LocalBounds = new(new(50, 0, 0), Vector3.One),
            quad =>
            {
                quad.Enabled = false;
                quad.Transform.LocalPosition = new(0, 0, -15);
                quad.Enabled = true;
            },
        ];
        var quads = changes
            .Select(_ =>
            {
                var quad = Quad(Flat(Color.Red));
                quad.Mesh = QuadMesh(Primitives.Quad.Positions);
                quad.Transform.SetParent(new SceneObject("Holder").Transform);
                return quad;
            })
            .ToArray();
        Step(2);
        Assert.All(quads, quad => Assert.True(quad.IsVisible));

        for (var i = 0; i < changes.Length; i++)
            changes[i](quads[i]);
        Step(2);
        Assert.All(quads, quad => Assert.False(quad.IsVisible));

        static Mesh QuadMesh(ReadOnlySpan<Vector3> positions)
        {
            var mesh = new Mesh();
            mesh.SetPositions(positions);
            mesh.SetIndices(Primitives.Quad.Indices);
            return mesh;
        }
    }

    [Fact]
    public void WhatCamerasKeepOfASkinsBoundsGoesWithAnyChange()
    {
        // The body stands behind the camera; only the bone that carries its bounds is in view.
        var aside = new SceneObject("Aside") { Transform = { Position = new(50, 0, 5) } }.Transform;
        Action<SkinnedRenderer>[] changes =
        [
            skin => skin.LocalBounds = new(new(50, 0, 0), Vector3.One),
            skin => skin.RootBone = aside,
            skin => skin.RootBone!.Object.DestroyNow(),
        ];
        var skins = changes
            .Select(_ =>
            {
                var mesh = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity] };
                mesh.SetPositions(Primitives.Quad.Positions);
                mesh.SetIndices(Primitives.Quad.Indices);
                mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
                var bone = new SceneObject("Bone") { Transform = { Position = new(0, 0, 5) } }.Transform;
                var body = new SceneObject("Body") { Transform = { Position = new(0, 0, -10) } };
                return body.Add(
                    new SkinnedRenderer
                    {
                        Mesh = mesh,
                        SharedMaterial = Flat(Color.Red),
                        Bones = [bone, aside],
                        RootBone = bone,
                    }
                );
            })
            .ToArray();
        Step(2);
        Assert.All(skins, skin => Assert.True(skin.IsVisible));

        for (var i = 0; i < changes.Length; i++)
            changes[i](skins[i]);
        Step(2);
        Assert.Equal([false, false, false], skins.Select(skin => skin.IsVisible));
    }

    [Fact]
    public void AStillMeshIsDrawnAsItsMaterialsAndMeshNowAre()
    {
        var green = Flat(Color.Green);
        (Action<MeshRenderer> Change, Color Then)[] cases =
        [
            (_ => { }, Color.Red),
            (quad => quad.SharedMaterial = green, Color.Green),
            (quad => quad.SharedMaterials[0] = green, Color.Green),
            (quad => quad.SharedMaterial!.Color = Color.Blue, Color.Blue),
            (quad => quad.SharedMaterial!.DestroyNow(), Color.Magenta),
            (quad => quad.Properties.SetColor("_BaseColor", Color.Green), Color.Green),
            (quad => quad.Mesh!.Clear(), Color.Black),
            (quad => quad.Mesh = null, Color.Black),
            (quad => quad.ExtraStreams = Tinted(quad.Mesh!, new(0.5f, 1, 1)), new(0.5f, 0, 0)),
            (
                quad =>
                {
                    quad.Enabled = false;
                    quad.Enabled = true;
                    quad.SharedMaterial = green;
                },
                Color.Green
            ),
        ];
        var quads = cases
            .Select((_, i) => Quad(Flat(Color.Red), x: i / 4f - 1, size: 0.2f))
            .Select(quad => (quad.Mesh = Copy(Primitives.Quad), quad).quad)
            .ToArray();
        AssertPicture([.. quads.Select(quad => (quad.Transform.Position.X, 0f, Color.Red))]);
        Step(2);

        for (var i = 0; i < cases.Length; i++)
            cases[i].Change(quads[i]);
        AssertPicture([.. cases.Select((test, i) => (i / 4f - 1, 0f, test.Then))]);
        Assert.True(quads[^1].IsVisible);

        static Mesh Tinted(Mesh shape, Color color)
        {
            var streams = new Mesh();
            streams.SetColors([.. Enumerable.Repeat((Color32)color, shape.VertexCount)]);
            return streams;
        }

        static Mesh Copy(Mesh original)
        {
            var mesh = new Mesh();
            mesh.SetPositions(original.Positions);
            mesh.SetIndices(original.Indices);
            return mesh;
        }
    }

    [Fact]
    public void AMeshThatMovesInEveryFrameIsDrawnWhereItIsAsItsMaterialsAndMeshNowAre()
    {
        // Carried, as a blade in a hand is, to and fro along the view, which the picture does not show.
        var green = Flat(Color.Green);
        var aside = Primitives.Quad.Positions.ToArray().Select(p => p + new Vector3(50, 0, 0)).ToArray();
        (Action<MeshRenderer> Change, Color Then)[] cases =
        [
            (_ => { }, Color.Red),
            (quad => quad.SharedMaterial = green, Color.Green),
            (quad => quad.SharedMaterial!.Color = Color.Blue, Color.Blue),
            (quad => quad.Properties.SetColor("_BaseColor", Color.Green), Color.Green),
            (quad => quad.Mesh!.SetPositions(aside), Color.Black),
            (quad => quad.Mesh!.Clear(), Color.Black),
            (quad => quad.Mesh = Primitives.Quad, Color.Red),
            (quad => quad.Transform.LocalScale *= new Vector3(-1, 1, 1), Color.Red),
        ];
        var quads = cases
            .Select(
                (_, i) =>
                {
                    var holder = new SceneObject("Hand").Add<Sway>();
                    holder.X = i / 4f - 1;
                    var quad = Quad(Flat(Color.Red), z: 0, size: 0.2f);
                    quad.Mesh = new Mesh();
                    quad.Mesh.SetPositions(Primitives.Quad.Positions);
                    quad.Mesh.SetIndices(Primitives.Quad.Indices);
                    quad.Transform.SetParent(holder.Transform, keepWorldPose: false);
                    return quad;
                }
            )
            .ToArray();
        AssertPicture([.. quads.Select((_, i) => (i / 4f - 1, 0f, Color.Red))]);
        Step(2);
        Assert.All(quads, quad => Assert.True(quad.KeepsDraw));

        // Each also steps aside, so that a draw left where it was shows.
        for (var i = 0; i < cases.Length; i++)
        {
            cases[i].Change(quads[i]);
            quads[i].Transform.Parent!.Object.Get<Sway>()!.X += 0.05f;
        }
        AssertPicture([
            .. cases.Select((test, i) => (i / 4f - 0.95f, 0f, test.Then)),
            .. cases.Select((_, i) => (i / 4f - 1.08f, 0f, Color.Black)),
        ]);
        Step();
        AssertPicture([.. cases.Select((test, i) => (i / 4f - 0.95f, 0f, test.Then))]);
    }

    [Fact]
    public void EachMaterialOfAMovingMeshIsDrawnWhereItIsAsItNowIs()
    {
        // Two quads side by side, a submesh each, and a third material that draws the second again on top.
        var mesh = new Mesh();
        mesh.SetPositions([
            .. Primitives.Quad.Positions,
            .. Primitives.Quad.Positions.ToArray().Select(p => p + Vector3.UnitX * 2),
        ]);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.AddSubmesh([.. Primitives.Quad.Indices.ToArray().Select(i => i + 4)]);
        var (red, green) = (Flat(Color.Red), Flat(Color.Green));
        var hand = new SceneObject("Hand").Add<Sway>();
        hand.X = -0.5f;
        var blade = Quad(Flat(Color.Blue), z: 0, size: 0.4f);
        (blade.Mesh, blade.SharedMaterials) = (mesh, [red, Glass(Color.Blue), green]);
        blade.Transform.SetParent(hand.Transform, keepWorldPose: false);
        AssertPicture((-0.5f, 0, Color.Red), (0.3f, 0, new(0, 0.5f, 0.5f)));
        Step(2);
        Assert.True(blade.KeepsDraw);

        (red.Color, hand.X) = (Color.Blue, 0);
        AssertPicture(
            (0, 0, Color.Blue),
            (0.8f, 0, new(0, 0.5f, 0.5f)),
            (-0.5f, 0, Color.Black),
            (0.3f, 0, Color.Black)
        );

        blade.SharedMaterials[2] = Flat(Color.Red);
        AssertPicture((0, 0, Color.Blue), (0.8f, 0, new(0.5f, 0, 0.5f)));
        Step(2);
        Assert.True(blade.KeepsDraw);
        AssertPicture((0, 0, Color.Blue), (0.8f, 0, new(0.5f, 0, 0.5f)));
    }

    [Fact]
    public void ASkinIsDrawnAsItsMaterialsMeshAndBonesNowAre()
    {
        var green = Flat(Color.Green);
        var aside = new SceneObject("Aside") { Transform = { Position = new(50, 0, 5) } }.Transform;
        (Action<SkinnedRenderer> Change, Color Then)[] cases =
        [
            (_ => { }, Color.Red),
            (skin => skin.SharedMaterial = green, Color.Green),
            (skin => skin.SharedMaterials[0] = green, Color.Green),
            (skin => skin.SharedMaterial!.Color = Color.Blue, Color.Blue),
            (skin => skin.SharedMaterial!.DestroyNow(), Color.Magenta),
            (skin => skin.Properties.SetColor("_BaseColor", Color.Green), Color.Green),
            (skin => skin.Mesh!.Clear(), Color.Black),
            (skin => skin.Mesh = null, Color.Black),
            (skin => skin.Bones = [aside], Color.Black),
            (
                skin =>
                {
                    skin.Enabled = false;
                    skin.Enabled = true;
                    skin.SharedMaterial = green;
                },
                Color.Green
            ),
        ];
        var skins = cases.Select((_, i) => SkinnedQuad(i / 4f - 1, 0, Color.Red)).ToArray();
        AssertPicture([.. cases.Select((_, i) => (i / 4f - 1, 0f, Color.Red))]);
        Step(2);
        Assert.All(skins, skin => Assert.True(skin.KeepsDraw));

        for (var i = 0; i < cases.Length; i++)
            cases[i].Change(skins[i]);
        AssertPicture([.. cases.Select((test, i) => (i / 4f - 1, 0f, test.Then))]);
    }

    [Fact]
    public void SkinFollowsABodyThatMovesAfterItsAnimation()
    {
        var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(0.4f)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
        var body = new SceneObject("Body") { Transform = { Position = new(0, 0, 5) } };
        var hip = new SceneObject("Hip", body.Transform).Transform;
        body.Add(
            new SkinnedRenderer
            {
                Mesh = mesh,
                SharedMaterial = Flat(Color.Red),
                Bones = [hip],
            }
        );
        var stride = new AnimationClip("Stride", [new("Hip", BoneProperty.Position, [0], [new(1, 0, 0, 0)])]);
        _ = new AnimationGraph("Stride", body.Add<Animator>(), new ClipNode(stride));
        AssertPicture((1, 0, Color.Red), (-1, 0, Color.Black));

        // Posed at one place, then carried to another before the camera looks.
        body.Add<Carrier>().To = new(-2, 0, 5);
        AssertPicture((-1, 0, Color.Red), (1, 0, Color.Black));

        hip.Object.Add<Carrier>().To = new(2.5f, 0, 0);
        AssertPicture((0.5f, 0, Color.Red), (-1, 0, Color.Black));
    }

    [Fact]
    public void SkinsBesideTheirBodyHaveTheirBonesWorkedOutWithEachPose()
    {
        // Dressed the usual way: the parts lie beside the animated body, each with a list of the same bones of its own.
        var container = new SceneObject("Container") { Transform = { Position = new(0, 0, 5) } };
        var body = new SceneObject("Body", container.Transform);
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var skins = new[] { (Color.Red, -0.5f), (Color.Blue, 0.5f) }
            .Select(part =>
            {
                var mesh = new Mesh
                {
                    BindPoses = [Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(part.Item2, 0, 0)],
                };
                mesh.SetPositions(Primitives.Quad.Positions);
                mesh.SetIndices(Primitives.Quad.Indices);
                mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
                return new SceneObject("Part", container.Transform).Add(
                    new SkinnedRenderer
                    {
                        Mesh = mesh,
                        SharedMaterial = Flat(part.Item1),
                        Bones = [hip],
                    }
                );
            })
            .ToArray();
        var sway = new AnimationClip(
            "Sway",
            [new("Hip", BoneProperty.Position, [0, 1, 2], [new(0, 0, 0, 0), new(-0.4f, 0, 0, 0), new(0, 0, 0, 0)])],
            loops: true
        );
        _ = new AnimationGraph("Sway", body.Add<Animator>(), new ClipNode(sway));
        var witness = container.Add<PaletteWitness>();
        witness.Skins = skins;

        // Seen once by the camera, they are found done after every later pose, and drawn where the pose put them.
        Step(2);
        witness.Current.Clear();
        Step(10);
        Assert.Equal(20, witness.Current.Count(current => current));
        foreach (var skin in skins)
            Assert.Equal(new PackedMatrix(skin.Mesh!.BindPoses[0] * hip.LocalToWorld), skin.Palette[0]);
        AssertPartsAtTheHip();

        // Out of every camera's sight, the poses go on without them; the cameras work them out when they look again.
        Camera.Transform.Rotation = Quaternion.Euler(0, 180, 0);
        StepSeconds(0.5f);
        Assert.All(skins, skin => Assert.False(skin.IsPaletteCurrent(skin.Transform.LocalToWorld)));
        Camera.Transform.Rotation = Quaternion.Identity;
        AssertPartsAtTheHip();

        void AssertPartsAtTheHip()
        {
            var picture = Picture();
            foreach (
                var (offset, color) in (ReadOnlySpan<(float, Color)>)
                    [(-0.5f, Color.Red), (0.5f, Color.Blue), (1f, Color.Black)]
            )
            {
                var pixel = Camera.WorldToScreen(new(hip.Position.X + offset, 0, 5));
                Color found = picture.GetPixel((int)pixel.X, (int)pixel.Y);
                Assert.True(Vector4.Distance(color, found) < 0.03f, $"{found} is not {color}");
            }
        }
    }

    [Fact]
    public void ASkinWhoseBoneIsGoneIsDrawnWhereItsObjectNowStands()
    {
        // The skin's own place stands in for the bone, so that its palette holds at that place alone.
        var skin = SkinnedQuad(-1, 0, Color.Red);
        skin.Transform.Position = new(1, 0, 5);
        skin.Bones[0].Object.DestroyNow();
        AssertPicture((1, 0, Color.Red), (-1, 0, Color.Black));
        Assert.True(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));

        skin.Transform.Position = new(-0.5f, 0.5f, 5);
        Assert.False(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));
        AssertPicture((-0.5f, 0.5f, Color.Red), (1, 0, Color.Black));
        Assert.True(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));
    }

    [Fact]
    public void APartTakenOffIsNotHeldByThePartThatCopiedItsPalette()
    {
        var body = new SceneObject("Body") { Transform = { Position = new(0, 0, 5) } };
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var (gone, kept) = Dress(body, hip);
        var sway = new AnimationClip(
            "Sway",
            [new("Hip", BoneProperty.Position, [0, 1, 2], [new(0, 0, 0, 0), new(-0.4f, 0, 0, 0), new(0, 0, 0, 0)])],
            loops: true
        );
        _ = new AnimationGraph("Sway", body.Add<Animator>(), new ClipNode(sway));
        Step(4);
        Assert.True(CopiesFrom(kept, gone));

        // The gloves come off; the coat, with no part left to copy, works out its own palette from then on. The body
        // looks for its parts again now and then, and lets the gloves go then.
        Remove(gone);
        StepSeconds(2);
        Assert.Same(kept, kept.PaletteSource);
        Assert.Equal(new PackedMatrix(kept.Mesh!.BindPoses[0] * hip.LocalToWorld), kept.Palette[0]);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.IsAlive);

        // Made and taken off apart from the test, so that no local of its own holds the part that goes.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static (WeakReference Gone, SkinnedRenderer Kept) Dress(SceneObject body, Transform hip)
        {
            Transform[] bones = [hip];
            var parts = new[] { "Gloves", "Coat" }
                .Select(name =>
                {
                    var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(0.4f)] };
                    mesh.SetPositions(Primitives.Quad.Positions);
                    mesh.SetIndices(Primitives.Quad.Indices);
                    mesh.SetSkin(
                        [.. Enumerable.Repeat(new JointIndices(0), 4)],
                        [.. Enumerable.Repeat(Vector4.UnitX, 4)]
                    );
                    return new SceneObject(name, body.Transform).Add(
                        new SkinnedRenderer
                        {
                            Mesh = mesh,
                            SharedMaterial = Flat(Color.Red),
                            Bones = bones,
                        }
                    );
                })
                .ToArray();
            return (new WeakReference(parts[0]), parts[1]);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        static bool CopiesFrom(SkinnedRenderer kept, WeakReference part) => kept.PaletteSource == part.Target;

        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Remove(WeakReference part) => ((SkinnedRenderer)part.Target!).Object.DestroyNow();
    }

    [Fact]
    public void APartReadsItsTwinsPaletteOnlyWhileTheTwinIsDressedAsItWas()
    {
        var body = new SceneObject("Body") { Transform = { Position = new(0, 0, 5) } };
        var hip = new SceneObject("Hip", body.Transform).Transform;
        Transform[] bones = [hip];
        var (gloves, coat) = (Part("Gloves", 0.4f), Part("Coat", 0.4f));
        var sway = new AnimationClip(
            "Sway",
            [new("Hip", BoneProperty.Position, [0, 1, 2], [new(0, 0, 0, 0), new(-0.4f, 0, 0, 0), new(0, 0, 0, 0)])],
            loops: true
        );
        var animator = body.Add<Animator>();
        _ = new AnimationGraph("Sway", animator, new ClipNode(sway));
        Step(4);
        Assert.Same(gloves, coat.PaletteSource);
        AssertPalettes();

        // The gloves are dressed anew while the body stands still, so the bones' poses tell nothing: the coat's palette
        // must not follow the gloves' new one, nor be left empty.
        animator.Enabled = false;
        Step();
        gloves.Mesh = Part("Ring", 0.2f).Mesh;
        Assert.False(coat.IsPaletteCurrent(coat.Transform.LocalToWorld));
        Step();
        AssertPalettes();
        Assert.Equal(new PackedMatrix(Matrix4x4.CreateScale(0.2f) * hip.LocalToWorld), gloves.Palette[0]);

        void AssertPalettes()
        {
            foreach (var skin in (SkinnedRenderer[])[gloves, coat])
            {
                Assert.True(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));
                Assert.Equal(new PackedMatrix(skin.Mesh!.BindPoses[0] * hip.LocalToWorld), skin.Palette[0]);
            }
        }

        SkinnedRenderer Part(string name, float scale)
        {
            var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(scale)] };
            mesh.SetPositions(Primitives.Quad.Positions);
            mesh.SetIndices(Primitives.Quad.Indices);
            mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
            return new SceneObject(name, body.Transform).Add(
                new SkinnedRenderer
                {
                    Mesh = mesh,
                    SharedMaterial = Flat(Color.Red),
                    Bones = bones,
                }
            );
        }
    }

    [Fact]
    public void ParticlesShowWhereTheyAreWhetherTheirMeshIsBuiltBesideOthersOrNot()
    {
        // Enough effects for the culling to be shared out, most of them out of view.
        var material = Flat(Color.White);
        var sparks = Enumerable.Range(0, 600).Select(i => Spark(new(40 + i % 30, i / 30, 5), Color.White)).ToArray();
        var still = Spark(new(-0.6f, 0, 5), Color.Red);
        var carried = Spark(new(3, 0, 5), Color.Blue);
        var following = Spark(new(3, 0, 5), Color.Green);
        var space = new SceneObject("Space").Transform;
        (following.Space, following.CustomSpace) = (ParticleSpace.Custom, space);
        Step(3);

        // One is carried, and the space of another moved, just before the camera looks: after the emitters' step.
        void Carry(Camera _) => (carried.Transform.Position, space.Position) = (new(0, 0, 5), new(-2.4f, 0, 0));
        RenderPipeline.CameraStarting += Carry;
        AssertPicture((-0.6f, 0, Color.Red), (0, 0, Color.Blue), (0.6f, 0, Color.Green), (0.3f, 0, Color.Black));
        RenderPipeline.CameraStarting -= Carry;
        Assert.All(sparks, spark => Assert.Equal(1, spark.ParticleCount));

        ParticleEmitter Spark(Vector3 at, Color color)
        {
            var spark = new SceneObject("Spark") { Transform = { Position = at } };
            spark.Add(new ParticleRenderer { SharedMaterial = material });
            return spark.Add(
                new ParticleEmitter
                {
                    Bursts = [new(0, 1)],
                    Duration = 9,
                    Lifetime = new(9),
                    Size = new(0.3f),
                    StartColor = color,
                }
            );
        }
    }

    [Fact]
    public void AParticleRendererKeepsItsDrawOnlyWhileItsMaterialsAndParticlesAreAsTheyWere()
    {
        var green = Flat(Color.Green);
        (Action<ParticleEmitter> Change, Color Then)[] cases =
        [
            (_ => { }, Color.Red),
            (spark => spark.Get<ParticleRenderer>()!.SharedMaterial = green, Color.Green),
            (spark => spark.Get<ParticleRenderer>()!.SharedMaterial!.Color = Color.Blue, Color.Blue),
            (spark => spark.Get<ParticleRenderer>()!.Properties.SetColor("_BaseColor", Color.Green), Color.Green),
            (spark => spark.Get<ParticleRenderer>()!.SharedMaterial!.DestroyNow(), Color.Magenta),
            (spark => spark.Clear(), Color.Black),
            (spark => spark.Transform.Position += new Vector3(0, 0.6f, 0), Color.Black),
            (
                spark =>
                {
                    var renderer = spark.Get<ParticleRenderer>()!;
                    renderer.Enabled = false;
                    renderer.Enabled = true;
                    renderer.SharedMaterial = green;
                },
                Color.Green
            ),
        ];
        var sparks = cases.Select((_, i) => Spark(i / 4f - 1)).ToArray();
        Step(3);
        AssertPicture([.. cases.Select((_, i) => (i / 4f - 1, 0f, Color.Red))]);
        Step(2);
        Assert.All(sparks, spark => Assert.True(spark.Get<ParticleRenderer>()!.KeepsDraw));

        for (var i = 0; i < cases.Length; i++)
            cases[i].Change(sparks[i]);
        AssertPicture([.. cases.Select((test, i) => (i / 4f - 1, 0f, test.Then))]);

        static ParticleEmitter Spark(float x)
        {
            var spark = new SceneObject("Spark") { Transform = { Position = new(x, 0, 5) } };
            spark.Add(new ParticleRenderer { SharedMaterial = Flat(Color.Red) });
            return spark.Add(
                new ParticleEmitter
                {
                    Bursts = [new(0, 1)],
                    Duration = 9,
                    Lifetime = new(9),
                    Size = new(0.2f),
                    Space = ParticleSpace.Local,
                }
            );
        }
    }

    [Fact]
    public void AnEffectPlayedAgainFromAPoolMakesNoGpuObjectsAnew()
    {
        var spark = new SceneObject("Spark") { Transform = { Position = new(0, 0, 5) } };
        spark.Add(new ParticleRenderer { SharedMaterial = Flat(Color.White) });
        spark.Add(
            new ParticleEmitter
            {
                Bursts = [new(0, 3)],
                Duration = 9,
                Lifetime = new(9),
                Size = new(0.3f),
            }
        );
        Step(3);
        AssertPicture((0, 0, Color.White));
        var made = GpuHandle.LiveCount;

        for (var replay = 0; replay < 3; replay++)
        {
            spark.SetActive(false);
            Step();
            Assert.Equal(made, GpuHandle.LiveCount);
            spark.SetActive(true);
            Step(3);
            AssertPicture((0, 0, Color.White));
            Assert.Equal(made, GpuHandle.LiveCount);
        }
    }

    [Fact]
    public void ACrowdOnTheMoveIsCulledWhetherOrNotItsPlacesAreWorkedOutBeforeTheCameraLooks()
    {
        var material = Flat(Color.Green);
        var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(0.4f)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);

        // Quads and skins, each carried after the animation; half of them have their place read back at once.
        var walkers = Enumerable
            .Range(0, 1200)
            .Select(i =>
            {
                var renderer = i % 2 == 0 ? Quad(material) : (Renderer)Skin(mesh, material);
                var walker = renderer.Object.Add<Walker>();
                walker.Reads = i % 4 < 2 ? (renderer as SkinnedRenderer)?.RootBone ?? renderer.Transform : null;
                return (walker, renderer);
            })
            .ToArray();
        foreach (var ahead in (bool[])[true, false, true])
        {
            for (var i = 0; i < walkers.Length; i++)
                walkers[i].walker.To = new(i % 3 - 1, 0, (i % 5 == 0) == ahead ? 5 : -5);
            Step(2);
            Assert.All(walkers, w => Assert.Equal(w.walker.To.Z > 0, w.renderer.IsVisible));
        }

        static SkinnedRenderer Skin(Mesh mesh, Material material)
        {
            var body = new SceneObject("Body");
            var hip = new SceneObject("Hip", body.Transform).Transform;
            return body.Add(
                new SkinnedRenderer
                {
                    Mesh = mesh,
                    SharedMaterial = material,
                    Bones = [hip],
                    RootBone = hip,
                }
            );
        }
    }

    [Fact]
    public void EachPartOfABodyIsCulledByItsOwnReachWhetherOrNotItsPartsLieTogether()
    {
        // In front of the camera, just behind it where only the wide part reaches into view, and far behind it. Each part
        // is in a cube as wide as its pose may reach, or in a box of its own.
        float[] places = [5, -2, -30];
        var material = Flat(Color.Green);
        var (small, wide) = (SkinnedQuad(0.4f), SkinnedQuad(10));
        var bodies = Enumerable
            .Range(0, 300)
            .Select(i =>
            {
                var body = new SceneObject("Body");
                var hip = new SceneObject("Hip", body.Transform).Transform;
                var parts = ((Mesh[])[small, wide, small, small])
                    .Select(mesh =>
                        body.Add(
                            new SkinnedRenderer
                            {
                                Mesh = mesh,
                                SharedMaterial = material,
                                Bones = [hip],
                                RootBone = hip,
                            }
                        )
                    )
                    .ToArray();
                parts[0].Suppressed = i % 4 == 0;
                // As dressed characters have them: boxes that turn with the hip, the same for most parts.
                if (i % 2 == 1)
                    foreach (var part in parts)
                        part.LocalBounds = new(default, new(part.Mesh == wide ? 12 : 3));
                return (body, parts);
            })
            .ToArray();
        // Switched off and on again, a part goes to the end of the table, away from the rest of its body.
        foreach (var part in bodies.SelectMany(body => body.parts).Where((_, i) => i % 7 == 3))
            (part.Enabled, part.Enabled) = (false, true);

        for (var turn = 0; turn < places.Length; turn++)
        {
            for (var i = 0; i < bodies.Length; i++)
                bodies[i].body.Transform.Position = new((i % 5 - 2) * 0.3f, 0, places[(i + turn) % places.Length]);
            // The first frame works the moved bones out as it culls; the next two take them as they are.
            Step(3);
            Assert.All(bodies, body =>
                Assert.Equal(
                    body.parts.Select(part =>
                        !part.Suppressed
                        && body.body.Transform.Position.Z is var z
                        && (z > 0 || z > -10 && part.Mesh == wide)
                    ),
                    body.parts.Select(part => part.IsVisible)
                )
            );
        }
    }

    [Fact]
    public void ABodyInViewIsDecidedByOneTestWhateverItsPartsReachOrCastAndWhereverTheyLie()
    {
        var material = Flat(Color.Green);
        // Bodies in boxes that turn with the hip, the same for all their parts, whose parts are switched off and on again,
        // which puts them at the end of the table away from the rest of their body; then parts of four sizes in cubes
        // as wide as their poses reach, one of them casting no shadow, well inside the view, and one body over its upper
        // edge, where only its parts' own tests can tell.
        var boxed = Enumerable.Range(0, 20).Select(i => Body(new((i % 5 - 2) * 0.2f, 0.5f, 10), boxed: true)).ToArray();
        foreach (var body in boxed)
        foreach (var part in body.Where((_, i) => i % 2 == 1))
            (part.Enabled, part.Enabled) = (false, true);
        var edge = Body(new(0, 1.2f, 10), boxed: false);
        var reaching = Enumerable.Range(0, 20).Select(i => Body(new((i % 5 - 2) * 0.2f, -0.3f, 10), false)).ToArray();
        Step(2);

        RenderSections.Enabled = true;
        try
        {
            var before = RenderSections.TestedWithTheirBody;
            Step();
            // Of each boxed body, the part tested first may have been tested alone.
            Assert.InRange(RenderSections.TestedWithTheirBody - before, 4 * 40 - 20, 4 * 40);
        }
        finally
        {
            RenderSections.Enabled = false;
        }

        Assert.All(boxed.Concat(reaching).SelectMany(body => body), part => Assert.True(part.IsVisible));
        Assert.Equal([false, false, false, true], edge.Select(part => part.IsVisible));

        SkinnedRenderer[] Body(Vector3 place, bool boxed)
        {
            var body = new SceneObject("Body") { Transform = { Position = place } };
            var hip = new SceneObject("Hip", body.Transform).Transform;
            return
            [
                .. ((float[])[0.1f, 0.15f, 0.05f, 0.3f]).Select(scale =>
                {
                    var part = body.Add(
                        new SkinnedRenderer
                        {
                            Mesh = SkinnedQuad(scale),
                            SharedMaterial = material,
                            Bones = [hip],
                            RootBone = hip,
                            CastsShadows = scale != 0.05f,
                        }
                    );
                    if (boxed)
                        part.LocalBounds = new(default, new(0.3f));
                    return part;
                }),
            ];
        }
    }

    /// <summary>A quad skinned wholly to one bone, whose bind pose scales it, so that its reach grows with the scale.</summary>
    private static Mesh SkinnedQuad(float scale)
    {
        var mesh = new Mesh { BindPoses = [Matrix4x4.CreateScale(scale)] };
        mesh.SetPositions(Primitives.Quad.Positions);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.UnitX, 4)]);
        return mesh;
    }

    [Fact]
    public void LampsLightWhatIsInTheirRangeAndCone()
    {
        SceneLighting.AmbientIntensity = 0;
        foreach (var x in (float[])[-1, 0, 1])
            Quad(new(Shader.Lit), x, size: 0.1f);
        new SceneObject("Lamp")
            .Add(
                new Light
                {
                    Color = Color.Red,
                    Intensity = 99,
                    Range = 0.9f,
                }
            )
            .Transform.Position = new(-1, 0, 4.5f);
        new SceneObject("Spot")
            .Add(
                new Light
                {
                    Kind = LightKind.Spot,
                    Color = Color.Blue,
                    Intensity = 99,
                }
            )
            .Transform.Position = new(1, 0, 4);

        AssertPicture((-1, 0, Color.Red), (0, 0, Color.Black), (1, 0, Color.Blue));
    }

    [Fact]
    public void VolumesBlendByPriorityAndWeight()
    {
        Quad(Flat(Color.White));
        var red = new SceneObject("Red").Add(
            new PostVolume
            {
                Priority = 1,
                Weight = 0.5f,
                Grade = new() { Tint = Color.Red },
            }
        );
        new SceneObject("Blue").Add(new PostVolume { Grade = new() { Tint = Color.Blue } });
        AssertPicture((0, 0, new(0.5f, 0, 0.5f)));

        red.Effects.Single().Active = false;
        AssertPicture((0, 0, Color.Blue));
    }

    [Fact]
    public void RaysAndProjectionAgreeWithThePicture()
    {
        Camera.IsOrthographic = false;
        Camera.Transform.SetPose(new(1, 0.5f, -1), Quaternion.Euler(8, -15, 5));
        Quad(Flat(Color.Red), x: 2, size: 0.1f);
        AssertPicture((2, 0, Color.Red));

        var point = new Vector3(2, 0, 5);
        var pixel = Camera.WorldToScreen(point);
        var ray = Camera.ScreenRay(new(pixel.X, pixel.Y));
        Assert.True(pixel.X > Screen.Width / 2f && Camera.WorldToScreen(-point).Z < 0);
        Assert.InRange(Vector3.Cross(point - ray.Origin, ray.Direction).Length(), 0, 1e-3f);
    }

    [Fact]
    public void ProjectionFollowsTheCameraWhenItsParentMovesAndItsViewWidens()
    {
        Camera.IsOrthographic = false;
        var rig = new SceneObject("Rig").Transform;
        Camera.Transform.SetParent(rig);
        Camera.FieldOfView = 60;
        AssertAhead();

        rig.SetPose(new(3, 1, -2), Quaternion.Euler(0, 40, 0));
        AssertAhead();

        Camera.FieldOfView = 30;
        AssertAhead();

        // A point straight ahead lies in the middle, and one at half the view's height above it at the top edge.
        void AssertAhead()
        {
            var (eye, ahead, up) = (Camera.Transform.Position, Camera.Transform.Forward, Camera.Transform.Up);
            var middle = Camera.WorldToScreen(eye + ahead * 5);
            var top = Camera.WorldToScreen(
                eye + (ahead + up * MathF.Tan(Camera.FieldOfView * Scalar.DegToRad / 2)) * 5
            );
            Assert.InRange(Vector2.Distance(new(middle.X, middle.Y), Screen.Size / 2), 0, 1e-2f);
            Assert.InRange(top.Y - Screen.Height, -1e-2f, 1e-2f);
        }
    }

    private static Material Glass(Color color)
    {
        var material = Flat(color.WithAlpha(0.5f));
        material.SetBlending(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
        return material;
    }

    private static void Use(params Pass[] passes) => RenderPipeline.Features.AddRange(passes);

    private sealed class Pass(int at, Action<CameraFrame> draw) : RenderPass, IRenderFeature
    {
        public const int Layer = 18;

        public void AddPasses(CameraFrame frame)
        {
            Event = at;
            frame.ReserveLayers(1 << Layer);
            frame.Enqueue(this);
        }

        public override void Draw(CameraFrame frame) => draw(frame);

        public void Dispose() { }
    }

    /// <summary>Moves its object in the late update, and may read a pose back at once, which works it out.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 To;
        public Transform? Reads;

        protected override void OnLateUpdate()
        {
            Transform.LocalPosition = To;
            _ = Reads?.LocalToWorld;
        }
    }

    /// <summary>Notes in the late update, after the animators and before the cameras, whether the skins are done.</summary>
    private sealed class PaletteWitness : Behaviour
    {
        public SkinnedRenderer[] Skins = [];
        public List<bool> Current { get; } = [];

        protected override void OnLateUpdate()
        {
            foreach (var skin in Skins)
                Current.Add(skin.IsPaletteCurrent(skin.Transform.LocalToWorld));
        }
    }

    /// <summary>Moves its object in every frame, back and forth along the view.</summary>
    private sealed class Sway : Behaviour
    {
        public float X;

        protected override void OnLateUpdate() => Transform.LocalPosition = new(X, 0, 5 + Time.Frame % 2);
    }

    /// <summary>Moves its object in the late update, after the animators.</summary>
    private sealed class Carrier : Behaviour
    {
        public Vector3 To;

        protected override void OnLateUpdate() => Transform.LocalPosition = To;
    }
}
