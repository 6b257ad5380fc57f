namespace Avrel.Client.Tests;

public sealed class CameraTurnTests : ClientTest
{
    [Fact]
    public void OnlyWhatTheMouseMovesWhileTheRightButtonIsHeldTurnsTheCamera()
    {
        var input = new SceneObject("Input").Add<InputManager>();
        Step();

        // The pointer's jump to where the drag begins and the press arrive in one slow frame.
        Host.Inject(new InputEvent(InputEventKind.MouseMove) { Position = new(600, 300), Delta = new(0, -250) });
        Host.Inject(new InputEvent(InputEventKind.MouseDown) { Button = MouseButton.Right, Position = new(600, 300) });
        Step();
        Assert.True(input.TurnCamera);
        Assert.Equal(Vector2.Zero, input.CameraAxis);

        Host.Inject(new InputEvent(InputEventKind.MouseMove) { Position = new(620, 300), Delta = new(20, 0) });
        Step();
        Assert.True(input.CameraAxis.X > 0);
    }
}
