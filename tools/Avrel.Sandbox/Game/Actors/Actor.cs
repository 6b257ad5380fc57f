namespace Avrel.Sandbox.Game;

/// <summary>Anything that clients know by an object id and see at a position.</summary>
public abstract class Actor(Realm realm, int id)
{
    public Realm Realm => realm;
    public int Id => id;
    public Vector3 Position { get; set; }
    public int Heading { get; set; }
    public bool IsInWorld { get; internal set; }
    public virtual float Radius => 0;

    /// <summary>The other players whose clients have this actor in view.</summary>
    internal List<Player> Watchers { get; } = [];

    /// <summary>
    /// The packet that makes it appear to others, or brings their picture of it up to date. It may be lent: send it at
    /// once, and keep it no longer.
    /// </summary>
    public abstract Packet Describe();

    public float DistanceTo(Actor other) => Position.DistanceTo(other.Position);

    /// <summary>Sends to every client that sees this actor, its own included.</summary>
    public virtual void Broadcast(Packet packet) => SendToWatchers(packet);

    public void SendToWatchers(Packet packet)
    {
        foreach (var watcher in Watchers)
            watcher.Send(packet);
    }
}
