/*
 * Runs automatic hunting: every 0.3 seconds each player who has it on is charged for the time, and
 * their Hunter takes one step. The switch, rules and chosen skills live in _hunters and go when
 * the player leaves the world, while the allowance of time and rest is kept in the player's state.
 * A Refusal thrown during a step is told to the player and ends their hunt. Report sends the
 * client the settings and time as they really stand.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Auto-play: its settings, and the two hours of hunting that are followed by six of rest.</summary>
public sealed class AutoHunt : Feature
{
    private const double ThinkEvery = 0.3;
    private const int HuntSeconds = 2 * 3600;
    private const int RestSeconds = 6 * 3600;

    private readonly Dictionary<Player, Hunter> _hunters = [];

    public override void OnStart() => Realm.Every(ThinkEvery, Think);

    public override void OnLeaveWorld(Player player) => _hunters.Remove(player);

    public override void OnDeath(Creature victim, Creature? killer)
    {
        // Looks the hunter up without HunterOf, so that a death creates no entry for a player who
        // has none.
        if (victim is Player player && _hunters.GetValueOrDefault(player) is { IsOn: true })
            Stop(player);
    }

    [Bypass("voiced_autoplay get")]
    private void Report(Player player)
    {
        var (hunter, allowance) = (HunterOf(player), AllowanceOf(player));
        var rules = hunter.Rules;
        player.Send(
            new Packet(ExOp.ExAutoplaySetting)
                .Byte(hunter.IsOn)
                .Byte(rules.Pickup)
                .Short(rules.Mode)
                .Byte(rules.Near)
                .Int(rules.PotionPercent)
                .Byte(rules.Manner)
                .Int((int)allowance.SecondsLeft, allowance.RestLeft())
        );
    }

    [Bypass("voiced_autoplay set")]
    private void Set(Player player, bool on, bool pickup, int mode, bool near, bool manner, int potionPercent)
    {
        var hunter = HunterOf(player);
        // The rules are replaced as a whole and kept even if the hunt cannot start. Mode is held
        // to 0 to 2 and the percentage to 0 to 100, whatever the client sends.
        hunter.Rules = new(
            pickup,
            Math.Clamp(mode, 0, HuntRules.QuestMode),
            near,
            manner,
            Math.Clamp(potionPercent, 0, 100)
        );
        var isResting = AllowanceOf(player).RestLeft() > 0;
        if (on && isResting)
            player.Tell("Автоохота отдыхает.", "Auto-hunt is resting.");

        hunter.Switch(on && !isResting && !player.IsDead);
        Report(player);
    }

    [Bypass("voiced_autoplay skill")]
    private void ChooseSkill(Player player, SkillSource skill, bool on)
    {
        var skills = HunterOf(player).Skills;
        _ = on ? skills.Add(skill) : skills.Remove(skill);
    }

    [Staging("hunttime", "sets the seconds of auto-hunt that you have left, and ends its rest")]
    private void Stage(Player player, int seconds = HuntSeconds)
    {
        var allowance = player.State<HuntAllowance>();
        (allowance.SecondsLeft, allowance.RestUntil) = (seconds, null);
        Report(player);
    }

    private static HuntAllowance AllowanceOf(Player player)
    {
        var allowance = player.State<HuntAllowance>();
        // A comparison with null is false, so without a rest nothing is refilled: a pause in the
        // hunt does not bring time back, the end of a rest does.
        if (allowance.RestUntil <= DateTimeOffset.UtcNow)
            (allowance.SecondsLeft, allowance.RestUntil) = (HuntSeconds, null);
        return allowance;
    }

    private Hunter HunterOf(Player player) => _hunters.GetValueOrDefault(player) ?? (_hunters[player] = new(player));

    private void Stop(Player player)
    {
        HunterOf(player).Switch(false);
        Report(player);
    }

    private void Think()
    {
        // The list is a copy, so the walk does not depend on _hunters staying unchanged while a
        // hunter acts.
        foreach (var (player, hunter) in _hunters.Where(entry => entry.Value.IsOn).ToList())
        {
            var allowance = AllowanceOf(player);
            // Held at exactly 0, which the equality below relies on. A full allowance lasts 7200 /
            // 0.3 = 24000 ticks.
            allowance.SecondsLeft = Math.Max(0, allowance.SecondsLeft - ThinkEvery);
            // Caught inside the loop, so one player's refusal does not cost the others their step.
            try
            {
                if (allowance.SecondsLeft == 0)
                {
                    // Set before the throw, so that the Report sent from Stop already carries the
                    // rest.
                    allowance.RestUntil = DateTimeOffset.UtcNow.AddSeconds(RestSeconds);
                    throw new Refusal("Время автоохоты вышло.", "Your auto-hunt time is up.");
                }

                hunter.Think();
            }
            catch (Refusal refusal)
            {
                player.Tell(refusal.Reason);
                Stop(player);
            }
        }
    }

    private sealed class HuntAllowance
    {
        public double SecondsLeft { get; set; } = HuntSeconds;
        public DateTimeOffset? RestUntil { get; set; }

        /// <summary>
        /// Rounded up, so the last fraction of a second still counts as rest: 0.2 gives 1. Without
        /// a rest it gives 0.
        /// </summary>
        public int RestLeft() => (int)Math.Ceiling((RestUntil - DateTimeOffset.UtcNow)?.TotalSeconds ?? 0);
    }
}
