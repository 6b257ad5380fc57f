namespace Avrel.Client.Tests;

public sealed class InputManagerTests : ClientTest
{
    [Theory]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.Tab, "NextTarget")]
    [InlineData(Key.F, "Attack")]
    [InlineData(Key.X, "Sit")]
    [InlineData(Key.I, "OpenInventory")]
    [InlineData(Key.C, "OpenCharacerStatus")]
    [InlineData(Key.K, "OpenActions")]
    [InlineData(Key.O, "OpenSystemMenu")]
    [InlineData(Key.Escape, "CloseWindow")]
    [InlineData(Key.Enter, "Validate")]
    public void EachHotKeyRaisesItsOwnFlagAloneForOneFrame(Key key, string flag)
    {
        var input = new SceneObject("Input").Add<InputManager>();
        Step();

        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = key });
        Step();
        Assert.Equal([flag], RaisedFlags(input));

        Step();
        Assert.Empty(RaisedFlags(input));
    }

    private static string[] RaisedFlags(InputManager input) =>
        [
            .. new (string Name, bool Raised)[]
            {
                ("Jump", input.Jump),
                ("NextTarget", input.NextTarget),
                ("Attack", input.Attack),
                ("Sit", input.Sit),
                ("OpenInventory", input.OpenInventory),
                ("OpenCharacerStatus", input.OpenCharacerStatus),
                ("OpenActions", input.OpenActions),
                ("OpenSystemMenu", input.OpenSystemMenu),
                ("CloseWindow", input.CloseWindow),
                ("Validate", input.Validate),
            }
                .Where(flag => flag.Raised)
                .Select(flag => flag.Name),
        ];
}
