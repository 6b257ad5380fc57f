/*
 * Puts on a staff and runs the effect checks strictly one after another, each awaited, so the
 * first failed assertion ends the run and the checks after it do not take place.
 */
namespace Avrel.Scenarios;

[Scenario(
    "effects",
    "every family of effect, cast through the sandbox, shows on time; statuses, champions, teleporters and enchanted weapons glow; nothing is left behind",
    Long = true
)]
public sealed partial class EffectsScenario() : FightScenario(classId: 10)
{
    protected override async Task Fight()
    {
        await Wear("staff");
        await FamiliesShowOnTheServersTime();
        await ManyTargetsEachGetTheirShare();
        await CancelledCastVanishes();
        await ColoursTellTheFamiliesApart();
        await HomingArcBendsToMovingCaster();
        await ParalysisFreezesAndDeathClears();
        await ChampionsAndTeleportersGlow();
        await EnchantBandsLookDifferent();
        await TwoHundredCastsLeaveNothingBehind();
    }
}
