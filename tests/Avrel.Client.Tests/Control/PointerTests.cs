/*
 * Feeds finger events into the host and checks what TouchInput makes of them, and checks the field
 * of view that a CameraController gives its camera. The touch tests go through Touch, which
 * injects one event, steps a frame and then ticks TouchInput, so an assertion reads the state left
 * by the latest event.
 */
namespace Avrel.Client.Tests;

public sealed class PointerTests : ClientTest
{
    private static readonly Vector2 Start = new(400, 300);

    /// <summary>
    /// The rows close in on the limits: 18 pixels within 0.25 s still taps, while 0.4 s is too
    /// long, 19 pixels too far, and a cancelled touch does not tap however short and still it was.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 18, InputEventKind.TouchUp, true)]
    [InlineData(0.4f, 0, InputEventKind.TouchUp, false)]
    [InlineData(0.1f, 19, InputEventKind.TouchUp, false)]
    [InlineData(0.1f, 0, InputEventKind.TouchCancel, false)]
    public void OnlyAShortStillTouchTaps(float seconds, float pixels, InputEventKind end, bool taps)
    {
        var to = Start + new Vector2(pixels, 0);
        Touch(InputEventKind.TouchDown, 1, Start);
        StepSeconds(seconds);
        Touch(InputEventKind.TouchMove, 1, to);
        Touch(end, 1, to);
        Assert.Equal(taps, TouchInput.Tap);
    }

    [Fact]
    public void TwoFingersPinchAndNeitherLooksNorTaps()
    {
        Touch(InputEventKind.TouchDown, 1, Start);
        Touch(InputEventKind.TouchDown, 2, Start + new Vector2(100, 0));
        Assert.Equal(0, TouchInput.PinchDelta);

        // The fingers start 100 pixels apart; moving the first 40 to the left makes it 140, hence
        // a pinch of +40.
        Touch(InputEventKind.TouchMove, 1, Start - new Vector2(40, 0));
        Assert.Equal((40, Vector2.Zero), (TouchInput.PinchDelta, TouchInput.LookDelta));

        Touch(InputEventKind.TouchUp, 1, Start);
        Touch(InputEventKind.TouchUp, 2, Start + new Vector2(100, 0));
        Assert.False(TouchInput.Tap);
    }

    [Fact]
    public void TheCameraKeepsItsHorizontalViewWhenTheScreenChanges()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Object.Add<CameraController>();
        Step();
        // On a square screen the horizontal and vertical angles are equal, so 90 can be read
        // straight from FieldOfView.
        Host.ScreenSize = (700, 700);
        Step();
        Assert.Equal(90, camera.FieldOfView, 0.01f);
    }

    private void Touch(InputEventKind kind, int finger, Vector2 at)
    {
        Host.Inject(new InputEvent(kind) { FingerId = finger, Position = at });
        Step();
        TouchInput.Tick();
    }
}
