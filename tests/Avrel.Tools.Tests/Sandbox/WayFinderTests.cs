/*
 * Checks that ways lead round fences, first as plain geometry and then with a goblin chasing a
 * player. Both tests take their points from FenceCrossings, which searches the real map lazily, so
 * they need at least one fence with free ground on both sides.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class WayFinderTests : SandboxTest
{
    [Fact]
    public void AWayAcrossAFenceGoesRoundItInStraightLegs()
    {
        var ways = new WayFinder(Server.Map);
        var crossings = FenceCrossings().Take(5).ToList();
        Assert.NotEmpty(crossings);

        foreach (var (near, far) in crossings)
        {
            Assert.False(ways.IsClearLine(near, far));
            var corners = ways.Find(near, far);

            Assert.NotNull(corners);
            Assert.NotEmpty(corners);
            // Start and end are joined to the corners, so two corners give three legs, and each
            // leg must be clear by itself.
            List<Vector3> legs = [near, .. corners, far];
            for (var i = 1; i < legs.Count; i++)
                Assert.True(ways.IsClearLine(legs[i - 1], legs[i]), $"Leg {i} of {near} to {far} is blocked.");
        }
    }

    [Fact]
    public void AMonsterChasesRoundAFenceAndNeverStandsInIt()
    {
        var (near, far) = FenceCrossings().First();
        var mira = Join();
        mira.Stage("immortal");
        // Both sides are placed before the attack begins, so the goblin starts with the fence
        // between it and its target.
        var goblin = Server.Read(realm =>
        {
            var (player, monster) = (
                realm.FindPlayer("Mira")!,
                realm.Get<Monsters>().Spawn(Server.Tables.Npcs["goblin"], far)
            );
            player.Position = near;
            realm.Get<Combat>().Attack(monster, player);
            return monster.Id;
        });

        mira.Forget();
        Until(
            () =>
            {
                // The position is checked on each poll until the goblin strikes, which proves that
                // it got round.
                var at = Server.Read(realm => realm.Find(goblin)!.Position);
                Assert.True(Server.Map.IsWalkable((int)at.X, (int)at.Y), $"The goblin stands in scenery at {at}.");
                return mira.Sync().About(goblin, Op.Attack).Any();
            },
            seconds: 20
        );
        Assert.NotEmpty(mira.About(goblin, Op.CharMoveToLocation));
    }

    /// <summary>Points a metre to either side of a fence, both free, that no straight walk joins.</summary>
    private IEnumerable<(Vector3 Near, Vector3 Far)> FenceCrossings()
    {
        var map = Server.Map;
        foreach (var fence in map.Props.All.Where(prop => prop.Kind.Name == "Fence"))
        {
            var (near, far) = (Ground(fence.PointAt(0, 1)), Ground(fence.PointAt(0, -1)));
            // Both points must be free, dry ground with a way between them; fences that fail this
            // are passed over.
            if (
                map.IsWalkable((int)near.X, (int)near.Y)
                && map.IsWalkable((int)far.X, (int)far.Y)
                && !map.IsWater((int)near.X, (int)near.Y)
                && !map.IsWater((int)far.X, (int)far.Y)
                && new WayFinder(map).Find(near, far) is not null
            )
                yield return (near, far);
        }

        Vector3 Ground(Vector2 at) => map.OnGround(at).Position;
    }
}
