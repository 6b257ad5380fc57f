namespace Avrel.Scenarios;

/// <summary>
/// Operating the interface as a player does. An element is asked for by its name or by the text that it shows; with
/// slashes, as in "ExitWindow/OK", each step is looked for inside the one before.
/// </summary>
public abstract partial class Scenario
{
    private const int DragSteps = 8;
    private const float ElementPatienceSeconds = 20;

    /// <summary>The elements that the player could see, frontmost first.</summary>
    public static IEnumerable<UiElement> ShownElements =>
        UiPanel.All.SelectMany(panel => panel.Root.SelfAndDescendants()).Where(IsOnScreen).Reverse();

    public static UiElement? TryFindElement(string query) => Matching(query).FirstOrDefault();

    public static bool IsShown(string query) => TryFindElement(query) is not null;

    /// <summary>Whether some label on the screen contains the text.</summary>
    public static bool ShowsText(string part) => ShownElements.OfType<Label>().Any(label => label.Text.Contains(part));

    /// <summary>Waits for the element to be shown.</summary>
    public static async Task<UiElement> Element(string query)
    {
        await Until(() => IsShown(query), ElementPatienceSeconds, $"an element \"{query}\" on the screen");
        return TryFindElement(query)!;
    }

    /// <summary>In screen pixels.</summary>
    public static Vector2 CentreOf(UiElement element) => element.Panel!.ToScreen(element.Bounds.Center);

    /// <summary>Touches the element once it is shown and nothing covers it.</summary>
    public async Task Tap(string query) => await TapAt(CentreOf(await Reachable(() => Matching(query), query)));

    /// <inheritdoc cref="Tap(string)"/>
    public async Task Tap(UiElement element) =>
        await TapAt(CentreOf(await Reachable(() => [element], element.ToString())));

    public async Task TapAt(Vector2 position)
    {
        await FingerDown(0, position);
        await FingerUp(0, position);
    }

    /// <summary>Two taps on the element, each touch and release in one frame, so that slow frames cannot part them.</summary>
    public async Task DoubleTap(UiElement element)
    {
        var at = CentreOf(await Reachable(() => [element], element.ToString()));
        for (var tap = 0; tap < 2; tap++)
        {
            Host.Inject(new InputEvent(InputEventKind.TouchDown) { FingerId = 0, Position = at });
            Host.Inject(new InputEvent(InputEventKind.TouchUp) { FingerId = 0, Position = at });
            await Frames(tap + 1);
        }
    }

    /// <summary>Like <see cref="Tap(string)"/>, with the press and the release arriving in the same frame.</summary>
    public async Task QuickTap(string query, bool byMouse = false)
    {
        var at = CentreOf(await Reachable(() => Matching(query), query));
        if (byMouse)
        {
            Host.Inject(
                new InputEvent(InputEventKind.MouseMove) { Position = at, Delta = at - InputState.MousePosition }
            );
            Host.Inject(new InputEvent(InputEventKind.MouseDown) { Button = MouseButton.Left, Position = at });
            Host.Inject(new InputEvent(InputEventKind.MouseUp) { Button = MouseButton.Left, Position = at });
        }
        else
        {
            Host.Inject(new InputEvent(InputEventKind.TouchDown) { FingerId = 0, Position = at });
            Host.Inject(new InputEvent(InputEventKind.TouchUp) { FingerId = 0, Position = at });
        }

        await Frames(2);
    }

    /// <summary>Like <see cref="Tap(string)"/>, with the mouse.</summary>
    public async Task Click(string query, MouseButton button = MouseButton.Left) =>
        await ClickAt(CentreOf(await Reachable(() => Matching(query), query)), button);

    public async Task Hover(string query) => await MoveMouse(CentreOf(await Element(query)));

    public async Task Drag(string query, string onto, bool byMouse = false) =>
        await Drag(CentreOf(await Reachable(() => Matching(query), query)), CentreOf(await Element(onto)), byMouse);

    /// <summary>Between two screen pixels.</summary>
    public async Task Drag(Vector2 from, Vector2 to, bool byMouse = false)
    {
        if (byMouse)
            await MoveMouse(from);
        await (byMouse ? MouseDown() : FingerDown(0, from));
        for (int step = 1; step <= DragSteps; step++)
        {
            var at = Vector2.Lerp(from, to, (float)step / DragSteps);
            await (byMouse ? MoveMouse(at) : FingerMove(0, at));
        }

        await (byMouse ? MouseUp() : FingerUp(0, to));
    }

    /// <summary>Taps a text field, or an element that holds one, and types over what is in it.</summary>
    public async Task TypeInto(string query, string text) => await TypeInto(await Element(query), text);

    /// <inheritdoc cref="TypeInto(string, string)"/>
    public async Task TypeInto(UiElement element, string text)
    {
        await Tap(element.TryFind<TextField>() ?? element);
        await Until(() => UiFocus.IsTyping, ElementPatienceSeconds, $"the focus in {element}");
        await Press(Key.LeftCtrl, Key.A);
        await TypeText(text);
    }

    private static IEnumerable<UiElement> Matching(string query)
    {
        var shown = ShownElements.ToList();
        var found = shown.FindAll(element => Answers(element, query));
        int slash = query.LastIndexOf('/');
        if (found.Count > 0 || slash < 0)
            return found;

        // A container may have no size of its own, so it need not be on the screen itself.
        string[] steps = query[..slash].Split('/');
        return shown.Where(element => Answers(element, query[(slash + 1)..]) && LiesWithin(element.Parent, steps));
    }

    private static bool LiesWithin(UiElement? element, ReadOnlySpan<string> steps) =>
        steps.IsEmpty
        || (element is not null && LiesWithin(element.Parent, Answers(element, steps[^1]) ? steps[..^1] : steps));

    private static bool Answers(UiElement element, string step) =>
        element.Name == step || (element as Label)?.Text == step;

    private static bool IsOnScreen(UiElement element)
    {
        if (!element.IsShown || !element.Bounds.Overlaps(new Rect(Vector2.Zero, element.Panel!.Size)))
            return false;

        for (var above = element; above is not null; above = above.Parent)
        {
            if (above.Resolved.Opacity <= 0 || (above.Resolved.Clip && !above.Bounds.Overlaps(element.Bounds)))
                return false;
        }

        return true;
    }

    private static async Task<UiElement> Reachable(Func<IEnumerable<UiElement>> candidates, string what)
    {
        UiElement? found = null;
        try
        {
            await Until(() => (found = candidates().FirstOrDefault(TakesPress)) is not null, ElementPatienceSeconds);
            return found!;
        }
        catch (TimeoutException)
        {
            string reason = candidates().FirstOrDefault(IsOnScreen) is { } element
                ? $"a press on it reaches {UiPanel.PickOnScreen(CentreOf(element))?.ToString() ?? "the world"}"
                : "it is not on the screen";
            throw new TimeoutException($"Cannot press \"{what}\": {reason}.");
        }
    }

    /// <summary>A caption that lets the pointer through counts as reachable when what holds it takes the press.</summary>
    private static bool TakesPress(UiElement element) =>
        IsOnScreen(element)
        && UiPanel.PickOnScreen(CentreOf(element)) is { } picked
        && (
            element.Contains(picked)
            || (!element.Pickable && (picked.Contains(element) || element.Parent!.Contains(picked)))
        );
}
