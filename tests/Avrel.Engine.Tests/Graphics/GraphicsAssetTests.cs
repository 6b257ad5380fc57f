/*
 * Follows meshes and pictures from file bytes to the GPU and back, checking where their data
 * lives, how much is counted and what is drawn. Tests pack bytes made by Model, TwoRows or Noise
 * into a bundle, load assets from it and draw with AssertPicture. Uploads happen on a draw or a
 * Bind, so checks of HoldsPixels and IsOnGpuOnly depend on coming after one. Later tests decode
 * ahead on a worker and check that the following load takes those results. Settings such as
 * Quality.MipLimit and Texture.AveragesMipmaps are static, and are set before the draw they are
 * meant to affect.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Engine.Tests;

public sealed class GraphicsAssetTests : PictureTest
{
    /// <summary>
    /// Counts are compared with a baseline and not with fixed numbers, because the device and the
    /// test's own scene already hold assets.
    /// </summary>
    [Fact]
    public void LiveAssetsAndTheirStorageOnTheDeviceAreCounted()
    {
        var quad = Quad(Flat(Color.White));
        // One picture is drawn and dropped first, so that whatever the first frame creates is
        // already part of the baseline.
        Picture().DestroyNow();
        var (meshes, textures, bytes, passes) = (
            Asset.LiveCount<Mesh>(),
            Asset.LiveCount<Texture>(),
            GraphicsDevice.TextureBytes,
            RenderStats.SetPassCalls
        );
        var picture = new Texture2D(64, 32);
        var mesh = new Mesh();
        Assert.Equal((meshes + 1, textures + 1), (Asset.LiveCount<Mesh>(), Asset.LiveCount<Texture>()));

        quad.SharedMaterial = new Material(Shader.Unlit) { MainTexture = picture };
        Picture().DestroyNow();
        // The texture takes 64 * 32 * 4 = 8192 bytes. The check is a lower bound, since the draw
        // may allocate other storage too; the exact amount is checked below, when the texture
        // goes.
        Assert.True(GraphicsDevice.TextureBytes >= bytes + 64 * 32 * 4, "the picture's storage is not counted");
        Assert.True(passes > 0 && RenderStats.SetPassCalls > 0, "the quad's pass is not counted");
        Assert.True(GraphicsDevice.AllocatedBytes > GraphicsDevice.TextureBytes, "the meshes' buffers are not counted");

        // A second baseline, taken after the draw, so that the only texture storage to change from
        // here on is the destroyed picture's.
        var drawn = GraphicsDevice.TextureBytes;
        picture.DestroyNow();
        mesh.DestroyNow();
        Assert.Equal((meshes, textures), (Asset.LiveCount<Mesh>(), Asset.LiveCount<Texture>()));
        Assert.Equal(drawn - 64 * 32 * 4, GraphicsDevice.TextureBytes);
    }

    /// <summary>
    /// The file's triangle starts at x = 0.5 and reaches along +x, so mirrored it covers x from
    /// -0.5 to -1.5. That makes -0.7 green and 0.7 black. Mirroring also reverses the winding,
    /// which must be turned back or the face would be culled.
    /// </summary>
    [Fact]
    public void AModelIsMirroredIntoLeftHandedSpaceAndStillFacesOut()
    {
        var bundle = UseBundle(
            ("Models/Flag.glb", Model()),
            Text("Paints/Cloth.material.json", """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}""")
        );
        bundle.Load<Template>("Models/Flag")!.Instantiate();

        AssertPicture((-0.7f, 0.2f, Color.Green), (0.7f, 0.2f, Color.Black));
        var mesh = bundle.Load<Mesh>("Models/Flag#Cloth")!;
        // The third corner is (1, 0, 0) in the file and comes out pointing left. The file has no
        // normals, so the one checked here is derived from the triangle.
        Assert.Equal((Vector3.Left, Vector3.Back), (mesh.Positions[2], mesh.Normals[0]));
    }

    /// <summary>
    /// Where the driver dispatches on a thread of its own, an upload larger than it copies into one command goes up in
    /// pieces; read back, the streams are whole, in order, and the picture is as it was.
    /// </summary>
    [Fact]
    public void StreamsSentInPiecesForADriverOnItsOwnThreadComeBackWhole()
    {
        // The switch is static, so its value is kept and put back in the finally block, even when
        // an assertion fails.
        var kept = Gpu.DispatchesOnThread;
        Gpu.DispatchesOnThread = true;
        try
        {
            var bundle = UseBundle(
                ("Models/Flag.glb", Model()),
                Text("Paints/Cloth.material.json", """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}""")
            );
            var mesh = bundle.Load<Mesh>("Models/Flag#Cloth")!;
            // Copied now, because SetPositions replaces the stream that these are read from.
            var first = mesh.Positions.ToArray();
            // Beyond the triangle, vertices that no index reaches, each unlike the last.
            const int Count = 3 * Gpu.LargestCopiedUpload / 12 + 5;
            // A position takes 12 bytes, so Count makes the stream three times the largest copied
            // upload plus 5 vertices, which leaves a short last piece. A colour takes 4 bytes, so
            // that stream exceeds a single piece by about 20 bytes. Both streams are thus split.
            Vector3[] positions =
            [
                .. first,
                .. Enumerable.Range(0, Count - 3).Select(i => new Vector3(i, -i, i * 0.5f)),
            ];
            // The triangle's three corners stay white so that the material's green is drawn
            // unchanged. The others vary with their index, so that swapped or missing pieces show
            // up in the comparison.
            Color32[] colors =
            [
                .. Enumerable
                    .Range(0, Count)
                    .Select(i => i < 3 ? (Color32)Color.White : new Color32((byte)i, (byte)(i >> 8), 7)),
            ];
            mesh.SetPositions(positions);
            mesh.SetColors(colors);
            bundle.Load<Template>("Models/Flag")!.Instantiate();
            AssertPicture((-0.7f, 0.2f, Color.Green), (0.7f, 0.2f, Color.Black));
            Assert.True(mesh.Buffers[VertexChannel.Color]!.IsOnGpuOnly, "the colours stayed in memory");

            // Asks for the streams to be in memory again, so the comparisons below run on data
            // that came back from the GPU.
            mesh.KeepsVertices = true;
            Assert.Equal(positions, mesh.Positions.ToArray());
            Assert.Equal(colors, mesh.Colors.ToArray());
        }
        finally
        {
            Gpu.DispatchesOnThread = kept;
        }
    }

    [Fact]
    public void AModelsMeshLivesOnTheGpuOnceDrawnAndIsReadBackWhenAsked()
    {
        var bundle = UseBundle(
            ("Models/Flag.glb", Model()),
            Text("Paints/Cloth.material.json", """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}""")
        );
        var mesh = bundle.Load<Mesh>("Models/Flag#Cloth")!;
        // Copies are taken before the first draw, while the loaded data is still in memory, to
        // compare with what is read back later.
        var (positions, indices, bounds) = (mesh.Positions.ToArray(), mesh.Indices.ToArray(), mesh.Bounds);
        bundle.Load<Template>("Models/Flag")!.Instantiate();
        AssertPicture((-0.7f, 0.2f, Color.Green), (0.7f, 0.2f, Color.Black));
        Assert.True(mesh.Buffers[VertexChannel.Position]!.IsOnGpuOnly && mesh.Buffers.Indices.IsOnGpuOnly);
        // Vertex count and bounds must stay available when the streams themselves have left
        // memory.
        Assert.Equal((3, bounds), (mesh.VertexCount, mesh.Bounds));

        // What is read back is what was loaded, and stays, since something reads it; the rest stays on the GPU.
        Assert.Equal(positions, mesh.Positions.ToArray());
        AssertPicture((-0.7f, 0.2f, Color.Green), (0.7f, 0.2f, Color.Black));
        Assert.False(mesh.Buffers[VertexChannel.Position]!.IsOnGpuOnly);
        Assert.True(mesh.Buffers.Indices.IsOnGpuOnly);
        Assert.Equal(indices, mesh.Indices.ToArray());

        // Written anew, a stream goes up and lets its memory go again; kept, the mesh brings back the rest.
        mesh.SetColors([Color.White, Color.White, Color.White]);
        AssertPicture((-0.7f, 0.2f, Color.Green), (0.7f, 0.2f, Color.Black));
        Assert.True(mesh.Buffers[VertexChannel.Color]!.IsOnGpuOnly);
        mesh.KeepsVertices = true;
        Assert.False(mesh.Buffers[VertexChannel.Color]!.IsOnGpuOnly);
        Assert.Equal([Color.White, Color.White, Color.White], mesh.Colors.ToArray());
    }

    /// <summary>
    /// Blending on the processor reads positions, joints and weights each time the skin moves, so
    /// these must stay in memory even though KeepsVertices is off. The second set of coordinates
    /// has no part in it and may live on the GPU alone.
    /// </summary>
    [Fact]
    public void ASkinBlendedOnTheProcessorKeepsWhatTheBlendingReads()
    {
        BlendedSkins.IsOn = true;
        var skin = SkinnedQuad(0, 0, Color.Green);
        var mesh = skin.Mesh!;
        mesh.SetUvs([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);
        mesh.SetUvs([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], set: 1);
        mesh.KeepsVertices = false;
        AssertPicture((0, 0, Color.Green));

        // The first coordinates lie beside the blended vertices too, for the draws of several skins at once.
        Assert.All([VertexChannel.Position, VertexChannel.Uv0, VertexChannel.Joints, VertexChannel.Weights], channel =>
            Assert.False(mesh.Buffers[channel]!.IsOnGpuOnly)
        );
        Assert.False(mesh.Buffers.Indices.IsOnGpuOnly);
        Assert.True(mesh.Buffers[VertexChannel.Uv1]!.IsOnGpuOnly);
        // Moving the bone forces a new blend after the upload. The quad can only appear at its new
        // place if the source streams were still readable.
        skin.Bones[0].Position += new Vector3(0.5f, 0, 0);
        AssertPicture((0.5f, 0, Color.Green), (0, 0, Color.Black));
    }

    /// <summary>
    /// PNG stores its top row first, while Pixels starts at the bottom, so loading has to flip the
    /// rows. The red pixel has an alpha of 3: multiplied into the colour, its 255 would become 3,
    /// so the comparison also shows that alpha is kept apart.
    /// </summary>
    [Fact]
    public void PicturesKeepTheirBottomRowAndStraightAlpha()
    {
        var loaded = UseBundle(("Two.png", TwoRows().EncodePng())).Load<Texture2D>("Two")!;
        Assert.Equal((1, 2, false), (loaded.Width, loaded.Height, loaded.HoldsPixels)); // Still only its file.
        Assert.Equal(TwoRows().Pixels, loaded.Pixels);

        loaded.Filter = TextureFilter.Point;
        Quad(new(Shader.Unlit) { MainTexture = loaded }, size: 2);
        AssertPicture((0, -0.5f, Color.Red), (0, 0.5f, Color.Blue));
        Assert.False(loaded.HoldsPixels); // Drawn once, a picture from a file lives on the GPU only.

        // Writing one row brings the others back from the GPU, so that the upload does not blank them.
        loaded.SetPixel(0, 1, Color.Green);
        AssertPicture((0, -0.5f, Color.Red), (0, 0.5f, Color.Green));
        Assert.Equal(new Color32(255, 0, 0, 3), loaded.GetPixel(0, 0));
    }

    [Fact]
    public void ASmallPictureFromAFileIsDecodedIntoAKeptBufferAndStillReadsBack()
    {
        var stripes = new Texture2D(64, 64);
        for (var i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = new((byte)i, (byte)(i >> 6), (byte)(i % 5), 255);
        var bundle = UseBundle(("One.png", stripes.EncodePng()), ("Two.png", stripes.EncodePng()));
        var (one, two) = (bundle.Load<Texture2D>("One")!, bundle.Load<Texture2D>("Two")!);
        // The first picture pays for the shared buffer and for any one-time setup, so the second
        // measures the cost of a further picture alone.
        one.Bind(0);

        // The pixels take 64 * 64 * 4 = 16384 bytes, so a limit of 4096 cannot be met if a fresh
        // array is made for them on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        two.Bind(0);
        // Its 16 KB of pixels were not made for it: an animated sheet's frames drawn for the first time cost nothing.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4096);
        Assert.False(two.HoldsPixels);
        Assert.Equal(stripes.Pixels.ToArray(), two.Pixels.ToArray());
    }

    [Fact]
    public void APictureReadBackFromTheGpuIsTheOneThatWasLoaded()
    {
        // The four channels follow different patterns, so shifted rows, swapped channels or a
        // wrong level would differ. Alpha runs from 5 to 255, which also shows up any colour that
        // was multiplied by it.
        var stripes = new Texture2D(256, 256);
        for (var i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = new((byte)i, (byte)(i >> 8), (byte)(i % 7), (byte)(255 - i % 251));
        var loaded = UseBundle(("Stripes.png", stripes.EncodePng())).Load<Texture2D>("Stripes")!;
        Quad(new(Shader.Unlit) { MainTexture = loaded }, size: 2);

        // A mip limit raises the base level, below which nothing can be read.
        Quality.MipLimit = 1;
        AssertPicture();
        Assert.False(loaded.HoldsPixels);
        Assert.Equal(stripes.Pixels.ToArray(), loaded.Pixels.ToArray());
        AssertPicture();
        Assert.True(loaded.HoldsPixels); // What was read once is read again, so it stays.

        var kept = new Texture2D(2, 1);
        kept.SetPixels([Color.Red, Color.Blue]);
        Quad(new(Shader.Unlit) { MainTexture = kept });
        AssertPicture();
        Assert.True(kept.HoldsPixels); // Made in code, it may be written again at any time.
    }

    /// <summary>
    /// Runs with both values of AveragesMipmaps, since both ways of making the smaller levels must
    /// give the same result.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMipLimitBlursLargeTextures(bool averagedHere)
    {
        Texture.AveragesMipmaps = averagedHere;
        var stripes = new Texture2D(256, 256, mipmaps: true) { Filter = TextureFilter.Point };
        for (var i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = i % 2 == 0 ? Color.White : Color.Black;
        // At size 256 one texel covers one unit, so x = 0.5 falls in column 128, an even and
        // therefore white one. One level down, a texel joins a white and a black column and
        // becomes grey.
        Quad(new(Shader.Unlit) { MainTexture = stripes }, size: 256);
        AssertPicture((0.5f, 0, Color.White));

        Quality.MipLimit = 1;
        AssertPicture((0.5f, 0, Color.Gray));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureFromAFileGivesTheGpuOnlyTheLevelsThatTheMipLimitLeaves(bool averagedHere)
    {
        Texture.AveragesMipmaps = averagedHere;
        var stripes = new Texture2D(256, 256);
        for (var i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = i % 2 == 0 ? Color.White : Color.Black;
        var loaded = UseBundle(("Stripes.png", stripes.EncodePng())).Load<Texture2D>("Stripes")!;
        loaded.Filter = TextureFilter.Point;
        // An empty check draws a frame, so that the storage of the render target is in the
        // baseline. Nothing shows the loaded picture yet, so its own storage is not.
        AssertPicture();
        var before = GraphicsDevice.TextureBytes;

        Quad(new(Shader.Unlit) { MainTexture = loaded }, size: 256);
        Quality.MipLimit = 1;
        AssertPicture((0.5f, 0, Color.Gray));
        // The chain of levels is counted as four thirds of its largest level: 65536 * 4 / 3 gives
        // 87381 in whole numbers. Adding up the levels from 128 down to 1 would give 87380, so the
        // expression must follow the device's own way of counting.
        Assert.Equal(128 * 128 * 4 * 4 / 3, GraphicsDevice.TextureBytes - before);

        // A larger level asked for later is made again from the file.
        Quality.MipLimit = 0;
        AssertPicture((0.5f, 0, Color.White));
        Assert.Equal(256 * 256 * 4 * 4 / 3, GraphicsDevice.TextureBytes - before);
        // The full pixels must come back even though the picture was first uploaded at half its
        // size.
        Assert.Equal(stripes.Pixels.ToArray(), loaded.Pixels.ToArray());
    }

    /// <summary>
    /// The first case sums to 61, and 61 / 4 gives 15. An odd last column or row is left out: 0,
    /// 10, 250 becomes 5. A side of length 1 stays at 1, so just two pixels are averaged there. In
    /// the 4 by 2 case the left square gives (0 + 4 + 4 + 8) / 4 = 4.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, 1, new[] { 0, 10, 20, 31 }, new[] { 15 })]
    [InlineData(3, 1, 1, 1, new[] { 0, 10, 250 }, new[] { 5 })]
    [InlineData(1, 3, 1, 1, new[] { 8, 0, 250 }, new[] { 4 })]
    [InlineData(4, 2, 2, 1, new[] { 0, 4, 8, 12, 4, 8, 12, 16 }, new[] { 4, 12 })]
    public void ASmallerLevelAveragesSquaresOfTwoByTwo(
        int width,
        int height,
        int halfWidth,
        int halfHeight,
        int[] above,
        int[] below
    )
    {
        var halved = new Color32[halfWidth * halfHeight];
        Texture2D.Halve([.. above.Select(Grey)], width, height, halved, halfWidth, halfHeight);
        Assert.Equal(below.Select(Grey), halved);

        // Puts the same value in all four channels, so alpha is checked to be averaged like the
        // colours.
        static Color32 Grey(int value) => new((byte)value, (byte)value, (byte)value, (byte)value);
    }

    /// <summary>
    /// Compares three ways to build the chain: into a fresh array, over the source itself, and all
    /// at once by SmallerLevels. The sizes include odd sides and sides of 1, where the halves do
    /// not divide evenly.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 5)]
    [InlineData(1, 9)]
    [InlineData(13, 1)]
    public void AChainOfLevelsHalvedInPlaceOrAheadMatchesOneHalvedIntoCopies(int width, int height)
    {
        // The seed depends on the size alone, so a failing case repeats with the same pixels.
        var random = new Random(width * 31 + height);
        var pixels = new Color32[width * height];
        foreach (ref var pixel in pixels.AsSpan())
            pixel = new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));

        var (inPlace, copy) = (pixels.ToArray(), pixels.ToArray());
        // SmallerLevels lays the levels one after another without the full-size one, and used
        // marks where the next begins. For 7 by 5 these are 3 by 2 and 1 by 1, so 7 pixels in all.
        var (ahead, used) = (Texture2D.SmallerLevels(pixels, width, height), 0);
        while (width > 1 || height > 1)
        {
            var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var halved = new Color32[halfWidth * halfHeight];
            Texture2D.Halve(copy, width, height, halved, halfWidth, halfHeight);
            // Source and target begin at the same pixel, so this works only if Halve has read a
            // pixel before writing over it. The source is cut to the current level, because older
            // data still lies behind it.
            Texture2D.Halve(inPlace.AsSpan(0, width * height), width, height, inPlace, halfWidth, halfHeight);
            Assert.Equal(halved, inPlace[..halved.Length]);
            Assert.Equal(halved, ahead[used..(used + halved.Length)]);
            (copy, width, height, used) = (halved, halfWidth, halfHeight, used + halved.Length);
        }

        // The levels must fill the array exactly, with nothing left over at its end.
        Assert.Equal(ahead.Length, used);
    }

    /// <summary>
    /// Each file is damaged differently: the model loses 20 of its 36 bytes of corners, one picture
    /// loses its second half, and the other is zeros without a PNG signature.
    /// </summary>
    [Fact]
    public void DamagedFilesAreLoggedOnceAndShownAsStandIns()
    {
        var bundle = UseBundle(
            ("Cut.glb", Model()[..^20]),
            ("Torn.png", Noise().EncodePng() is var whole ? whole[..(whole.Length / 2)] : []),
            ("Blank.png", new byte[40])
        );
        // Everything is loaded and placed twice, so that a second error for the same file would
        // make the list of errors too long.
        for (var i = 0; i < 2; i++)
        {
            bundle.Load<Template>("Cut")!.Instantiate(new(-1, 0, 5), Quaternion.Identity);
            // A whole header passes the load, and the rest is found damaged when it is drawn.
            Quad(new(Shader.Unlit) { MainTexture = bundle.Load<Texture2D>("Torn") }, x: 1, size: 0.8f);
            Quad(new(Shader.Unlit) { MainTexture = bundle.Load<Texture2D>("Blank") }, x: 0, size: 0.3f);
        }

        AssertPicture((-1, 0, Color.Magenta), (1.05f, 0.05f, Color.Magenta), (0.05f, 0.05f, Color.Magenta));
        // The order is part of the check: the model and the blank picture fail when loaded, the
        // torn one only when it is first drawn, so it comes last.
        Assert.Collection(
            Errors,
            error => Assert.Contains("Cut.glb", error),
            error => Assert.Contains("Blank.png", error),
            error => Assert.Contains("Torn.png", error)
        );
    }

    /// <summary>
    /// Three files lie in the folder, and the damaged one counts as prepared too, while the picture
    /// outside is left alone. Cut at 50 bytes, the PNG keeps its 33 bytes of signature and header
    /// but not its pixels.
    /// </summary>
    [Fact]
    public void FilesDecodedAheadOnAWorkerLoadAsTheFilesThemselvesDo()
    {
        var bundle = UseBundle(
            ("Tile/Flag.glb", Model()),
            Text("Paints/Cloth.material.json", """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}"""),
            ("Tile/Two.png", TwoRows().EncodePng()),
            ("Tile/Torn.png", TwoRows().EncodePng()[..50]),
            ("Elsewhere.png", TwoRows().EncodePng())
        );
        var preparing = bundle.PrepareAsync("Tile");
        // This wait runs no frames, so the preparation must be able to finish without help from
        // the main thread.
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal(3, bundle.PreparedCount);

        bundle.Load<Template>("Tile/Flag")!.Instantiate();
        Quad(new(Shader.Unlit) { MainTexture = bundle.Load<Texture2D>("Tile/Torn") }, x: 1, size: 0.8f);
        AssertPicture((-0.7f, 0.2f, Color.Green), (1.05f, 0.05f, Color.Magenta));
        var two = bundle.Load<Texture2D>("Tile/Two")!;
        Assert.False(two.HoldsPixels); // Sent to the GPU as its load finished, within the load's frames.
        Assert.Equal(TwoRows().Pixels, two.Pixels);

        // A damaged file fails when it is loaded, as it would without the work ahead.
        Assert.Collection(Errors, error => Assert.Contains("Tile/Torn.png", error));
        // Each load has taken its prepared result, the failed one included, so none is left
        // holding memory.
        Assert.Equal(0, bundle.PreparedCount);
        Assert.Same(Task.CompletedTask, bundle.PrepareAsync("Tile")); // What is loaded is not decoded again.
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APictureDecodedAheadSendsTheLevelsThatItsWorkerAveraged(int mipLimit)
    {
        Texture.AveragesMipmaps = true;
        var stripes = new Texture2D(256, 256);
        for (var i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = i % 2 == 0 ? Color.White : Color.Black;
        var bundle = UseBundle(("Tile/Stripes.png", stripes.EncodePng()));
        var preparing = bundle.PrepareAsync("Tile");
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));

        // The limit is set after the worker has finished, so the levels it made must serve either
        // limit.
        Quality.MipLimit = mipLimit;
        var loaded = bundle.Load<Texture2D>("Tile/Stripes")!;
        loaded.Filter = TextureFilter.Point;
        Quad(new(Shader.Unlit) { MainTexture = loaded }, size: 256);
        AssertPicture((0.5f, 0, mipLimit == 0 ? Color.White : Color.Gray));
        Assert.Equal(stripes.Pixels.ToArray(), loaded.Pixels.ToArray());
    }

    [Fact]
    public void AnAssetDecodedAheadTakesTheModelsItsTemplateNamesAndNothingElse()
    {
        var bundle = UseBundle(
            Text(
                "Armour/Coat.template.json",
                """{"name":"Coat","components":[{"type":"MeshRenderer","mesh":"Meshes/Flag#Cloth"}]}"""
            ),
            ("Meshes/Flag.glb", Model()),
            ("Meshes/Other.glb", Model()),
            Text("Paints/Cloth.material.json", """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}""")
        );
        // An asset that does not exist gives the shared completed task, so a caller can await it
        // without a special case.
        Assert.Same(Task.CompletedTask, bundle.PrepareAssetAsync("Armour/Missing"));
        var preparing = bundle.PrepareAssetAsync("Armour/Coat");
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));
        // One result, for the model that the template names. Neither the other model nor the
        // material adds to the count.
        Assert.Equal(1, bundle.PreparedCount);

        var coat = bundle.Load<Template>("Armour/Coat")!;
        Assert.Same(bundle.Load<Mesh>("Meshes/Flag#Cloth"), coat.Root.Get<MeshRenderer>()!.Mesh);
        Assert.Equal(0, bundle.PreparedCount);
        Assert.Same(Task.CompletedTask, bundle.PrepareAssetAsync("Armour/Coat")); // Loaded: nothing is decoded again.
    }

    [Fact]
    public void AScenePreparedAheadTakesItsFolderAndTheModelsThatItsTemplatesName()
    {
        var bundle = UseBundle(
            Text("Maps/Camp.scene.json", """{"objects":[{"template":"Props/Tent"}]}"""),
            Text("Props/Tent.template.json", """{"components":[{"type":"MeshRenderer","mesh":"Meshes/Flag#Cloth"}]}"""),
            ("Meshes/Flag.glb", Model()),
            ("Meshes/Other.glb", Model()),
            ("Maps/Camp/Ground.png", TwoRows().EncodePng()),
            Text("Paints/Cloth.material.json", """{"shader":"Avrel/Unlit","properties":{"_BaseColor":"#00ff00"}}""")
        );
        // Without named, just the scene's own folder is decoded, here one picture. With it, the
        // templates of the scene are followed to their models, and Flag.glb brings the count to 2.
        var folder = AssetStore.PrepareSceneAsync("Camp");
        Assert.True(SpinWait.SpinUntil(() => folder.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal(1, bundle.PreparedCount);
        var named = AssetStore.PrepareSceneAsync("Camp", named: true);
        Assert.True(SpinWait.SpinUntil(() => named.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal(2, bundle.PreparedCount);

        Stage.LoadNow(AssetStore.FindScene("Camp")!);
        Assert.Same(bundle.Load<Mesh>("Meshes/Flag#Cloth"), Stage.Find<MeshRenderer>()!.Mesh);
        Assert.Equal(1, bundle.PreparedCount); // The picture of its folder waits for whoever asks for it.
    }

    /// <summary>
    /// A loader for .slow files counts its calls and holds the worker inside its first file. The
    /// test can then load one file that is still queued and one that is half done, and check that
    /// each is decoded once.
    /// </summary>
    [Fact]
    public void AFileLoadedWhileItsFolderIsDecodedAheadIsDecodedOnce()
    {
        using var begun = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var (decodedAhead, decodedHere, first) = (0, 0, "");
        // The first function loads on the calling thread. The second runs on the worker and
        // returns a function that completes the asset at load time.
        AssetLoaders.Register(
            ".slow",
            file =>
            {
                decodedHere++;
                return new TextAsset(file);
            },
            file =>
            {
                // The path is stored before begun is set, so the test reads it only after it has
                // been written. The gate then keeps the file unfinished until the test opens it.
                Interlocked.Increment(ref decodedAhead);
                first = file.Path;
                begun.Set();
                gate.Wait();
                return () => new TextAsset(file);
            }
        );
        var bundle = UseBundle(("Slow/A.slow", "a"), ("Slow/B.slow", "b"));
        var preparing = bundle.PrepareAsync("Slow");
        Assert.True(begun.Wait(TimeSpan.FromSeconds(30)));

        // The file that the worker has not begun is decoded here, and the worker leaves it.
        var queued = first == "Slow/A" ? "Slow/B" : "Slow/A";
        Assert.Equal(queued[^1..].ToLowerInvariant(), bundle.Load<TextAsset>(queued)!.Text);
        Assert.Equal(1, decodedHere);

        // The one under way is waited for, not decoded a second time.
        using var opening = new Timer(_ => gate.Set(), null, 100, Timeout.Infinite);
        Assert.Equal(first[^1..].ToLowerInvariant(), bundle.Load<TextAsset>(first)!.Text);
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal((1, 1, 0), (decodedAhead, decodedHere, bundle.PreparedCount));
    }

    /// <summary>
    /// Looks for device objects that pile up. One visit and one clean-up set the baseline, because
    /// things kept for reuse exist only after the first visit; fifty more visits must then return
    /// to the same number.
    /// </summary>
    [Fact]
    public void GpuObjectsReturnToTheirCountAfterFiftyVisitsToAScene()
    {
        UseBundle(
            ("Flag.glb", Model()),
            ("Two.png", TwoRows().EncodePng()),
            Text("Paints/Cloth.material.json", """{"properties":{"_MainTex":"Two"}}"""),
            Text(
                "Camp.scene.json",
                """
                {"objects":[{"template":"Flag"},{"name":"Smoke","position":[0,0,5],"components":[
                  {"type":"ParticleEmitter","bursts":[{"count":3}]},{"type":"ParticleRenderer","materials":["Paints/Cloth"]}]}]}
                """
            )
        );
        // The camera must outlive the scenes that are loaded and unloaded, since every visit draws
        // with it.
        Camera.Object.KeepAcrossScenes();
        Camera.Target = new(8, 8);
        var during = Visit();
        var after = Settle();

        // The smoke's mesh is kept, with its buffers, for the next effect; the model's and the texture's go.
        Assert.True(during > after + 4, $"{during} objects became {after}.");

        for (var i = 0; i < 50; i++)
            Visit();
        Assert.Equal(after, Settle());
        Assert.Empty(Errors);

        // Runs two frames so that the burst is emitted and drawn before counting. It then waits
        // for the unload to finish, so that the next visit does not overlap with this one.
        static int Visit()
        {
            var scene = Stage.LoadNow(AssetStore.FindScene("Camp")!);
            Step(2);
            var count = GraphicsDevice.ObjectCount;
            var unloading = Stage.UnloadAsync(scene);
            StepUntil(() => unloading.IsCompleted);
            return count;
        }

        static int Settle()
        {
            // Unused assets are let go first, so that the collector can reach them. An object with
            // a finaliser survives the collection that finds it, hence several rounds, each
            // followed by a frame in which the device can carry out deletions.
            AssetStore.UnloadUnused();
            for (var i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                Step();
            }

            return GraphicsDevice.ObjectCount;
        }
    }

    private static (string, byte[]) Text(string file, string text) => (file, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Repeatable noise: the casts keep the low 8 bits, so pixel 1 is (239, 35, 31). Such data
    /// compresses poorly, so half of the encoded file still reaches beyond the header into the
    /// pixels.
    /// </summary>
    private static Texture2D Noise()
    {
        var texture = new Texture2D(64, 64);
        for (var i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = new((byte)(i * 7919), (byte)(i * 104729 >> 3), (byte)(i * 31), 255);
        return texture;
    }

    /// <summary>
    /// The first pixel is the bottom row. Its alpha of 3 is nearly transparent on purpose, so that
    /// a loss of colour through alpha would be plain to see.
    /// </summary>
    private static Texture2D TwoRows()
    {
        var texture = new Texture2D(1, 2);
        texture.SetPixels([new(255, 0, 0, 3), Color.Blue]);
        return texture;
    }

    /// <summary>One triangle that faces -z, reaching along +x from (0.5, 0, 5) in the file's right-handed space.</summary>
    private static byte[] Model()
    {
        // The corners run from the origin to +y and then +x, which is clockwise seen from +z, so
        // the front faces -z. Without indices in the file, the three are drawn in this order, and
        // they take 36 bytes, as the document states.
        var corners = MemoryMarshal.AsBytes<Vector3>([Vector3.Zero, Vector3.UnitY, Vector3.UnitX]).ToArray();
        var text = """
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],
             "nodes":[{"name":"Flag","mesh":0,"translation":[0.5,0,5]}],"materials":[{"name":"Paints/Cloth"}],
             "meshes":[{"name":"Cloth","primitives":[{"attributes":{"POSITION":0},"material":0}]}],
             "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3"}],
             "bufferViews":[{"buffer":0,"byteLength":36}],"buffers":[{"byteLength":36}]}
            """;
        // Spaces bring the JSON to a multiple of 4, as chunks require. The text is ASCII, so its
        // characters and bytes are equal in number.
        var json = Encoding.UTF8.GetBytes(text.PadRight((text.Length + 3) / 4 * 4));
        // The total counts 12 bytes of file header and 8 for each of the two chunk headers, which
        // makes the 28. The corners come last, so cutting the end of the file damages them and
        // leaves the JSON whole.
        return
        [
            .. "glTF"u8,
            .. Word(2),
            .. Word(28 + json.Length + corners.Length),
            .. Word(json.Length),
            .. "JSON"u8,
            .. json,
            .. Word(corners.Length),
            .. "BIN\0"u8,
            .. corners,
        ];

        static byte[] Word(int value) => BitConverter.GetBytes(value);
    }
}
