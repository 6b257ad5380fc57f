/*
 * Checks the sunlight and lamp light worked out per vertex for static meshes: stored visibility
 * put onto scene meshes, mask and vertex data decoded from JSON, visibility baked against
 * colliders, and lamp colours painted from a map's text. `Rock` places small meshes in the scene,
 * and `Actor` with `WriteMasks` supplies the visibility file that `ApplyScene` looks up. The
 * decoding and painting tests call their functions directly on values built in place.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Avrel.Client.Tests;

public sealed class StaticMeshLightTests : ClientTest
{
    private static readonly Vector3 Place = new(0, 0, 20);

    public StaticMeshLightTests()
    {
        // Content state is cleared and the data folder made before each test, since one of them
        // writes a map file there.
        KvContent.Reset();
        Directory.CreateDirectory(KvContent.DataPath);
    }

    [Fact]
    public void TheNearerOfTwoLikeMeshesTakesAVisibilityAndAUsedOrDistantOneTakesNone()
    {
        // An offset of 0.05 still matches and 0.0501 does not, so `near` takes the first actor
        // while `far` and `other` are left out. The later `Rock` actors find no free mesh in
        // reach.
        var near = Rock(Place + new Vector3(0.05f, 0, 0));
        var far = Rock(Place + new Vector3(0.5f, 0, 0));
        var other = Rock(Place + new Vector3(0, 0, 0.0501f), "Cliff");
        WriteMasks(
            Actor("Rock", Place, [0, 255, 51]),
            Actor("Rock", Place, [255, 255]),
            Actor("Rock", Place, [255, 255, 255]),
            Actor("Cliff", Place, [255, 255, 255])
        );

        Assert.Equal(1, KvStaticMeshSunMaskRuntime.ApplyScene(Stage.Scenes[0]));
        Assert.Null(far.ExtraStreams);
        Assert.Null(other.ExtraStreams);
        var stream = near.ExtraStreams!;
        Assert.Equal("rock" + KvStaticMeshSunMaskRuntime.StreamSuffix, stream.Name);
        // The stored bytes become fractions of 255, so 51 reads as 0.2.
        Assert.Equal([0, 1, 0.2f], stream.Read<float>(VertexChannel.Uv3).ToArray());
        Assert.Equal(1, near.Properties.GetFloat("_KvHasSunMask"));

        // The component owns the extra stream: once it is destroyed and a step has run, the
        // renderer lets go of it and the stream is gone.
        near.Object.Get<KvStaticMeshSunMaskRuntime>()!.Destroy();
        Step();
        Assert.Null(near.ExtraStreams);
        Assert.False(stream.IsAlive());
    }

    [Fact]
    public void AVisibilityOfTheWrongLengthLeavesTheMeshToALaterActorAndTheSwitchLeavesScenesAlone()
    {
        var rock = Rock(Place);
        var shortOne = Actor("Rock", Place, [1, 2]);
        // The actor claims the mesh's three vertices but carries two bytes, so its data must be
        // refused without using up the mesh.
        shortOne.VertexCount = 3;
        WriteMasks(shortOne, Actor("Rock", Place, [9, 9, 9]));

        KvStaticMeshSunMaskRuntime.Install();
        // Installing does not touch the scene that is already loaded; only the explicit
        // `ApplyScene` below fills it.
        Step();
        Assert.True(KvStaticMeshSunMaskRuntime.Installed);
        Assert.Null(rock.ExtraStreams);

        Assert.Equal(1, KvStaticMeshSunMaskRuntime.ApplyScene(Stage.Scenes[0]));
        Assert.Equal(9 / 255f, rock.ExtraStreams!.Read<float>(VertexChannel.Uv3)[0]);
    }

    /// <summary>
    /// The axes turn as well as the scale: engine x is Y / 52.5, y is Z / 52.5 and z is X / 52.5. A
    /// part that is missing or cannot be read counts as 0, and 1e2 gives 100 / 52.5 = 1.9047619.
    /// </summary>
    [Theory]
    [InlineData("(X=52.5,Y=105,Z=-157.5)", 2, -3, 1)]
    [InlineData("(x= 1e2 , y=oops)", 0, 0, 1.9047619)]
    [InlineData("", 0, 0, 0)]
    public void DesktopLocationsTurnIntoEngineMetres(string text, float x, float y, float z)
    {
        var actor = new KvStaticMeshSunMaskDatabase.ActorData { Location = text };
        Near(new Vector3(x, y, (float)z), actor.EngnPosition, 0.0001f);
    }

    [Fact]
    public void AMaskOfTheWrongSizeIsAnErrorAndAnIncompleteSetGivesNothing()
    {
        // Eight slots of two bytes make a full set.
        string[] eight = [.. Enumerable.Repeat(Convert.ToBase64String([1, 2]), 8)];
        KvStaticMeshSunMaskDatabase.ActorData Masked(int bytes, int count) =>
            new()
            {
                Actor = "Rock7",
                MaskBytes = bytes,
                Masks = eight[..count],
            };
        Assert.Equal([1, 2], Masked(2, 8).DecodeMask(7));
        // A slot past the last, a set with fewer than eight masks and a size of zero all give an
        // empty mask. Only a mask whose length differs from the stated size throws.
        Assert.Empty(Masked(2, 8).DecodeMask(8));
        Assert.Empty(Masked(2, 7).DecodeMask(0));
        Assert.Empty(Masked(0, 8).DecodeMask(0));
        var error = Assert.Throws<InvalidOperationException>(() => Masked(3, 8).DecodeMask(1));
        Assert.Equal("Rock7 slot 1 has 2 bytes, expected 3.", error.Message);
    }

    /// <summary>
    /// An empty list of actors is valid. A missing list and text that is not JSON end in the same
    /// error, which names the asset.
    /// </summary>
    [Theory]
    [InlineData("{ \"actors\": [] }", null)]
    [InlineData("{ \"ok\": true }", "Invalid static-mesh mask database: masks")]
    [InlineData("not json", "Invalid static-mesh mask database: masks")]
    public void AMaskDatabaseWithoutActorsIsRefusedByName(string text, string? error)
    {
        var asset = new TextAsset(new("masks", ".json", System.Text.Encoding.UTF8.GetBytes(text))) { Name = "masks" };
        if (error is null)
            Assert.Empty(KvStaticMeshSunMaskDatabase.Parse(asset).Actors);
        else
            Assert.Equal(
                error,
                Assert.Throws<InvalidOperationException>(() => KvStaticMeshSunMaskDatabase.Parse(asset)).Message
            );
        Assert.Throws<ArgumentNullException>(() => KvStaticMeshVertexDatabase.Parse(null));
    }

    [Fact]
    public void ABakedVertexThatFacesAwayOrLiesUnderARoofMissesTheSun()
    {
        KvCelestialLut.LoadCsv(Celestial);
        var roof = new SceneObject("Roof").Add(new BoxCollider { Size = new(4, 0.2f, 4) });
        roof.Transform.Position = new(0, 5, 0);
        var mesh = new Mesh();
        // Vertex 0 lies under the roof, while 1 and 2 share a place in the open and differ only in
        // their normals, up and down.
        mesh.SetPositions([new(0, 0, 0), new(10, 0, 0), new(10, 0, 0)]);
        mesh.SetNormals([Vector3.UnitY, Vector3.UnitY, -Vector3.UnitY]);
        var holder = new SceneObject("Ground").Transform;
        Step();

        var set = KvStaticMeshSunVisibility.Bake(mesh, holder, null, ~0, 1);
        Assert.All(set.IncomingDirections, direction => Assert.Equal(-Vector3.UnitY, direction));
        // The three vertices are packed into a single element of the slot.
        Assert.Single(set.Slots[0]);
        Assert.False(set.IsEnabled(4, 0));
        Assert.True(set.IsEnabled(4, 1));
        Assert.False(set.IsEnabled(4, 2));
        // With the roof passed as a collider to ignore, the covered vertex sees the sun.
        Assert.True(KvStaticMeshSunVisibility.Bake(mesh, holder, [roof], ~0, 1).IsEnabled(4, 0));
        Assert.Throws<ArgumentException>(() =>
        {
            // One normal for three positions must be refused.
            mesh.SetNormals([Vector3.UnitY]);
            KvStaticMeshSunVisibility.Bake(mesh, holder, null, ~0, 1);
        });
    }

    /// <summary>
    /// Hue runs over 0 to 255, so 170 is two thirds round, blue. Saturation is inverted: 255 is
    /// white and 0 the full colour. Pure colours share a sum of one, so yellow is (0.5, 0.5, 0);
    /// half way to white, (0.5, 0, 0.5) becomes (0.75, 0.5, 0.75).
    /// </summary>
    [Theory]
    [InlineData(0, 255, 1, 1, 1)]
    [InlineData(170, 0, 0, 0, 1)]
    [InlineData(42.5, 0, 0.5, 0.5, 0)]
    [InlineData(212.5, 127.5, 0.75, 0.5, 0.75)]
    public void HueAndSaturationMakeTheLightColour(float hue, float saturation, float r, float g, float b)
    {
        var colour = KvStaticMeshVertexLight.Chroma(hue, saturation);
        Near(new Vector3(r, g, b), new Vector3(colour.R, colour.G, colour.B), 0.002f);
    }

    [Fact]
    public void LightShapesFallOffAsTheDesktopDrewThem()
    {
        // A light at the origin shining straight down with a radius of 10, so `below` lies at half
        // its reach.
        static KvStaticMeshVertexLight.Light Shape(int type, int cone = 128) =>
            new(type, Vector3.Zero, -Vector3.UnitY, 10, Color.White, cone, "L");
        var below = new Vector3(0, -5, 0);
        Assert.Equal(1, KvStaticMeshVertexLight.SampleIntensity(Shape(0), below, Vector3.UnitY), 4);
        // The light is spent exactly at its radius, and a surface facing away gets none even
        // within it.
        Assert.Equal(0, KvStaticMeshVertexLight.SampleIntensity(Shape(0), new(0, -10, 0), Vector3.UnitY));
        Assert.Equal(0, KvStaticMeshVertexLight.SampleIntensity(Shape(0), below, -Vector3.UnitY));
        Assert.Equal(1, KvStaticMeshVertexLight.SampleIntensity(Shape(12), below, Vector3.UnitY), 4);
        Assert.Equal(0, KvStaticMeshVertexLight.SampleIntensity(Shape(12, cone: 0), below, Vector3.UnitY));
        // Within 60 degrees of a cone of 128, and outside it.
        var aside = new Vector3(2.5f, -4.33f, 0);
        // `aside` is 5 m away and 30 degrees off the axis; the next point is at about the same
        // distance but 60.4 degrees off.
        Assert.True(KvStaticMeshVertexLight.SampleIntensity(Shape(12), aside, Vector3.UnitY) > 0);
        Assert.Equal(0, KvStaticMeshVertexLight.SampleIntensity(Shape(12), new(4.4f, -2.5f, 0), Vector3.UnitY));
        Assert.Equal(2, KvStaticMeshVertexLight.SampleIntensity(Shape(19), below, Vector3.UnitY), 4);
        // Type 17 measures only sideways and takes no notice of the normal: 5 of 10 m gives 2 * (1
        // - 0.25) = 1.5, though the surface faces away.
        Assert.Equal(1.5f, KvStaticMeshVertexLight.SampleIntensity(Shape(17), new(5, -1, 0), -Vector3.UnitY), 4);
        Assert.Equal(
            2 * MathF.Sqrt(0.52f),
            KvStaticMeshVertexLight.SampleIntensity(Shape(13), below, Vector3.UnitY),
            4
        );
        Assert.Equal(1.54f, KvStaticMeshVertexLight.SampleIntensity(Shape(20), below, Vector3.UnitY), 4);
    }

    [Fact]
    public void PaintedChannelsSaturateOverAllLightsAndADullMeshCountsAsOne()
    {
        var lamp = new KvStaticMeshVertexLight.Light(0, new(0, 5, 0), Vector3.Zero, 10, new(0.5f, 0.1f, 0, 1), 0, "L");
        // The second vertex is 25 m from the lamp, out of its radius of 10, and must come out
        // black but opaque.
        Vector3[] positions = [Vector3.Zero, new(0, -20, 0)];
        var once = KvStaticMeshVertexLight.Paint(positions, [], Matrix4x4.Identity, [lamp], 0);
        var thrice = KvStaticMeshVertexLight.Paint(positions, [], Matrix4x4.Identity, [lamp, lamp, lamp], 1);

        // The red of 0.5 comes to 63.75 and is cut to 63. Each lamp is cut before the sum, so
        // three give 3 * 63 = 189 and not 191. A last argument of 0 works like 1.
        Assert.Equal(new Color32(63, 12, 0, 255), once[0]);
        Assert.Equal(new Color32(189, 36, 0, 255), thrice[0]);
        Assert.Equal(new Color32(0, 0, 0, 255), once[1]);
        // Nine times 63.75 is over 255, so the channel stops there instead of wrapping round.
        Assert.Equal(255, KvStaticMeshVertexLight.Paint(positions, [], Matrix4x4.Identity, [lamp], 9)[0].R);
    }

    [Fact]
    public void MapLightsAreReadFromTheirBlocksAndUnplacedOrSwitchedOffOnesAreDropped()
    {
        var path = Path.Combine(KvContent.DataPath, "village.t3d");
        File.WriteAllText(
            path,
            """
            Begin Map
              Begin Actor Class=Light Name=Lamp3
                LightBrightness=255
                LightHue=170
                LightSaturation=0
                LightRadius=20
                LightEffect=LE_Spotlight
                Location=(X=525,Y=1050,Z=105)
                Rotation=(Pitch=-16384,Yaw=0)
              End Actor
              Begin Actor Class=Light Name=Off
                LightType=LT_None
                Location=(X=0,Y=0,Z=0)
              End Actor
              Begin Actor Class=Light Name=Nowhere
              End Actor
              Begin Actor Class=NMovableSunLight Name=Sun
                Location=(X=0,Y=0,Z=0)
              End Actor
            End Map
            """
        );

        var lights = KvStaticMeshVertexLight.LoadMapLights(path);
        // `Off` is dropped for its `LT_None` and `Nowhere` for having no location. `Sun` is kept
        // though it sets neither brightness nor radius.
        Assert.Equal(["Lamp3", "Sun"], lights.Select(light => light.Name));
        var lamp = lights[0];
        Assert.Equal(12, lamp.Type);
        // The location turns its axes as elsewhere: Y 1050, Z 105 and X 525 over 52.5 give (20, 2,
        // 10).
        Near(new Vector3(20, 2, 10), lamp.Position, 0.001f);
        // A pitch of -16384 is a quarter turn down, with 65536 to the full circle.
        Near(-Vector3.UnitY, lamp.Direction, 0.001f);
        // The radius is stored one short and in steps of 25 units: (20 + 1) * 25 / 52.5 = 10 m.
        Assert.Equal(21 * 25 / 52.5f, lamp.Radius, 3);
        Assert.Equal(0.547547f, lamp.Color.B, 4);
        // The sun's type comes from its class, as its block names no effect.
        Assert.Equal(19, lights[1].Type);
        Assert.Empty(KvStaticMeshVertexLight.LoadMapLights(path + ".missing"));
    }

    [Fact]
    public void ExportedVerticesAreTurnedIntoYUpMetresAndAShortOnebufferIsAnError()
    {
        KvStaticMeshVertexDatabase.MeshData Exported(int vertices) =>
            new()
            {
                VertexCount = vertices,
                Positions = Floats(100, 200, 300),
                Normals = Floats(3, 0, 4),
                Uv0 = Floats(0.25f),
            };
        var mesh = Exported(1);

        // Mesh vertices scale by 0.019 and swap Y with Z: (100, 200, 300) gives (1.9, 5.7, 3.8).
        // This differs from the turn used for locations.
        Near(new Vector3(1.9f, 5.7f, 3.8f), mesh.DecodePositions()[0], 0.0001f);
        // Normals are brought to length one, 3 / 5 and 4 / 5, and their x changes sign.
        Near(new Vector3(-0.6f, 0.8f, 0), mesh.DecodeNormals()[0], 0.0001f);
        // One float is too short for a pair of texture coordinates; that gives an empty array,
        // while positions of the wrong length throw.
        Assert.Empty(mesh.DecodeUv0());
        // Two vertices need 2 * 3 * 4 = 24 bytes, but the buffer holds three floats.
        var error = Assert.Throws<InvalidOperationException>(() => Exported(2).DecodePositions());
        Assert.Equal("Static-mesh vector buffer has 12 bytes; expected 24.", error.Message);
    }

    /// <summary>Without an hour table the sun shines straight down.</summary>
    private const string Celestial = "";

    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not {expected}");

    /// <summary>
    /// The exported form: the raw bytes of the floats, as Base64.
    /// </summary>
    private static string Floats(params float[] values) =>
        Convert.ToBase64String(MemoryMarshal.AsBytes(values.AsSpan()));

    private static MeshRenderer Rock(Vector3 at, string name = "Rock")
    {
        // The mesh has three vertices, so a visibility must hold three bytes to fit it.
        var mesh = new Mesh { Name = "rock" };
        mesh.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        var holder = new SceneObject(name);
        holder.Transform.Position = at;
        return holder.Add(new MeshRenderer { Mesh = mesh });
    }

    /// <summary>
    /// The vertex count follows the bytes given, so a test that wants the two to disagree has to
    /// change it afterwards.
    /// </summary>
    private static KvStaticMeshSunMaskRuntime.ActorData Actor(string mesh, Vector3 engine, byte[] visibility) =>
        new()
        {
            Mesh = mesh,
            VertexCount = visibility.Length,
            Visibility = Convert.ToBase64String(visibility),
            HasEngnPosition = true,
            EngnPosition = new()
            {
                X = engine.X,
                Y = engine.Y,
                Z = engine.Z,
            },
        };

    /// <summary>The scene's visibility file, as the content would hold it.</summary>
    private static void WriteMasks(params KvStaticMeshSunMaskRuntime.ActorData[] actors)
    {
        var path = KvStaticMeshSunMaskRuntime.FilePath(Stage.Scenes[0].Name);
        // The data types hold public fields, which the serializer leaves out unless
        // `IncludeFields` is set.
        var bytes = JsonSerializer.SerializeToUtf8Bytes(
            new KvStaticMeshSunMaskRuntime.MapData { Map = "test", Actors = actors },
            new JsonSerializerOptions { IncludeFields = true }
        );
        // Only the scene's own path is answered; any other name gets null, as if the content
        // lacked it.
        AssetStore.Resolver = (name, _) => name == path ? new TextAsset(new(path, ".json", bytes)) : null;
    }
}
