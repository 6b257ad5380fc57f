/*
 * Draws small scenes with shaders written as text and compares the colours at chosen points with
 * those expected. Most tests put quads side by side, give each its values or keywords from a
 * different source (global, material or the renderer's own block), and let the fragment colour
 * tell which one arrived. Many take a second picture after a change, to catch state kept from the
 * first. Others look at logged errors, counts of GPU programs, or which materials are still alive.
 */
namespace Avrel.Engine.Tests;

public sealed class ShadingTests : PictureTest
{
    private const string Vertex = """

        @pass Forward
        @vertex
        void main() { gl_Position = worldToClip(worldPoint(objectToWorld(), aPosition)); }
        @fragment

        """;

    [Fact]
    public void EveryBuiltInPassCompilesWithItsKeywordsOnAndOff()
    {
        var passes = AssetStore.BuiltIn.LoadAll<Shader>("Shaders").SelectMany(shader => shader.Passes).ToList();
        Assert.NotEmpty(passes);
        // The plain variant, every bit but NoMainTexture, and every bit: NoMainTexture gets a turn
        // without it because code left out under that keyword would otherwise go uncompiled with
        // the others on.
        foreach (var variant in (uint[])[0, ~ShaderPass.NoMainTexture, ~0u])
            passes.ForEach(pass => pass.ProgramFor(variant));

        // A shader that fails to compile is logged rather than thrown, so the loop alone would
        // pass.
        Assert.Empty(Errors);
    }

    [Fact]
    public void ABlockBeatsTheMaterialWhichBeatsAGlobal()
    {
        var shader = ShaderOf("@common\nuniform vec4 _Paint;" + Vertex + "void main() { fragColor = _Paint; }");
        var painted = new Material(shader);
        painted.SetColor("_Paint", Color.Green);
        Shader.Globals.SetColor("_Paint", Color.Red);
        // This material sets no _Paint, so the global red shows through; the next two quads share
        // the painted one and differ only by the block.
        Quad(new(shader), x: -1);
        Quad(painted);
        Quad(painted, x: 1).Properties.SetColor("_Paint", Color.Blue);

        AssertPicture((-1, 0, Color.Red), (0, 0, Color.Green), (1, 0, Color.Blue));
        Assert.False(painted.Has("_Paint"));
    }

    [Fact]
    public void ATilingGoesUnderItsTexturesNameAndSettingItAgainBuildsNoName()
    {
        var material = new Material(
            ShaderOf("@common\nuniform vec4 _Paint;" + Vertex + "void main() { fragColor = _Paint; }")
        );
        material.SetTiling("_MainTex", new(2, 3), new(0.5f, 0.25f));
        // The scale lies in x and y, the offset in z and w.
        Assert.Equal(new Vector4(2, 3, 0.5f, 0.25f), material.GetVector("_MainTex_ST"));

        // Measured after a first call with the same name, so the cost of building "_MainTex_ST" is
        // already paid and the second call must allocate nothing on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        material.SetTiling("_MainTex", new(4, 5));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An offset left out is written as zero; the earlier 0.5 and 0.25 do not linger.
        Assert.Equal(new Vector4(4, 5, 0, 0), material.GetVector("_MainTex_ST"));
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(0x7F7FFFFFu)]
    [InlineData(0x7F800001u)]
    public void IntegersSentAsFloatBitsArriveUnchanged(uint bits)
    {
        var material = new Material(
            ShaderOf("@property _State bits" + Vertex + $"void main() {{ fragColor = vec4(_State == {bits}u); }}")
        );
        // The float only carries the bits: as floats, 1 is a subnormal and 0x7F800001 a NaN, which
        // a conversion or flush to zero on the way could alter. The shader compares the whole
        // pattern, so one changed bit loses the white.
        material.SetFloat("_State", BitConverter.UInt32BitsToSingle(bits));
        Quad(material);

        AssertPicture((0, 0, Color.White));
    }

