/*
 * Checks that ClipEventListeners keeps its handlers as a C# multicast delegate would: in order,
 * with repeats, and unchanged for an event already being heard. Handlers made by Named write to a
 * shared list, which the tests compare after each Invoke.
 */
namespace Avrel.Client.Tests;

public sealed class ClipEventListenersTests
{
    private readonly ClipEventListeners _listeners = new();
    private readonly List<string> _heard = [];

    private Action<string> Named(string name) => clip => _heard.Add($"{name}:{clip}");

    [Fact]
    public void HandlersHearInTheOrderTheyJoinedAndLeaveAsFromADelegate()
    {
        var (a, b, c) = (Named("a"), Named("b"), Named("c"));
        foreach (var handler in new[] { a, b, a, c })
            _listeners.Add(handler);
        // Takes away the last "a" and not the first, as delegate subtraction does, so a, b, a, c
        // becomes a, b, c.
        _listeners.Remove(a);
        _listeners.Remove(c);
        // Each call of Named makes a different delegate, so this one is not in the list and
        // removing it does nothing.
        _listeners.Remove(Named("never"));
        _listeners.Invoke("swing");

        var asDelegate = a + b + a + c - a - c;
        asDelegate!("delegate");
        Assert.Equal(["a:swing", "b:swing", "a:delegate", "b:delegate"], _heard);
    }

    [Fact]
    public void AnEventReachesThoseWhoLeaveWhileItIsHeardAndNotThoseWhoJoin()
    {
        var (b, late) = (Named("b"), Named("late"));
        _listeners.Add(clip =>
        {
            _heard.Add($"a:{clip}");
            _listeners.Remove(b);
            _listeners.Add(late);
        });
        _listeners.Add(b);
        _listeners.Invoke("shot");
        Assert.Equal(["a:shot", "b:shot"], _heard);

        _heard.Clear();
        _listeners.Invoke("again");
        Assert.Equal(["a:again", "late:again"], _heard);
    }

    [Fact]
    public void AOneHandlerEventIsHeardOnceAfterItsHandlerLeavesInIt()
    {
        // Declared before it is assigned, because the handler has to name itself to leave.
        Action<string>? self = null;
        self = clip =>
        {
            _heard.Add(clip);
            _listeners.Remove(self);
        };
        _listeners.Add(self);
        _listeners.Invoke("first");
        _listeners.Invoke("second");
        Assert.Equal(["first"], _heard);
    }
}
