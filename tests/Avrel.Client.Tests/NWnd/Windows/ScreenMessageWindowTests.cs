namespace Avrel.Client.Tests;

/// <summary>The on-screen messages on descriptions shaped as the game's: a top window that carries the script, and eight places.</summary>
public sealed class ScreenMessageWindowTests : ClientTest
{
    private static XElem Box(string name, int x, int y, int height) =>
        new()
        {
            Kind = "TextBox",
            Name = name,
            ParentIndex = 0,
            X = x,
            Y = y,
            Width = 640,
            Height = height,
        };

    private static XWindowFile Place(int n) =>
        new(
            $"OnScreenMessageWnd{n}",
            [
                new()
                {
                    Kind = "Window",
                    Name = $"OnScreenMessageWnd{n}",
                    ParentWnd = "OnScreenMessageWnd",
                    Width = 640,
                    Height = 72,
                },
                Box($"TextBox{n}-0", 2, 6, 28),
                Box($"TextBox{n}", 0, 4, 28),
                Box($"TextBox{n}-1-0", 2, 38, 28),
                Box($"TextBox{n}-1", 0, 36, 28),
                Box($"TextBoxsm{n}", 0, 12, 20),
                Box($"TextBoxsm{n}-1", 0, 36, 20),
            ]
        );

    private static NWindowSystem Build()
    {
        XElem top = new()
        {
            Kind = "Window",
            Name = "OnScreenMessageWnd",
            Script = "OnScreenMessageWnd",
        };
        var system = NWindowSystem.Create(
            [new("OnScreenMessageWnd", [top]), .. Enumerable.Range(1, 8).Select(Place)],
            [typeof(OnScreenMessageWnd)]
        );
        system.ShowWindow(system.Find("OnScreenMessageWnd"));
        Step(2);
        return system;
    }

    private static void Say(NWindowSystem system, string text, int place = 2, int life = 5000) =>
        system.ExecuteEvent(
            UIEventManager.EV_ShowScreenMessage,
            $"MsgType=1 MsgNo=0 WindowType={place} FontSize=0 FontType=0 MsgColor=0 ShadowType=0 BackgroundType=0"
                + $" LifeTime={life} AnimationType=1 Msg={text}"
        );

    private static bool Shows(NWindowSystem system, string text) =>
        system.Find("OnScreenMessageWnd2") is { Shown: true }
        && ((NTextBoxC)system.Find("OnScreenMessageWnd2.TextBox2")!).Text == text;

    /// <summary>A message holds its own life: fades in, stays five seconds and goes, with every place hidden.</summary>
    [Fact]
    public void AMessageGoesAfterItsLife()
    {
        var system = Build();

        Say(system, "Hello#World");
        StepSeconds(4.5f);
        Assert.True(Shows(system, "Hello"));
        Assert.Equal(255, UIScript.GetHandle("OnScreenMessageWnd2").GetAlpha());
        StepSeconds(1.5f);

        Assert.All(Enumerable.Range(1, 8), n => Assert.False(system.Find($"OnScreenMessageWnd{n}")!.Shown));
    }

    /// <summary>
    /// A message that replaces one during its hold goes after its own life, not after the life of the one it
    /// replaced as well.
    /// </summary>
    [Fact]
    public void AMessageThatReplacesAnotherKeepsItsOwnLife()
    {
        var system = Build();
        Say(system, "First");
        StepSeconds(3);

        Say(system, "Second");
        StepSeconds(4.5f);
        Assert.True(Shows(system, "Second"));
        StepSeconds(1.5f);
        Assert.False(system.Find("OnScreenMessageWnd2")!.Shown);

        // And the next one after them holds its five seconds again.
        Say(system, "Third");
        StepSeconds(4.5f);
        Assert.True(Shows(system, "Third"));
        StepSeconds(1.5f);
        Assert.False(system.Find("OnScreenMessageWnd2")!.Shown);
    }

    /// <summary>
    /// Each line of a message keeps to its box on one row, as the box lays it out: a long one ends in an ellipsis and a
    /// line break is a blank, while a short one shows as it came. The long one here is within the letters laid out.
    /// </summary>
    [Theory]
    [InlineData("Hello#World", "Hello", "World")]
    [InlineData("one\ntwo#three\nfour", "one two", "three four")]
    [InlineData("long#", "long", "")]
    public void EachLineKeepsToOneRowOfItsBox(string text, string first, string second)
    {
        var system = Build();
        var words = string.Join(' ', Enumerable.Repeat("жжжжж", 40));
        text = text.Replace("long", words, StringComparison.Ordinal);
        first = first.Replace("long", words, StringComparison.Ordinal);

        Say(system, text);
        Step(2);

        foreach (var (name, line) in new[] { ("TextBox2", first), ("TextBox2-0", first), ("TextBox2-1", second) })
        {
            var box = (NTextBoxC)system.Find($"OnScreenMessageWnd2.{name}")!;
            Assert.Equal(line, box.Text);
            var label = box.Label;
            var rows = label.Measure(maxWidth: label.Resolved.WordWrap ? label.Bounds.Width : float.PositiveInfinity);
            Assert.True(rows.Y <= label.Bounds.Height, $"{name}: {rows.Y} high in a box of {label.Bounds.Height}");
            Assert.True(label.Resolved.Ellipsis);
        }
    }
}
