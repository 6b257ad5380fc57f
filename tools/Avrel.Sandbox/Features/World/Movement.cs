namespace Avrel.Sandbox.Features;

/// <summary>Carries out orders: walks creatures to points and to each other, and keeps the clients in step.</summary>
public sealed class Movement : Feature
{
    private const int SitAction = 0;
    private const int WalkOrRunAction = 1;

    // The client starts every player's run with this much walking.
    private const double WalkingStartSeconds = 0.4;

    // A client steers round scenery on its own, so its word on its position is taken within this distance.
    private const float TrustedDrift = 400;

    // Once in range, a creature stays put until its quarry is this much farther. Without it a fight stutters.
    private const float Slack = 20;

    private const float ShortestStroll = 40;
    private const float ProbeStep = 16;
    private const float ThickestSidestep = 96;
    private const double LongestLoadSeconds = 45;

    // A detour is looked for again when its quarry has moved this far from where it was, or after this long.
    private const float DetourDrift = 48;
    private const double DetourSeconds = 1;

    private readonly Dictionary<Player, Vector3> _lastArrival = [];

    /// <summary>
    /// The ways round scenery that NPCs walk, none for a straight way, each with where its goal was when it was
    /// looked for and when: a look costs a walk along the line, too much for every creature in every tick.
    /// </summary>
    private readonly Dictionary<Creature, Detour> _detours = [];

    /// <summary>Where each client's walk goes, and how far from it the client last said it was.</summary>
    private readonly Dictionary<Player, (Vector3 Goal, float Left)> _reported = [];
    private readonly List<Creature> _moving = [];

    public void Go(Creature creature, Vector3 point, Action? then = null) =>
        Give(creature, new Order(point, Act: Once(then)));

    /// <summary>Walks to within a range of somebody's body, and acts once.</summary>
    public void Approach(Creature creature, Creature quarry, float range, Action then) =>
        Pursue(creature, quarry, range, Once(then)!);

    /// <summary>Keeps within a range of somebody's body, acting each tick until the action returns true.</summary>
    public void Pursue(Creature creature, Creature quarry, float range, Func<bool> act) =>
        Give(creature, new Order(default, quarry, range + creature.Radius + quarry.Radius, act));

    /// <summary>
    /// Sets off for a random dry point near a centre, as far as the way is clear, unless the end would be inside
    /// another creature or fail <paramref name="fits"/>.
    /// </summary>
    public void Wander(Creature creature, Vector3 centre, float radius, Func<Vector3, bool>? fits = null)
    {
        var from = creature.Position;
        var wish = Get<Doors>().Reachable(from, Dice.Around(centre, radius));
        var goal = Realm.Map.Reach((int)from.X, (int)from.Y, (int)wish.X, (int)wish.Y);
        if (
            goal.Z >= WorldSource.WaterZ
            && from.DistanceTo(goal.Position) > ShortestStroll
            && Realm.IsClear(goal.Position, creature.Radius, creature)
            && (fits is null || fits(goal.Position))
        )
            Go(creature, goal.Position);
    }

    public void Stop(Creature creature)
    {
        Give(creature, null);
        Halt(creature);
    }

    /// <summary>Stops where it stands and keeps the order, to go on with it when the creature can move again.</summary>
    public void Hold(Creature creature) => Halt(creature);

    public void SetRunning(Creature creature, bool running)
    {
        if (creature.IsRunning == running)
            return;
        creature.IsRunning = running;
        using var gait = Packet.Lend(Op.ChangeMoveType).Int(creature.Id).Int(running).Int(0);
        creature.Broadcast(gait);
    }

    public void SetSitting(Creature creature, bool sitting)
    {
        if (creature.IsSitting == sitting)
            return;
        if (sitting)
            creature.Interrupt();
        creature.IsSitting = sitting;
        using var posture = Packet.Lend(Op.ChangeWaitType).Int(creature.Id).Int(!sitting).At(creature.Position);
        creature.Broadcast(posture);
    }

    public void Teleport(Creature creature, Vector3 point)
    {
        creature.Interrupt();
        SetSitting(creature, false);
        // Clients move nobody but their own character on this packet, so everybody else has to meet it anew.
        Get<Sight>().Isolate(creature);
        creature.Position = Realm.OnGround(point);
        if (creature is not Player player)
            return;
        player.LoadingUntil = player.IsSimulated ? 0 : Now + LongestLoadSeconds;
        player.Send(new Packet(Op.TeleportToLocation).Int(player.Id).At(player.Position).Int(0, player.Heading));
    }

