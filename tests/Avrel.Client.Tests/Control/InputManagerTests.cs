namespace Avrel.Client.Tests;

public sealed class InputManagerTests : ClientTest
{
    // Each hot key, the flag it raises, and how the flag is read.
    private static readonly (Key Key, string Flag, Func<InputManager, bool> Raised)[] HotKeys =
    [
        (Key.Space, "Jump", input => input.Jump),
        (Key.Tab, "NextTarget", input => input.NextTarget),
        (Key.F, "Attack", input => input.Attack),
        (Key.X, "Sit", input => input.Sit),
        (Key.I, "OpenInventory", input => input.OpenInventory),
        (Key.C, "OpenCharacerStatus", input => input.OpenCharacerStatus),
        (Key.K, "OpenActions", input => input.OpenActions),
        (Key.O, "OpenSystemMenu", input => input.OpenSystemMenu),
        (Key.Escape, "CloseWindow", input => input.CloseWindow),
        (Key.Enter, "Validate", input => input.Validate),
    ];

    public static TheoryData<string> Flags()
    {
        var flags = new TheoryData<string>();
        foreach (var hotKey in HotKeys)
            flags.Add(hotKey.Flag);
        return flags;
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void EachHotKeyRaisesItsOwnFlagAloneForOneFrame(string flag)
    {
        var input = new SceneObject("Input").Add<InputManager>();
        Step();

        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = HotKeys.Single(hotKey => hotKey.Flag == flag).Key });
        Step();
        Assert.Equal([flag], RaisedFlags(input));

        Step();
        Assert.Empty(RaisedFlags(input));
    }

    private static string[] RaisedFlags(InputManager input) =>
        [.. HotKeys.Where(hotKey => hotKey.Raised(input)).Select(hotKey => hotKey.Flag)];
}
