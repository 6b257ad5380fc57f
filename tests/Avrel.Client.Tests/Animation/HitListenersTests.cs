/*
 * Checks that HitListeners calls its listeners in the order they came, removes them as a delegate
 * would and is steady when they change during a hit. Named listeners write to a shared list, and
 * Hit raises one event with fixed values, since only who hears it matters.
 */
namespace Avrel.Client.Tests;

public sealed class HitListenersTests
{
    private readonly HitListeners _listeners = new();
    private readonly List<string> _heard = [];

    private ProjectileHit Named(string name) => (_, _, _, _, _) => _heard.Add(name);

    private void Hit() => _listeners.Raise(new SceneObject("Bolt"), null, Vector3.Zero, Vector3.UnitZ, 7);

    [Fact]
    public void ListenersHearInTheOrderTheyCameAndLeaveAsADelegateWould()
    {
        var (a, b, c) = (Named("a"), Named("b"), Named("c"));
        _listeners.Add(a);
        _listeners.Add(b);
        _listeners.Add(a);
        _listeners.Add(c);
        // The later of the two "a" entries goes, so "a" is still heard before "b".
        _listeners.Remove(a);
        Hit();
        Assert.Equal(["a", "b", "c"], _heard);

        _heard.Clear();
        _listeners.Remove(a);
        // No "a" is left by now, so this changes nothing, and the count below stays at 2.
        _listeners.Remove(a);
        _listeners.Remove(Named("never"));
        Hit();
        Assert.Equal(["b", "c"], _heard);
        Assert.Equal(2, _listeners.Count);
    }

    [Fact]
    public void AHitReachesThoseWhoLeaveWhileItIsHeardAndNotThoseWhoCome()
    {
        ProjectileHit? late = Named("late");
        var b = Named("b");
        _listeners.Add(
            (_, _, _, _, _) =>
            {
                _heard.Add("a");
                // "b" leaves during the hit but still hears it, while "late" has to wait for
                // another one.
                _listeners.Remove(b);
                _listeners.Add(late);
            }
        );
        _listeners.Add(b);
        Hit();
        Assert.Equal(["a", "b"], _heard);
    }

    [Fact]
    public void ManyComingAndGoingKeepsTheRestInOrder()
    {
        var all = Enumerable.Range(0, 200).Select(i => Named(i.ToString())).ToArray();
        foreach (var listener in all)
            _listeners.Add(listener);
        for (var i = 0; i < all.Length; i++)
        {
            // Only every third listener stays, 67 of 200, so gaps open all through the list and
            // the rest must still be heard in order.
            if (i % 3 != 0)
                _listeners.Remove(all[i]);
        }

        Hit();
        Assert.Equal(Enumerable.Range(0, 200).Where(i => i % 3 == 0).Select(i => i.ToString()), _heard);
    }
}
