/*
 * Stage draws up the runners once and then tells the player's client about them three times: to
 * line up, to run after 3 seconds, and to delete them after 43. The scheduled steps share the one
 * list, so ids, lanes and paces stay the same from start to finish.
 */
namespace Avrel.Sandbox.Features;

/// <summary>A monster race beside a player. The runners exist only on the client, which moves them by itself.</summary>
public sealed class Races : Feature
{
    private const int LineUp = -1;
    private const int Run = 0;
    private const double LineUpSeconds = 3;
    private const double RaceSeconds = 40;
    private const int Steps = 20;

    private static readonly string[] Field = ["fox", "wolf", "boar", "crab"];
    private static readonly Vector3 FirstLane = new(-80, -75, 0);
    private static readonly Vector3 Lane = new(0, 50, 0);

    /// <summary>Runners line up facing west.</summary>
    private static readonly Vector3 Track = new(-900, 0, 0);

    [Staging("race", "has four monsters race westwards from where you stand")]
    private void Stage(Player player)
    {
        // Lanes lie 50 apart, at -75, -25, 25 and 75 from the player, so the field is centred on
        // them. The pace is drawn here, from 80 to 100, and not in Describe, which runs twice and
        // would otherwise give two different races.
        var runners = Field
            .Select(
                (key, lane) =>
                    new Runner(
                        Realm.NewId(),
                        Tables.Npcs[key],
                        player.Position + FirstLane + lane * Lane,
                        Dice.Next(80, 101)
                    )
            )
            .ToList();
        player.Send(Describe(LineUp, runners));
        Realm.After(LineUpSeconds, () => player.Send(Describe(Run, runners)));
        Realm.After(LineUpSeconds + RaceSeconds, () =>
            runners.ForEach(runner => player.Send(new Packet(Op.DeleteObject).Int(runner.Id, 0)))
        );
    }

    /// <summary>
    /// Start and finish are each set on the ground separately, as the land may rise or fall along
    /// the track. The pace is repeated for every step, so a runner keeps one speed throughout.
    /// </summary>
    private Packet Describe(int code, List<Runner> runners) =>
        new Packet(Op.MonRaceInfo)
            .Int(code, 0, runners.Count)
            .Each(runners, (row, runner) =>
                row.Int(runner.Id, Npc.TemplateBase + runner.Kind.Id)
                    .At(Realm.OnGround(runner.Start))
                    .At(Realm.OnGround(runner.Start + Track))
                    .Double(runner.Kind.Height, runner.Kind.Radius)
                    .Int(0)
                    .Byte([.. Enumerable.Repeat(runner.Pace, Steps)])
                    .Int(0)
            );

    private sealed record Runner(int Id, NpcSource Kind, Vector3 Start, int Pace);
}
