/*
 * Runs the shared fight steps for a class that has a pawn animator driver, which is checked first.
 */
namespace Avrel.Scenarios;

[Scenario("combat-casts", "an elf, whom a pawn table animates, runs, casts, dies and rises; another player fights too")]
public sealed class CombatCastsScenario() : FightScenario(classId: 25)
{
    protected override async Task Fight()
    {
        Assert.NotNull(KvPawnAnimator.DriverOf(Me.ObjectId));
        await RunToAndFro();
        await CastsReleaseOnSchedule();
        await LeavesTheStanceOfAnEndedFight();
        await SitDieAndRise();
        // The other player's fight runs to its end before its result is passed on.
        await AWeaponTakenUpAtRestChangesTheStance(await AnotherPlayerFights(classId: 44));
    }
}