    public override void OnTick(float seconds)
    {
        // Those under way when the tick starts, since advancing one can add or remove others.
        var creatures = Realm.Creatures;
        for (var i = 0; i < creatures.Count; i++)
        {
            if (creatures[i].Order is not null)
                _moving.Add(creatures[i]);
        }
        try
        {
            foreach (var creature in _moving)
            {
                try
                {
                    Advance(creature, seconds);
                }
                catch (Refusal refusal)
                {
                    Stop(creature);
                    (creature as Player)?.Refuse(refusal.Reason);
                }
            }
        }
        finally
        {
            _moving.Clear();
        }
    }

    public override void OnSeen(Player viewer, Actor actor)
    {
        if (actor is Creature { Announced: { } order } creature)
        {
            using var announcement = Describe(creature, order);
            viewer.Send(announcement);
        }
    }

    public override void OnLeaveWorld(Player player)
    {
        _lastArrival.Remove(player);
        _reported.Remove(player);
    }

    [Handles(Req.MoveToLocation)]
    private void RequestMove(Player player, Request request)
    {
        var (goal, origin) = (request.At(), request.At());
        if (player.IsDead || player.StoreType != 0 || Now < player.LoadingUntil)
        {
            player.Send(new Packet(Op.ActionFailed));
            return;
        }
        if (player.IsCasting)
            player.Interrupt();
        Reconcile(player, origin);
        Go(player, Reachable(player.Position, player.Position.Toward(goal, 2 * Sight.Range)));
        Advance(player, 0);
    }

    [Handles(Req.ValidatePosition)]
    private void ReportPosition(Player player, Request request)
    {
        var (position, heading) = (request.At(), request.Int());
        if (player.IsDead || Now < player.LoadingUntil || !Reconcile(player, position))
            return;
        player.Heading = heading;

        // A client that has gained no ground since its last word is held up by what the server does not know of, as
        // a swimmer is by the side of a jetty, and would walk on the spot for ever: its walk ends where it stands.
        if (player.Order is { Quarry: null, Act: null } walk)
        {
            if (!GainsGround(player, walk.Point))
                Stop(player);
            return;
        }
        if (player.Order is not null || !_lastArrival.TryGetValue(player, out var goal))
            return;

        // A slow client is still on its way to where the server has already arrived. Walk the rest with it.
        if (GainsGround(player, goal))
        {
            player.Order = player.Announced = new Order(goal);
            return;
        }
        _lastArrival.Remove(player);
        using var stop = Packet.Lend(Op.StopMove).Int(player.Id).At(player.Position).Int(player.Heading);
        player.Broadcast(stop);
    }

    private bool GainsGround(Player player, Vector3 goal)
    {
        var left = player.Position.DistanceTo(goal);
        var gains = !_reported.TryGetValue(player, out var last) || last.Goal != goal || left < last.Left - ProbeStep;
        _reported[player] = (goal, left);
        return gains;
    }

    [Handles(Req.RequestActionUse, SitAction)]
    private void ToggleSitting(Player player)
    {
        if (!player.IsDead && player.StoreType == 0)
            SetSitting(player, !player.IsSitting);
    }

    [Handles(Req.RequestActionUse, WalkOrRunAction)]
    private void ToggleRunning(Player player) => SetRunning(player, !player.IsRunning);

    private void Give(Creature creature, Order? order)
    {
        creature.Order = order;
        _detours.Remove(creature);
        if (creature is Player player)
        {
            _lastArrival.Remove(player);
            _reported.Remove(player);
        }
    }

    private void Advance(Creature creature, float seconds)
    {
        if (creature.Order is not { } order || Now < creature.BusyUntil || creature.Suffers(SkillEffect.Stun))
            return;
        if (
            !creature.IsAlive
            || order.Quarry is { IsInWorld: false }
            || creature.Position.DistanceTo(order.Goal) > 3 * Sight.Range
        )
        {
            Stop(creature);
            return;
        }

        SetSitting(creature, false);
        var gap = creature.Position.DistanceTo(order.Goal) - order.Range;
        if (gap > (order.Quarry is null || creature.IsMoving ? 0 : Slack))
        {
            if (creature.Suffers(SkillEffect.Root))
                return;
            var stride = Speed(creature) * seconds;
            if (Corner(creature, order) is { } corner)
            {
                Step(creature, corner, stride);
                return;
            }
            Announce(creature, order);
            creature.Heading = creature.Position.HeadingTo(order.Goal);
            creature.Position = Realm.OnGround(creature.Position.Toward(order.Goal, Math.Min(stride, gap)));
            if (stride < gap)
                return;
        }
        Arrive(creature, order);
    }