    [Fact]
    public void KeywordsOfTheMaterialAndGlobalOnesChooseTheVariant()
    {
        var material = new Material(
            ShaderOf(
                "@keywords RED BLUE"
                    + Vertex
                    + """
                    void main() {
                        fragColor = vec4(0.0);
                    #ifdef RED
                        fragColor.r = 1.0;
                    #endif
                    #ifdef BLUE
                        fragColor.b = 1.0;
                    #endif
                    }
                    """
            )
        );
        Quad(material);
        // The quad is already in the scene; it draws with the shared material, so the keyword
        // counts from the next picture on.
        material.Keywords.Enable("RED");
        AssertPicture((0, 0, Color.Red));

        Shader.GlobalKeywords.Enable("BLUE");
        // RED is still on in the material, so red and blue together show that the two sets are
        // joined, not swapped.
        AssertPicture((0, 0, Color.Magenta));
    }

    [Fact]
    public void AKeywordThatAPassNeverMentionsLinksNoProgramOfItsOwn()
    {
        var material = new Material(
            ShaderOf(
                "@keywords RED UNREAD"
                    + Vertex
                    + "void main() { fragColor = vec4(0.0, 0.0, 0.0, 1.0);\n#ifdef RED\nfragColor.r = 1.0;\n#endif\n}"
            )
        );
        Quad(material);
        AssertPicture((0, 0, Color.Black));
        // Counted after a first picture, when the plain variant is linked, so later differences
        // come from the keywords alone.
        var programs = GpuHandle.CountOf(GpuObjectKind.Program);

        material.Keywords.Enable("UNREAD");
        AssertPicture((0, 0, Color.Black));
        // UNREAD is declared but no #ifdef names it, so the program already linked must serve.
        Assert.Equal(programs, GpuHandle.CountOf(GpuObjectKind.Program));

        material.Keywords.Enable("RED");
        AssertPicture((0, 0, Color.Red));
        // One more, not two: RED with UNREAD still on needs a single new program.
        Assert.Equal(programs + 1, GpuHandle.CountOf(GpuObjectKind.Program));
    }

    [Fact]
    public void ABlocksKeywordsChooseTheVariantOfItsRendererAlone()
    {
        var material = new Material(
            ShaderOf(
                "@keywords GREEN"
                    + Vertex
                    + "void main() { fragColor = vec4(0.0, 0.0, 1.0, 1.0);\n#ifdef GREEN\nfragColor.g = 1.0;\n#endif\n}"
            )
        );
        Quad(material, x: -1);
        // Both quads share one material, so a keyword that reached the material instead of the
        // block would turn the left one cyan too.
        var keyed = Quad(material, x: 1);
        keyed.Properties.Keywords.Enable("GREEN");

        AssertPicture((-1, 0, Color.Blue), (1, 0, Color.Cyan));

        // A block that has nothing but keywords still counts, and one cleared draws the plain variant again.
        keyed.Properties.Clear();
        AssertPicture((-1, 0, Color.Blue), (1, 0, Color.Blue));
    }

    [Fact]
    public void AnArrayOfOneRendererDoesNotLeakIntoTheNext()
    {
        var material = new Material(
            ShaderOf("@common\nuniform vec4 _Slots[2];" + Vertex + "void main() { fragColor = _Slots[1]; }")
        );
        // Reading _Slots[1] rather than [0] shows that the array goes up beyond its first element.
        Quad(material, x: -1, z: 2).Properties.SetVectors("_Slots", [Color.Red, Color.Green]);
        Quad(material, x: 1, z: 9);

        // Nobody set _Slots for the right quad, so it must read zeros, which is black; green there
        // would be the left quad's array still lying in the program.
        AssertPicture((-1, 0, Color.Green), (1, 0, Color.Black));
    }

