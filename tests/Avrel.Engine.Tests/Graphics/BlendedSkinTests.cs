namespace Avrel.Engine.Tests;

public sealed class BlendedSkinTests : PictureTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlendedSkinsLookAsTheShaderDrawsThem(bool mirrored)
    {
        // A lit, shadowed sphere whose vertices follow four bones that each turn, scale and move it differently, over a
        // floor that takes its shadow: the normals, the places, the faces turned away and the shadow map all show in the
        // picture. A mirrored renderer swaps which faces are its front.
        (Camera.IsOrthographic, Camera.Far) = (false, 40);
        Camera.Transform.Position = new(0, 4, -5);
        Camera.Transform.LookAt(new(0, 0.5f, 0));
        var sun = new SceneObject("Sun").Add<Light>();
        (sun.Kind, sun.Shadows, sun.Transform.EulerAngles) = (LightKind.Directional, LightShadows.Hard, new(60, 30, 0));
        var lit = Shader.Find(Shader.LitName)!;
        new SceneObject("Floor")
            .Add(
                new MeshRenderer
                {
                    Mesh = Primitives.Cube,
                    SharedMaterial = new(lit) { Color = Color.White },
                }
            )
            .Transform.SetLocal(new(0, -0.5f, 0), Quaternion.Identity, new(20, 1, 20));
        var bones = new[]
        {
            Bone(new(0, 1, 0), Quaternion.Identity, 1),
            Bone(new(0.3f, 1.2f, 0), Quaternion.CreateFromYawPitchRoll(0.6f, 0.2f, 0), 0.8f),
            Bone(new(-0.2f, 1, 0.3f), Quaternion.CreateFromYawPitchRoll(-0.4f, 0, 0.5f), 1.2f),
            Bone(new(0, 0.8f, -0.2f), Quaternion.CreateFromYawPitchRoll(0, 0.7f, -0.3f), 0.9f),
        };
        bones[2].Transform.LocalScale = new(1.4f, 0.7f, 1);
        var source = Primitives.Sphere;
        var mesh = new Mesh { BindPoses = [.. Enumerable.Repeat(Matrix4x4.Identity, bones.Length)] };
        mesh.SetPositions(source.Positions);
        mesh.SetNormals(source.Normals);
        mesh.SetIndices(source.Indices);
        var weights = source.Positions.ToArray().Select(p => Weights(p)).ToArray();
        mesh.SetSkin([.. Enumerable.Repeat(new JointIndices(0, 1, 2, 3), weights.Length)], weights);
        var skin = new SceneObject("Skin").Add(
            new SkinnedRenderer
            {
                Mesh = mesh,
                SharedMaterial = new(lit) { Color = new(1, 0.6f, 0.3f) },
                Bones = [.. bones.Select(bone => bone.Transform)],
                RootBone = bones[0].Transform,
            }
        );
        skin.Transform.LocalScale = new(mirrored ? -1 : 1, 1, 1);
        Step(2);

        var blended = Picture();
        BlendedSkins.IsOn = false;
        var inShader = Picture();
        var (width, height) = (blended.Width, blended.Height);
        var (differing, covered) = (0, 0);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            Color one = blended.GetPixel(x, y),
                other = inShader.GetPixel(x, y);
            differing += Vector4.Distance(one, other) > 0.02f ? 1 : 0;
            covered += one.G < 0.9f ? 1 : 0;
        }

        // The sphere and its shadow cover much of the view, and at most a pixel along an edge may round otherwise.
        Assert.True(covered > width * height / 20, $"Only {covered} pixels show the skin or its shadow.");
        Assert.True(differing <= width * height / 1000, $"{differing} pixels differ.");

        static SceneObject Bone(Vector3 position, Quaternion rotation, float scale)
        {
            var bone = new SceneObject("Bone");
            bone.Transform.SetLocal(position, rotation, new(scale));
            return bone;
        }

        // Each vertex leans on all four bones, by how far it lies along each axis.
        static Vector4 Weights(Vector3 point)
        {
            var raw = new Vector4(1, 1 + point.X, 1 + point.Y, 1 + point.Z);
            return raw / (raw.X + raw.Y + raw.Z + raw.W);
        }
    }

    [Fact]
    public void BlendingWorksOutWhatTheShaderWould()
    {
        var palette = new PackedMatrix[]
        {
            new(Matrix4x4.CreateTranslation(1, 0, 0)),
            new(Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateTranslation(0, 3, 0)),
            new(Matrix4x4.CreateRotationZ(MathF.PI / 2)),
        };
        (JointIndices Joints, Vector4 Weights, bool HasNormal, Vector3 Position, Vector3 Normal)[] cases =
        [
            // Half to each: the position between both, the normal turned by the blend and divided by its scale.
            (new(0, 1), new(0.5f, 0.5f, 0, 0), true, new(2, 1.5f, 0), Vector3.UnitX),
            // A bone past the palette adds nothing.
            (new(0, 7), new(0.5f, 0.5f, 0, 0), true, new(1, 0, 0), Vector3.UnitX),
            // A mesh without normals has them straight up, as the shader reads a channel that is missing.
            (new(2), new(1, 0, 0, 0), false, new(0, 1, 0), -Vector3.UnitX),
        ];
        foreach (var (joints, weights, hasNormal, position, normal) in cases)
        {
            var mesh = new Mesh();
            mesh.SetPositions([new(1, 0, 0)]);
            if (hasNormal)
                mesh.SetNormals([Vector3.UnitX]);
            mesh.SetSkin([joints], [weights]);
            var into = new BlendedVertex[1];
            BlendedSkins.Blend(mesh, palette, into);
            Assert.True(Vector3.Distance(position, into[0].Position) < 1e-5f, $"{into[0].Position}, not {position}");
            Assert.True(Vector3.Distance(normal, into[0].Normal) < 1e-5f, $"{into[0].Normal}, not {normal}");
        }
    }

    [Fact]
    public void SkinsThatLookAlikeAreDrawnAsOne()
    {
        // Three parts share a material and equal values, each in a block of its own; a fourth is tinted otherwise, and a
        // fifth has a material of its own. The first also has vertex colours, and the texture shows left and right.
        var stripes = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        stripes.SetPixels([Color.White, new Color(1, 1, 0)]);
        var material = Flat(Color.White);
        material.MainTexture = stripes;
        var parts = new[] { -1f, -0.5f, 0f, 0.5f, 1f }.Select(x => SkinnedQuad(x, 0, Color.Blue)).ToArray();
        foreach (var (i, part) in parts.Index())
        {
            part.Mesh!.SetUvs(Primitives.Quad.Uvs);
            if (i == 4)
                continue;

            part.SharedMaterial = material;
            part.Properties.SetColor("_BaseColor", i < 3 ? new Color(1, 0, 1) : Color.Green);
        }

        parts[0].Mesh!.SetColors([.. Enumerable.Repeat(new Color32(255, 0, 0), 4)]);
        (float, float, Color)[] expected =
        [
            (-1.05f, 0, Color.Red),
            (-0.95f, 0, Color.Red),
            (-0.55f, 0, new(1, 0, 1)),
            (-0.45f, 0, Color.Red),
            (0.05f, 0, Color.Red),
            (0.25f, 0, Color.Black),
            (0.45f, 0, Color.Green),
            (0.55f, 0, Color.Green),
            (1, 0, Color.Blue),
        ];
        AssertPicture(expected);
        Assert.Equal(3, RenderStats.DrawCalls);

        // Drawn one by one as the shader blends them, they look the same.
        BlendedSkins.IsOn = false;
        AssertPicture(expected);
        Assert.Equal(5, RenderStats.DrawCalls);
    }

    [Fact]
    public void SkinsTurnedAwayAmongOthersThatAreDrawnAsOneLeaveTheRestOfTheListIntact()
    {
        // Pairs of parts that face away, whose draws gather into nothing, beside groups that are drawn as one: a pair's
        // draw then stands where the gathered draws are counted, not among the places of the others.
        for (var group = 0; group < 4; group++)
        {
            var (facing, away) = (Flat(Color.Green), Flat(Color.Red));
            foreach (var x in (float[])[-1f, -0.5f, 0f, 0.5f])
                SkinnedQuad(x, group * 0.4f - 0.6f, Color.Green).SharedMaterial = facing;
            foreach (var x in (float[])[0.7f, 0.9f])
            {
                var turned = SkinnedQuad(x, group * 0.4f - 0.6f, Color.Red);
                turned.SharedMaterial = away;
                turned.Bones[0].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
        }

        AssertPicture((-1, -0.6f, Color.Green), (0.5f, 0.6f, Color.Green), (0.8f, 0.6f, Color.Black));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkinsBlendedAnewAndSkinsBlendedBeforeAreEachJudgedFromTheirOwnVertices(bool helpersHeldBack)
    {
        // A row of skins that face the camera, two of them turned away, while the camera slides along, so that every
        // frame judges the faces of all of them afresh: those that moved from the vertices just blended, the others from
        // those blended before. The turned ones keep no triangle, so the facing triangles of those after them close up
        // over their room. Each skin's quad lies past vertices of its own that it leaves at its bone, so that indices
        // taken for another skin's draw nothing. Each is told apart by whether it shows where it stands.
        static bool Turned(int i) => i % 4 == 1;
        var skins = Enumerable
            .Range(0, 8)
            .Select(i =>
            {
                var skin = SkinnedQuad(
                    -0.9f + i * 0.25f,
                    0,
                    Turned(i) ? Color.Red : Color.Green,
                    vertices: 4 * (i + 1)
                );
                skin.Mesh!.SetPositions([.. Enumerable.Repeat(Vector3.Zero, 4 * i), .. Primitives.Quad.Positions]);
                skin.Mesh.SetIndices([.. Primitives.Quad.Indices.ToArray().Select(index => index + 4 * i)]);
                if (Turned(i))
                    skin.Bones[0].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                return skin;
            })
            .ToArray();
        Jobs.HelpersHeldBack = helpersHeldBack;
        try
        {
            for (var frame = 0; frame < 6; frame++)
            {
                Camera.Transform.Position = new(frame * 0.02f, 0, 0);
                for (var i = frame % 3; i < skins.Length; i += 3)
                    skins[i].Bones[0].Position = new(-0.9f + i * 0.25f, frame % 2 * 0.3f - 0.15f, 5);
                AssertPicture([
                    .. skins.Select(
                        (skin, i) =>
                            (skin.Bones[0].Position.X, skin.Bones[0].Position.Y, Turned(i) ? Color.Black : Color.Green)
                    ),
                ]);
            }
        }
        finally
        {
            Jobs.HelpersHeldBack = false;
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStillSceneOfGatheredSkinsAndAPlainMeshDrawsTheSamePictureInEveryFrame(bool secondCamera)
    {
        // The plain mesh is drawn just before the gathered skins, nearer than they are; or last, behind them, and then a
        // second camera lists the skins' facing triangles after it. Its first four vertices meet in a point and its quad
        // is drawn from the last four, so that a draw of it that read any other indices, such as the gathered skins' or
        // the facing ones, would leave it out. A row of skins has more to copy than one batch, for the helpers to copy it
        // while the draws before it go out.
        var quad = Primitives.Quad;
        var mesh = new Mesh();
        mesh.SetPositions([.. Enumerable.Repeat(Vector3.Zero, 4), .. quad.Positions]);
        mesh.SetIndices([.. quad.Indices.ToArray().Select(i => i + 4)]);
        var plain = new SceneObject("Plain").Add(new MeshRenderer { Mesh = mesh, SharedMaterial = Flat(Color.Green) });
        plain.Transform.SetLocal(new(0.6f, 0, secondCamera ? 6 : 4), Quaternion.Identity, new(0.4f));
        var material = Flat(Color.Red);
        foreach (var x in (float[])[-0.6f, -0.2f])
            SkinnedQuad(x, 0, Color.Red).SharedMaterial = material;
        for (var i = 0; i < 80; i++)
            SkinnedQuad(-1.2f + i * 0.03f, 0.6f, Color.Red).SharedMaterial = material;
        if (secondCamera)
        {
            Camera.PostProcessing = false;
            new SceneObject("Second").Add(
                new Camera
                {
                    IsOrthographic = true,
                    OrthographicSize = 1,
                    Far = 20,
                    Depth = 1,
                    Target = new(64, 64),
                }
            );
        }

        var first = Picture();
        for (var frame = 1; frame < 5; frame++)
        {
            AssertPicture(
                (0.6f, 0, Color.Green),
                (-0.6f, 0, Color.Red),
                (-0.2f, 0, Color.Red),
                (0.2f, 0, Color.Black),
                (0.5f, 0.6f, Color.Red)
            );
            var picture = Picture();
            for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
                Assert.True(first.GetPixel(x, y) == picture.GetPixel(x, y), $"In frame {frame}, ({x}, {y}) differs.");
        }

        Assert.Empty(Errors);
    }

    [Fact]
    public void BlocksAreAlikeWhenTheirValuesAreInAnyOrder()
    {
        static PropertyBlock Block(float tint, float lamp, params string[] keywords)
        {
            var block = new PropertyBlock();
            block.SetVectors("_Lamps", [Vector4.One, new(lamp)]);
            block.SetFloat("_Tint", tint);
            foreach (var keyword in keywords)
                block.Keywords.Enable(keyword);
            return block;
        }

        var first = new PropertyBlock();
        first.Keywords.Enable("B");
        first.Keywords.Enable("A");
        first.SetFloat("_Tint", 1);
        first.SetVectors("_Lamps", [Vector4.One, new(2)]);
        (PropertyBlock Other, bool Alike)[] cases =
        [
            (Block(1, 2, "A", "B"), true),
            (Block(1, 3, "A", "B"), false),
            (Block(0.5f, 2, "A", "B"), false),
            (Block(1, 2, "A"), false),
            (Block(1, 2, "A", "C"), false),
        ];
        foreach (var (other, alike) in cases)
        {
            Assert.Equal(alike, first.HasSameValues(other));
            Assert.Equal(alike, other.HasSameValues(first));
            if (alike)
                Assert.Equal(first.ValuesHash(), other.ValuesHash());
        }
    }

    [Fact]
    public void BlocksComparedBeforeAreComparedAnewAfterAWriteToEither()
    {
        var (one, other, third) = (new PropertyBlock(), new PropertyBlock(), new PropertyBlock());
        foreach (var block in (PropertyBlock[])[one, other, third])
            block.SetVectors("_Lamps", [Vector4.One]);
        Assert.True(one.HasSameValues(other));

        // Each write is seen, whichever block it goes to, and a keyword counts as one.
        (Action Write, bool Alike)[] steps =
        [
            (() => other.SetVectors("_Lamps", [Vector4.Zero]), false),
            (() => one.SetVectors("_Lamps", [Vector4.Zero]), true),
            (() => one.Keywords.Enable("A"), false),
            (() => other.Keywords.Enable("A"), true),
            (() => other.SetFloat("_Tint", 1), false),
            (() => other.Clear(), false),
            (() => one.Clear(), true),
        ];
        foreach (var (write, alike) in steps)
        {
            write();
            Assert.Equal(alike, one.HasSameValues(other));
            Assert.Equal(alike, one.HasSameValues(other));
        }

        // A third block is not taken for the one compared before it.
        Assert.False(one.HasSameValues(third));
    }

    [Fact]
    public void TrianglesBetweenThePixelsCentresAreLeftOutAndThePictureStays()
    {
        // A skin of quads smaller than a pixel, each corner in a colour of its own, most of whose triangles hold no
        // pixel's centre; its bone stands on the picture's left edge, so that half of it lies beyond.
        const int Across = 60;
        var pixel = 2f / Screen.Height;
        var side = 0.6f * pixel;
        var (positions, colors, indices) = (new List<Vector3>(), new List<Color32>(), new List<int>());
        for (var row = 0; row <= Across; row++)
        for (var column = 0; column <= Across; column++)
        {
            positions.Add(new((column - Across / 2f) * side, (row - Across / 2f) * side, 0));
            colors.Add(new((byte)(column * 4), (byte)(row * 4), (byte)(255 - column * 2)));
        }

        for (var row = 0; row < Across; row++)
        for (var column = 0; column < Across; column++)
        {
            var corner = row * (Across + 1) + column;
            indices.AddRange([
                corner,
                corner + Across + 1,
                corner + 1,
                corner + 1,
                corner + Across + 1,
                corner + Across + 2,
            ]);
        }

        var mesh = new Mesh { BindPoses = [Matrix4x4.Identity] };
        mesh.SetPositions([.. positions]);
        mesh.SetColors([.. colors]);
        mesh.SetIndices([.. indices]);
        mesh.SetSkin(
            [.. Enumerable.Repeat(new JointIndices(0), positions.Count)],
            [.. Enumerable.Repeat(Vector4.UnitX, positions.Count)]
        );
        var edge = -Camera.OrthographicSize * Camera.Aspect;
        var bone = new SceneObject("Bone") { Transform = { Position = new(edge, 0.3f, 5) } }.Transform;
        new SceneObject("Skin").Add(
            new SkinnedRenderer
            {
                Mesh = mesh,
                SharedMaterial = Flat(Color.White),
                Bones = [bone],
                RootBone = bone,
            }
        );
        Step();

        var ahead = Picture();
        var handed = RenderStats.Triangles;
        BlendedSkins.IsOn = false;
        var inShader = Picture();
        Assert.True(handed < indices.Count / 3 * 2 / 3, $"{handed} of {indices.Count / 3} triangles were drawn.");
        for (var y = 0; y < ahead.Height; y++)
        for (var x = 0; x < ahead.Width; x++)
            Assert.True(ahead.GetPixel(x, y) == inShader.GetPixel(x, y), $"The pixel at ({x}, {y}) differs.");
    }

    [Fact]
    public void StillSkinsAreBlendedOnceWhileACrowdComesAndGoes()
    {
        var (left, right) = (SkinnedQuad(-1, 0, Color.Red), SkinnedQuad(1, 0, Color.Blue));
        AssertPicture((-1, 0, Color.Red), (1, 0, Color.Blue));
        Assert.True(left.BlendedRun.Stamp != 0 && right.BlendedRun.Stamp != 0);

        // Nothing moved, so nothing was blended or sent again; one bone moves, and only its skin is blended again.
        var (sent, blending) = (Sent(), BlendedSkins.PrepareTicks);
        Step(2);
        Assert.Equal(sent, Sent());
        Assert.NotEqual(blending, BlendedSkins.PrepareTicks);
        right.Bones[0].Position = new(0.7f, 0, 5);
        AssertPicture((-1, 0, Color.Red), (0.7f, 0, Color.Blue), (1.2f, 0, Color.Black));
        Assert.Equal(sent.Left, Of(left));
        Assert.NotEqual(sent.Right.Stamp, Of(right).Stamp);

        // More vertices than the buffer held, which grows; then they go, and what stays is laid out afresh.
        var crowd = Enumerable
            .Range(0, 400)
            .Select(i => SkinnedQuad(-1.5f + i / 133f, 0.8f, Color.Green, 200))
            .ToList();
        AssertPicture((-1, 0, Color.Red), (0.7f, 0, Color.Blue), (0, 0.8f, Color.Green));
        crowd.ForEach(skin => skin.Object.Destroy());
        Step();
        right.Bones[0].Position = new(0.5f, 0, 5);
        AssertPicture((-1, 0, Color.Red), (0.5f, 0, Color.Blue), (0.9f, 0, Color.Black), (0, 0.8f, Color.Black));
        AssertPicture((-1, 0, Color.Red), (0.5f, 0, Color.Blue), (0.9f, 0, Color.Black), (0, 0.8f, Color.Black));
        Assert.NotEqual(sent.Left.Layout, left.BlendedRun.Layout);

        static (int Stamp, int Layout, int Start) Of(SkinnedRenderer skin) =>
            (skin.BlendedRun.Stamp, skin.BlendedRun.Layout, skin.BlendedRun.Start);

        ((int Stamp, int Layout, int Start) Left, (int Stamp, int Layout, int Start) Right) Sent() =>
            (Of(left), Of(right));
    }

    [Fact]
    public void AStillSkinWhoseMeshIsGivenOtherWeightsIsBlendedAnew()
    {
        // Nothing moves, but the weights are taken off the only bone: the body gathers into a point and is gone.
        var skin = SkinnedQuad(-1, 0, Color.Red);
        AssertPicture((-1, 0, Color.Red));
        AssertPicture((-1, 0, Color.Red));
        skin.Mesh!.SetSkin([.. Enumerable.Repeat(new JointIndices(0), 4)], [.. Enumerable.Repeat(Vector4.Zero, 4)]);
        AssertPicture((-1, 0, Color.Black));
        Assert.Empty(Errors);
    }

    [Fact]
    public void OnlyTheSkinsThatMovedAreSentAndTheOthersKeepTheirVertices()
    {
        // Runs longer than those that are sent as one when they lie close: two neighbours that move go up together, a
        // third apart from them on its own, and the still ones between keep what the buffer held.
        Color[] colors = [Color.Red, Color.Green, Color.Blue, Color.White, new(1, 1, 0)];
        var skins = colors.Select((color, i) => SkinnedQuad(-0.8f + i * 0.4f, 0, color, vertices: 300)).ToArray();
        AssertPicture([.. colors.Select((color, i) => (-0.8f + i * 0.4f, 0f, color))]);
        var layout = skins[0].BlendedRun.Layout;

        foreach (var (moved, y) in new (int[], float)[] { ([0, 1, 3], 0.5f), ([1, 4], -0.5f), ([0, 3], 0f) })
        {
            foreach (var i in moved)
                skins[i].Bones[0].Position = new(-0.8f + i * 0.4f, y, 5);
            var at = skins.Select(skin => skin.Bones[0].Position).ToArray();
            AssertPicture([.. colors.Select((color, i) => (at[i].X, at[i].Y, color))]);
            AssertPicture([
                .. Enumerable
                    .Range(0, skins.Length)
                    .SelectMany(i => new[] { 0.5f, 0f, -0.5f }.Select(row => (i, row)))
                    .Where(spot => spot.row != at[spot.i].Y)
                    .Select(spot => (-0.8f + spot.i * 0.4f, spot.row, Color.Black)),
            ]);
        }

        Assert.All(skins, skin => Assert.Equal(layout, skin.BlendedRun.Layout));
        Assert.Empty(Errors);
    }

    [Fact]
    public void SkinsDrawnOnTheirOwnFindTheirFacingTrianglesWhereverTheyLieWhileOthersMove()
    {
        // Skins with a second set of coordinates are drawn each on its own, from the facing triangles sent for them
        // alone: theirs lie after the room of a skin turned away, among those of skins that moved and of still ones kept
        // from the frame before, beside a pair drawn as one whose triangles are never sent.
        var away = SkinnedQuad(0.8f, 0, Color.Red);
        away.Bones[0].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Color[] colors = [Color.Red, Color.Green, Color.Blue, Color.White];
        var apart = colors.Select((color, i) => SkinnedQuad(-0.8f + i * 0.4f, 0, color)).ToArray();
        foreach (var skin in apart.Append(away))
            skin.Mesh!.SetUvs(new Vector2[4], set: 1);
        var (yellow, shared) = (new Color(1, 1, 0), Flat(new(1, 1, 0)));
        foreach (var x in (float[])[-0.6f, 0.6f])
            SkinnedQuad(x, 0.7f, yellow).SharedMaterial = shared;

        foreach (
            var (moved, y) in new (int[], float)[] { ([], 0), ([0, 2], -0.5f), ([1], -0.5f), ([0, 3], 0), ([], 0) }
        )
        {
            foreach (var i in moved)
                apart[i].Bones[0].Position = new(-0.8f + i * 0.4f, y, 5);
            var sent = BlendedSkins.Profile.FacingRangesSent;
            AssertPicture([
                .. apart.Select((skin, i) => (skin.Bones[0].Position.X, skin.Bones[0].Position.Y, colors[i])),
                .. apart.Select(skin =>
                    (skin.Bones[0].Position.X, skin.Bones[0].Position.Y == 0 ? -0.5f : 0, Color.Black)
                ),
                (0.8f, 0, Color.Black),
                (-0.6f, 0.7f, yellow),
                (0.6f, 0.7f, yellow),
            ]);
            Assert.Equal(apart.Length + 1, BlendedSkins.Profile.FacingRangesSent - sent);
        }

        Assert.Empty(Errors);
    }

    [Fact]
    public void ABufferGrownForACrowdShrinksOnlyOnceTheCrowdHasLongGone()
    {
        var need = new RecentNeed();
        var length = 0;
        void Frames(int count, int needed)
        {
            for (var i = 0; i < count; i++)
            {
                need.Note(needed);
                length = Math.Max(length, needed);
                length = need.SmallerLength(length, least: 100) ?? length;
                Assert.True(length >= needed, $"{length} is less than the {needed} that a frame needs");
            }
        }

        // A brawl grows it; the quiet after keeps it for a while, then it shrinks once, to twice what is drawn now.
        Frames(RecentNeed.While / 2, 10_000);
        Frames(RecentNeed.While / 2 + RecentNeed.While - 1, 300);
        Assert.Equal(10_000, length);
        Frames(1, 300);
        Assert.Equal(600, length);

        // Needs that come and go below half the new length change nothing, and it never goes below its first size.
        Frames(3 * RecentNeed.While, 250);
        Assert.Equal(600, length);
        Frames(3 * RecentNeed.While, 10);
        Assert.Equal(100, length);
    }

    [Fact]
    public void TheFacingTestKeepsFrontFacesAndEveryTriangleWhenAnIndexLiesPastTheVertices()
    {
        // One triangle turned to the eye at the origin, as a front face winds, and the same one turned away.
        BlendedVertex[] vertices =
        [
            new() { Position = new(0, 0, 5) },
            new() { Position = new(0, 1, 5) },
            new() { Position = new(1, 0, 5) },
        ];
        int[] indices = [0, 1, 2, 0, 2, 1];
        var into = new int[indices.Length];
        var kept = BlendedSkins.KeepFacing(vertices, indices, 2, into, Vector3.Zero, null, mirrored: false);
        var facing = into[..kept];
        var mirroredKept = BlendedSkins.KeepFacing(vertices, indices, 2, into, Vector3.Zero, null, mirrored: true);
        Assert.Equal(3, kept);
        Assert.Equal(3, mirroredKept);
        Assert.NotEqual(facing, into[..mirroredKept]);

        // Read unchecked, a corner past the vertices would be memory of something else: nothing is judged then.
        int[] past = [0, 1, 2, 0, 2, 3];
        Assert.Equal(6, BlendedSkins.KeepFacing(vertices, past, 3, into, Vector3.Zero, null, mirrored: false));
        Assert.Equal(past, into);
        Assert.Equal(6, BlendedSkins.KeepFacing(vertices, indices, int.MaxValue, into, Vector3.Zero, null, false));
    }
}
