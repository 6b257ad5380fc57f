namespace Avrel.Engine.Tests;

/// <summary>A camera at the origin, looking along +z at a black, flat view two units high.</summary>
public abstract class PictureTest : EngineTest
{
    protected PictureTest()
        : base(draw: true)
    {
        Camera = new SceneObject("Camera").Add(
            new Camera
            {
                IsOrthographic = true,
                OrthographicSize = 1,
                Far = 20,
            }
        );
    }

    protected Camera Camera { get; }

    protected static Material Flat(Color color) => new(Shader.Unlit) { Color = color };

    protected static MeshRenderer Quad(Material? material, float x = 0, float z = 5, float size = 0.4f)
    {
        var quad = new SceneObject("Quad").Add(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material });
        quad.Transform.SetLocal(new(x, 0, z), Quaternion.Identity, new(size));
        return quad;
    }

    /// <summary>
    /// A quad of as many vertices as asked, all on its one bone at (x, y, 5), scaled to a fifth by each of its bind poses.
    /// </summary>
    protected static SkinnedRenderer SkinnedQuad(float x, float y, Color color, int vertices = 4, int bindPoses = 1)
    {
        var mesh = new Mesh { BindPoses = [.. Enumerable.Repeat(Matrix4x4.CreateScale(0.2f), bindPoses)] };
        var quad = Primitives.Quad.Positions.ToArray();
        mesh.SetPositions([.. Enumerable.Range(0, vertices).Select(i => quad[i % 4])]);
        mesh.SetIndices(Primitives.Quad.Indices);
        mesh.SetSkin(
            [.. Enumerable.Repeat(new JointIndices(0), vertices)],
            [.. Enumerable.Repeat(Vector4.UnitX, vertices)]
        );
        var bone = new SceneObject("Bone") { Transform = { Position = new(x, y, 5) } }.Transform;
        return new SceneObject("Skin").Add(
            new SkinnedRenderer
            {
                Mesh = mesh,
                SharedMaterial = Flat(color),
                Bones = [bone],
                RootBone = bone,
            }
        );
    }

    protected Shader ShaderOf(string text) => UseBundle(("Test.shader", text)).Load<Shader>("Test")!;

    /// <summary>Draws a frame and checks its colour at points of the view's plane.</summary>
    protected void AssertPicture(params (float X, float Y, Color Color)[] expected)
    {
        var picture = Picture();
        foreach (var (x, y, color) in expected)
        {
            var pixel = Camera.WorldToScreen(new(x, y, 5));
            Color found = picture.GetPixel((int)pixel.X, (int)pixel.Y);
            Assert.True(
                Vector4.Distance(color, found) < 0.03f,
                $"At ({x}, {y}) is {found}, not {color}. {string.Concat(Errors)}"
            );
        }
    }
}
