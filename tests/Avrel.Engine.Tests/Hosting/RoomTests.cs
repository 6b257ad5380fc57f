/*
 * Fills a list, a dictionary and a queue with 20,000 items, empties them down to a given number,
 * and compares their capacity before and after Room.Settle.
 */
namespace Avrel.Engine.Tests;

/// <summary>Tables that a crowd filled give back their room once it has gone, and only then.</summary>
public sealed class RoomTests
{
    private const int Crowd = 20_000;

    /// <summary>
    /// 4,999 left, just under a quarter of the crowd, gives room back; 6,666, a third, does not.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(Crowd / 4 - 1, true)]
    [InlineData(Crowd / 3, false)]
    public void ATableGivesBackTheRoomOfACrowdThatHasGone(int left, bool given)
    {
        var list = Enumerable.Range(0, Crowd).ToList();
        var table = list.ToDictionary(i => i, i => i);
        var queue = new Queue<int>(list);
        var (listRoom, tableRoom, queueRoom) = (list.Capacity, table.Capacity, queue.Capacity);

        list.RemoveRange(left, Crowd - left);
        foreach (var i in Enumerable.Range(left, Crowd - left))
            table.Remove(i);
        while (queue.Count > left)
            queue.Dequeue();
        Room.Settle(list);
        Room.Settle(table);
        Room.Settle(queue);

        Assert.Equal(given, list.Capacity < listRoom);
        Assert.Equal(given, table.Capacity < tableRoom);
        Assert.Equal(given, queue.Capacity < queueRoom);
        Assert.All([list.Capacity, table.Capacity, queue.Capacity], room => Assert.True(room >= Room.LeastKept));
        Assert.Equal(Enumerable.Range(0, left), list);
        Assert.Equal(Enumerable.Range(0, left), table.Keys.Order());
        // A queue empties from the front, so its last items remain, where the list keeps its
        // first.
        Assert.Equal(Enumerable.Range(Crowd - left, left), queue);
    }
}