    [Fact]
    public void AnArrayWrittenInPlaceReachesTheNextDraw()
    {
        var material = new Material(
            ShaderOf("@common\nuniform vec4 _Slots[2];" + Vertex + "void main() { fragColor = _Slots[1]; }")
        );
        Shader.Globals.SetVectors("_Slots", [Color.Red, Color.Green]);
        Quad(material, x: -1, z: 2);
        // The left quad reads the global array and the right one its own, so both ways of sending
        // are tried with the same program.
        var own = Quad(material, x: 1, z: 9);
        own.Properties.SetVectors("_Slots", [Color.Red, Color.Green]);
        AssertPicture((-1, 0, Color.Green), (1, 0, Color.Green));

        // The same arrays, their values changed where they lie.
        Shader.Globals.SetVectors("_Slots", [Color.Red, Color.Blue]);
        own.Properties.SetVectors("_Slots", [Color.Red, Color.Red]);
        // Name, length and first element are as before; only the second differs. An upload skipped
        // because the array looked the same would leave green.
        AssertPicture((-1, 0, Color.Blue), (1, 0, Color.Red));
    }

    [Fact]
    public void AProgramsOwnBlockReadsTheArrayOfItsNameAndIsZeroedWithoutOne()
    {
        // The values are set under the block's name, _Table, not under _Entries. Reading the last
        // of the four entries shows that the whole block was filled.
        var material = new Material(
            ShaderOf(
                "@common\nlayout(std140) uniform _Table { vec4 _Entries[4]; };"
                    + Vertex
                    + "void main() { fragColor = _Entries[3]; }"
            )
        );
        var own = Quad(material, x: -1, z: 2);
        own.Properties.SetVectors("_Table", [Color.Red, Color.Red, Color.Red, Color.Green]);
        Quad(material, x: 1, z: 9);
        // The right quad has no _Table from any source and must see a zeroed block, not what the
        // left one put there.
        AssertPicture((-1, 0, Color.Green), (1, 0, Color.Black));

        // Values changed where they lie reach the block; the material's own array reaches a renderer without one.
        own.Properties.SetVectors("_Table", [Color.Red, Color.Red, Color.Red, Color.Blue]);
        material.SetVectors("_Table", [Color.Red, Color.Red, Color.Red, Color.Cyan]);
        // The left quad keeps its own blue although the material now has an array too: the block
        // wins here as it does for single values.
        AssertPicture((-1, 0, Color.Blue), (1, 0, Color.Cyan));
    }

    [Fact]
    public void ShadersReadBuffersAndExtraStreams()
    {
        var shader = ShaderOf(
            """
            @common
            #include "Shaders/Buffers"
            uniform usampler2D _Records;
            VARYING vec4 vColor;
            @pass Forward
            @vertex
            void main() {
                vColor = bufferColor(_Records, 1500 + gl_InstanceID) + vec4(0.0, 0.0, aUv3.x, 0.0);
                gl_Position = worldToClip(worldPoint(objectToWorld(), aPosition * 0.4));
            }
            @fragment
            void main() { fragColor = vColor; }
            """
        );
        var material = new Material(shader);
        var records = new GpuBuffer(2000, sizeof(uint));
        // Fills entries 0 to 1499 with empty colours, so red lands at 1500 and green at 1501,
        // where the shader looks for instances 0 and 1.
        records.SetData<Color32>([.. new Color32[1500], Color.Red, Color.Green]);
        material.SetTexture("_Records", records);
        // A mesh with nothing but a fourth UV set, one value for each corner of the quad. The
        // shader adds it to blue, so the quad that has the stream turns red into magenta.
        var stream = new Mesh();
        stream.SetUvs([1f, 1f, 1f, 1f], set: 3);
        Quad(material, size: 1).ExtraStreams = stream;
        FrameDraws.Instanced(
            new(material),
            Primitives.Quad,
            0,
            [Matrix4x4.CreateTranslation(-1, 0, 9), Matrix4x4.CreateTranslation(1, 0, 9)]
        );

        AssertPicture((-1, 0, Color.Red), (0, 0, Color.Magenta), (1, 0, Color.Green));
        // Instanced draws last for one picture: without a new call the place is empty, which is
        // why they are asked for again below.
        AssertPicture((-1, 0, Color.Black));

        // Records written in place go up once they are said to be used.
        var room = records.Room<Color32>();
        (room[1500], room[1501]) = (Color.Blue, Color.Red);
        // Takes a count, not an index: 1502 covers entries 0 to 1501, the last one written.
        records.Use(1502);
        FrameDraws.Instanced(
            new(material),
            Primitives.Quad,
            0,
            [Matrix4x4.CreateTranslation(-1, 0, 9), Matrix4x4.CreateTranslation(1, 0, 9)]
        );
        AssertPicture((-1, 0, Color.Blue), (1, 0, Color.Red));
        // The buffer holds 2000 entries of four bytes, so 2001 is one too many, and a Vector2 of
        // eight bytes does not fit the entry size.
        Assert.Throws<ArgumentOutOfRangeException>(() => records.Use(2001));
        Assert.Throws<ArgumentOutOfRangeException>(() => records.Room<Vector2>());
    }

