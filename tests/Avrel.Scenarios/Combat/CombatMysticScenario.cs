/*
 * Runs the shared fight steps for a class without a pawn animator driver, so the state machine
 * must do the animating; the null check guards that premise.
 */
namespace Avrel.Scenarios;

[Scenario("combat-mystic", "the human mystic, whom the state machine animates, does all that the others do")]
public sealed class CombatMysticScenario() : FightScenario(classId: 10)
{
    protected override async Task Fight()
    {
        Assert.Null(KvPawnAnimator.DriverOf(Me.ObjectId));
        await RunToAndFro();
        await EachSwingShowsOneHit("staff");
        await CastsReleaseOnSchedule();
        await ArrowsFlyAndStick();
        await SitDieAndRise();

        // Another player's state machine only runs while it is drawn.
        RenderPipeline.DrawsOnDemand = false;
        await AnotherPlayerFights(classId: 10);
    }
}