    /// <summary>
    /// Where an NPC must walk first when scenery stands between it and its goal; none when the way is straight, or
    /// when no way round is near and it goes straight as before. A client walks its own character round things itself.
    /// </summary>
    private Order? Corner(Creature creature, Order order)
    {
        if (creature is not Npc)
            return null;
        var (from, goal) = (creature.Position, order.Goal);
        if (
            _detours.TryGetValue(creature, out var detour)
            && goal.DistanceTo(detour.Goal) < DetourDrift
            && Now < detour.FoundAt + DetourSeconds
        )
        {
            while (detour.Corners.Count > 0 && from.DistanceTo(detour.Corners.Peek().Point) < 1)
                detour.Corners.Dequeue();
            // Past the last corner the goal was in straight sight.
            return detour.Corners.Count > 0 ? detour.Corners.Peek() : null;
        }

        var corners = Realm.Ways.IsClearLine(from, goal) ? null : Realm.Ways.Find(from, goal);
        detour = new Detour(new Queue<Order>((corners ?? []).Select(corner => new Order(corner))), goal, Now);
        _detours[creature] = detour;
        return detour.Corners.Count > 0 ? detour.Corners.Peek() : null;
    }

    private void Step(Creature creature, Order leg, float stride)
    {
        Announce(creature, leg);
        creature.Heading = creature.Position.HeadingTo(leg.Point);
        creature.Position = Realm.OnGround(creature.Position.Toward(leg.Point, stride));
    }

    private void Arrive(Creature creature, Order order)
    {
        // A client ends the walk to a point by itself, but follows a creature until it is told to stop.
        if (order.Quarry is null && creature.Announced == order)
            creature.Announced = null;
        Halt(creature);
        if (order is { Quarry: null, Act: null } && creature is Player { IsSimulated: false } player)
            _lastArrival[player] = order.Point;
        if ((order.Act?.Invoke() ?? true) && ReferenceEquals(creature.Order, order))
            creature.Order = null;
    }

    private void Announce(Creature creature, Order order)
    {
        if (ReferenceEquals(creature.Announced, order))
            return;
        if (!creature.IsMoving)
            creature.MovingSince = Now;
        creature.Announced = order;
        using var announcement = Describe(creature, order);
        creature.Broadcast(announcement);
    }

    private static void Halt(Creature creature)
    {
        if (creature.IsMoving)
        {
            using var stop = Packet.Lend(Op.StopMove).Int(creature.Id).At(creature.Position).Int(creature.Heading);
            creature.Broadcast(stop);
        }
        creature.Announced = null;
    }

    /// <summary>A lent packet, to be sent at once.</summary>
    private static Packet Describe(Creature creature, Order order) =>
        order.Quarry is { } quarry
            ? Packet.Lend(Op.MoveToPawn).Int(creature.Id, quarry.Id, (int)order.Range).At(creature.Position)
            : Packet.Lend(Op.CharMoveToLocation).Int(creature.Id).At(order.Point).At(creature.Position);

    private float Speed(Creature creature)
    {
        var runs = creature.IsRunning && (creature is Npc || Now - creature.MovingSince > WalkingStartSeconds);
        return (float)((runs ? creature.Figures.RunSpeed : creature.Figures.WalkSpeed) * creature.Figures.Haste);
    }

    private bool Reconcile(Player player, Vector3 reported)
    {
        var trusted = player.Position.DistanceTo(reported) <= TrustedDrift;
        if (trusted)
            player.Position = Realm.OnGround(reported);
        else
            player.Send(new Packet(Op.ValidateLocation).Int(player.Id).At(player.Position).Int(player.Heading));
        return trusted;
    }

    /// <summary>How far a client gets along a line: past trunks and barrels, but not through houses or a shut gate.</summary>
    private Vector3 Reachable(Vector3 from, Vector3 to)
    {
        to = Get<Doors>().Reachable(from, to);
        Vector3? lastFree = null;
        for (var walked = 0f; walked < from.DistanceTo(to) + ProbeStep; walked += ProbeStep)
        {
            var point = from.Toward(to, walked);
            if (Realm.Map.IsWalkable((int)point.X, (int)point.Y))
                lastFree = point;
            else if (lastFree?.DistanceTo(point) > ThickestSidestep)
                break;
        }
        return Realm.OnGround(lastFree ?? to);
    }

    private sealed record Detour(Queue<Order> Corners, Vector3 Goal, double FoundAt);

    private static Func<bool>? Once(Action? action) =>
        action is null
            ? null
            : () =>
            {
                action();
                return true;
            };
}