    [Theory]
    [InlineData(Vertex + "void main() { fragColor = nonsense; }", "nonsense")]
    [InlineData("@pass A\n@blend Sideways One", "line 2")]
    public void ABrokenShaderIsLoggedOnceAndDrawnAsAStandIn(string text, string reason)
    {
        var shader = ShaderOf(text);
        Quad(new(shader));
        // Steps before the picture give the broken shader several frames in which a retry would
        // log again.
        Step(2);

        AssertPicture((0, 0, Color.Magenta));
        Assert.False(shader.IsSupported);
        // The (?s) lets the dot cross line breaks, so the name and the reason may stand on
        // different lines of the one message.
        Assert.Matches($"(?s)Test.*{reason}", Assert.Single(Errors));
    }

    [Fact]
    public void AShaderThatRunsIsSupportedWithoutCompilingAnotherVariantAndAnUntriedOneIsCompiledToFindOut()
    {
        // Without its keyword the first pass does not compile: asking that variant would break a shader that draws.
        const string Keyed =
            "@keywords GREEN"
            + Vertex
            + "void main() {\n#ifdef GREEN\nfragColor = vec4(0, 1, 0, 1);\n#else\nfragColor = nonsense;\n#endif\n}";
        var running = ShaderOf(Keyed);
        var green = new Material(running);
        // Only this variant is ever drawn, so the plain one, which cannot compile, stays untried.
        green.Keywords.Enable("GREEN");
        Quad(green);
        Step(2);
        AssertPicture((0, 0, Color.Green));

        Assert.True(running.IsSupportedByNow);
        // An empty log shows that the question was answered from the variant already running.
        Assert.Empty(Errors);
        // The same text loaded anew has never been drawn, so asking must compile it. No keyword is
        // on, hence the broken branch, a false answer and one error.
        Assert.False(UseBundle(("Other.shader", Keyed)).Load<Shader>("Other")!.IsSupportedByNow);
        Assert.Single(Errors);
    }

    [Fact]
    public void AMaterialFileFindsItsShaderByNameAndKeepsDefaults()
    {
        var bundle = UseBundle(
            (
                "Anywhere/Glass.shader",
                "@shader Test/Glass\n@property _Tint color 1 1 1 0.5\n@property _Shine float 3"
                    + Vertex
                    + "void main() {}"
            ),
            (
                "Pane.material.json",
                """{"shader":"Test/Glass","blend":"Alpha","keywords":["THIN"],"properties":{"_Tint":[0,1,0],"_Typo":1}}"""
            )
        );
        var material = bundle.Load<Material>("Pane")!;

        // _Tint gives three numbers, so its alpha stays at the default 0.5; _Shine is not given
        // and stays at 3.
        Assert.Equal((new Color(0, 1, 0, 0.5f), 3f), (material.GetColor("_Tint"), material.GetFloat("_Shine")));
        Assert.Equal((RenderQueue.Transparent, "THIN"), (material.Queue, material.Keywords.Single()));
        // A property the shader does not declare is noted as a miss and the material still loads.
        Assert.Contains("_Typo", Assert.Single(Misses));
    }

