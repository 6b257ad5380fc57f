/*
 * Renders a wall with a two-pixel picture, red on the left and green on the right, and reads one
 * pixel from each half of the frame. Running it with and without sun shadows covers both ways the
 * shader can pass the coordinates on.
 */
namespace Avrel.Client.Tests;

/// <summary>The characters' shader hands its picture's coordinates to the pixels with or without the sun's shadows.</summary>
public sealed class ActorShaderPictureTests() : ClientTest(draw: true)
{
    [Theory]
    [InlineData(LightShadows.None)]
    [InlineData(LightShadows.Hard)]
    public void EachSideOfTheWallShowsItsSideOfThePicture(LightShadows shadows)
    {
        UseBundle(Workspace.Shaders("World", "ActorModulate2X.shader", "Daylight.glsl"));
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.Black);
        new SceneObject("Sun").Add(new Light { Kind = LightKind.Directional, Shadows = shadows });
        // Point filtering keeps the two colours from blending across the wall.
        var picture = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        picture.SetPixels([new(255, 0, 0, 255), new(0, 255, 0, 255)]);
        var material = new Material(Shader.Find("Kv/World/ActorModulate2X")!);
        material.SetTexture("_MainTex", picture);
        var wall = new SceneObject("Wall").Add<MeshRenderer>();
        (wall.Mesh, wall.SharedMaterials, wall.ReceivesShadows) = (Primitives.Quad, [material], true);
        wall.Transform.Position = new(0, 0, 5);
        wall.Transform.LocalScale = new(20, 20, 1);

        var frame = Picture();
        // A quarter and three quarters across keep both samples well away from the seam.
        Color32 left = frame.GetPixel(frame.Width / 4, frame.Height / 2),
            right = frame.GetPixel(frame.Width * 3 / 4, frame.Height / 2);
        // The bounds are loose because lighting changes the brightness; only the dominant colour
        // counts.
        Assert.True(left.R > 40 && left.G < 10 && left.B < 10, $"The left is {left}.");
        Assert.True(right.G > 40 && right.R < 10 && right.B < 10, $"The right is {right}.");
        Assert.Empty(Errors);
    }
}
