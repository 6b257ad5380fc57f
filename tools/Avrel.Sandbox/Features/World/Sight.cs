namespace Avrel.Sandbox.Features;

/// <summary>The known lists: what each client has in view. Simulated players need none, so a crowd is cheap.</summary>
public sealed class Sight : Feature
{
    public const float Range = 2600;

    // Farther than the range, so that somebody on the edge does not flicker.
    private const float ForgetRange = 3000;
    private const double SurveySeconds = 0.25;

    public override void OnStart() => Realm.Every(SurveySeconds, () =>
        {
            foreach (var viewer in Realm.Clients)
                Survey(viewer);
        });

    public override void OnEnterWorld(Player player) => Survey(player);

    internal void Reveal(Actor actor, Packet? entrance)
    {
        foreach (var viewer in Realm.Clients)
            Consider(viewer, actor, entrance);
    }

    /// <summary>Takes an actor out of every view and, if it has one, empties its own.</summary>
    internal void Isolate(Actor actor)
    {
        foreach (var viewer in actor.Watchers.ToList())
            Hide(viewer, actor);
        if (actor is Player player)
        {
            foreach (var known in player.Known.ToList())
                Hide(player, known);
        }
    }

    [Handles(Req.Appearing)]
    private void Appear(Player player)
    {
        player.LoadingUntil = 0;
        player.SendSheet();
        Survey(player);
    }

    private void Survey(Player viewer)
    {
        foreach (var actor in Realm.Actors)
            Consider(viewer, actor, null);
    }

    private void Consider(Player viewer, Actor actor, Packet? entrance)
    {
        if (actor == viewer || Now < viewer.LoadingUntil)
            return;
        var distance = viewer.DistanceTo(actor);
        if (distance > ForgetRange)
            Hide(viewer, actor);
        else if (distance <= Range && viewer.Known.Add(actor))
        {
            actor.Watchers.Add(viewer);
            if (entrance is not null)
                viewer.Send(entrance);
            else
            {
                using var description = actor.Describe();
                viewer.Send(description);
            }
            Announce(viewer, actor);
        }
    }

    // Apart, so that the closure is made only for what comes into view, not at every look of every survey.
    private void Announce(Player viewer, Actor actor) => Realm.Raise(feature => feature.OnSeen(viewer, actor));

    private void Hide(Player viewer, Actor actor)
    {
        if (!viewer.Known.Remove(actor))
            return;
        actor.Watchers.Remove(viewer);
        if (viewer.Target == actor)
            Get<Targeting>().Clear(viewer);
        viewer.Send(new Packet(Op.DeleteObject).Int(actor.Id, 0));
    }
}