    [Fact]
    public void OwnMaterialsAreMadeOnceAndFreedWithTheirRendererAlone()
    {
        var shared = Flat(Color.Red);
        var quad = Quad(shared);
        // Taken before the own material exists, so the array can show afterwards that the shared
        // one kept its red.
        var before = quad.SharedMaterials;
        var own = quad.OwnMaterial!;
        own.Color = Color.Blue;
        Assert.Same(own, quad.OwnMaterial);
        Assert.Equal(Color.Red, before[0]!.Color);

        SceneObject.Instantiate(quad.Object);
        quad.Object.DestroyNow();

        Assert.True(shared.IsAlive() && !own.IsAlive());
        // The original's own material is dead by now, so the blue must come from one that the copy
        // holds for itself.
        AssertPicture((0, 0, Color.Blue));
    }

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("blended", false)]
    [InlineData("particles", false)]
    public void OnlyWhatIsOpaqueCastsASunShadow(string caster, bool darkens)
    {
        // Looking down on a white floor at a slant, with the sun straight above a slab that hangs over it.
        (Camera.IsOrthographic, Camera.Far) = (false, 40);
        Camera.Transform.Position = new(0, 6, -6);
        Camera.Transform.LookAt(Vector3.Zero);
        var sun = new SceneObject("Sun").Add<Light>();
        (sun.Kind, sun.Shadows, sun.Transform.EulerAngles) = (LightKind.Directional, LightShadows.Hard, new(90, 0, 0));
        var lit = Shader.Find(Shader.LitName)!;
        // One unit thick and centred at -0.5, so the floor's top lies at y 0, where the sampled
        // points are.
        Slab(new(lit) { Color = Color.White }, new(0, -0.5f, 0), new(20, 1, 20));
        var above = new Vector3(0, 1.5f, 0);
        if (caster == "particles")
        {
            var smoke = new SceneObject("Smoke") { Transform = { Position = above } };
            smoke.Add(new ParticleRenderer { SharedMaterial = new(Shader.Find(Shader.ParticleName)!) });
            // One particle born at once and living 9, so that it is still there when the picture
            // is taken.
            smoke.Add(
                new ParticleEmitter
                {
                    Bursts = [new(0, 1)],
                    Duration = 9,
                    Lifetime = new(9),
                    Size = new(2f),
                }
            );
        }
        else
        {
            var slab = new Material(lit) { Color = Color.White };
            // Blending is the only difference from the opaque slab: same shader, colour, place and
            // size.
            if (caster == "blended")
                slab.SetBlending(BlendFactor.SrcAlpha, BlendFactor.One);
            Slab(slab, above, new(2, 0.2f, 2));
        }
        Step(2);

        // Points of the floor that the caster does not cover from the camera: under it, and well away from it.
        var picture = Picture();
        // The sun shines straight down, so the slab shades x and z from -1 to 1: the first point
        // is inside, the second outside. The sight line to the first passes the slab's height, 1.4
        // to 1.6, at z about -1.6 to -1.8, short of its edge at -1.
        var (under, away) = (At(new(0, 0, -0.3f)), At(new(3, 0, -1)));
        Assert.Equal(Color.White, away);
        // A limit, not an exact colour: the shaded floor need only be clearly darker than the full
        // white beside it.
        Assert.Equal(darkens, under.R < 0.8f);

        Color At(Vector3 point)
        {
            // Goes through the same camera that took the picture, so it must not move in between.
            var pixel = Camera.WorldToScreen(point);
            return picture.GetPixel((int)pixel.X, (int)pixel.Y);
        }

        static void Slab(Material material, Vector3 centre, Vector3 size) =>
            new SceneObject("Slab")
                .Add(new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = material })
                .Transform.SetLocal(centre, Quaternion.Identity, size);
    }
}
