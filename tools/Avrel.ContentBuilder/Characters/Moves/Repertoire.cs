/*
 * Lists the moves to build for a body and the labels they go out under. OfPlayer yields entries
 * lazily: a set for each stance, then the unarmed moves, the mounted ones and the social gestures.
 * Each entry ties a table field and its keys to a sequence name, a state name and a move. OfNpc
 * instead returns a dictionary from sequence name to move for a single stance. The motion comes
 * from the factories of other classes, and only the rider's attack is reshaped here.
 */
namespace Avrel.ContentBuilder.Characters;

/// <summary>Which moves a body has, and the names by which the client asks for them.</summary>
internal static class Repertoire
{
    /// <summary>
    /// The order has to match the array from Attacks.Of, because OfPlayer pairs the two by position
    /// and Zip stops at the shorter one.
    /// </summary>
    private static readonly string[] AttackFields = ["Atk01", "Atk02", "Atk03", "SpAtk01", "SpAtk02"];

    public static IEnumerable<Entry> OfPlayer(PersonRig body)
    {
        foreach (var stance in Stance.All)
        {
            // Name makes the sequence and Suffix makes the state, so stances may share states.
            // Dagger takes its suffix from OneHanded: its "wait" gives the sequence Wait_Dagger
            // and the state wait_1HS.
            Entry Held(string field, Move<Pose> move, string state) =>
                new(
                    field,
                    [stance.Slot],
                    $"{char.ToUpperInvariant(state[0])}{state[1..]}_{stance.Name}",
                    $"{state}_{stance.Suffix}",
                    move
                );
            yield return Held("Wait", Locomotion.Idle(stance.Easy), "wait");
            yield return Held("AtkWait", Locomotion.OnGuard(stance.Guard), "atkwait");
            yield return Held("Walk", Locomotion.Walk(body, stance, Gait.PersonWalk), "walk");
            yield return Held("Run", Locomotion.Run(body, stance, Gait.PersonRun), "run");
            // Atk01 becomes the state jatk01 while SpAtk01 keeps its spelling; Held then adds the
            // stance's ending to either.
            foreach (var (field, move) in AttackFields.Zip(Attacks.Of(stance)))
                yield return Held(field, move, field[0] == 'A' ? "j" + field.ToLowerInvariant() : field);
        }

        // These are filed once, under key 0, which is the slot of Stance.Hand, and not repeated
        // for the other stances.
        foreach (var (field, move) in Unarmed())
            yield return new(field, [0], field, field, move);
        foreach (var (field, move) in Mounted())
            yield return new(field, [1, 2, 3], field, field, move);
        // The gestures share one field, so the id in Keys is what tells them apart.
        foreach (var (id, name, _) in Gestures.All)
            yield return new("PcSocial", [id], "Social" + name, name, Gestures.Of(name, Pose.Rest));
    }

    /// <summary>The sequences of a villager or of a monster that walks upright.</summary>
    public static Dictionary<string, Move<Pose>> OfNpc(PersonRig body, Stance stance, bool monster)
    {
        // The indices used below follow AttackFields: 0 is Atk01 and 3 is SpAtk01.
        var (attacks, holds) = (Attacks.Of(stance), stance.CarriesRight);
        var moves = new Dictionary<string, Move<Pose>>
        {
            ["wait"] = Locomotion.Idle(stance.Easy),
            ["walk"] = Locomotion.Walk(body, stance, monster ? Gait.MonsterWalk : Gait.PersonWalk),
            ["run"] = Locomotion.Run(body, stance, monster ? Gait.MonsterRun : Gait.PersonRun),
            ["atkwait"] = Locomotion.OnGuard(stance.Guard),
            ["atk01"] = attacks[0],
            ["spatk01"] = attacks[3],
            ["spwait"] = Gestures.Of("Waiting", stance.Easy, holds),
            ["damageaction"] = Errands.Flinch(stance.Guard),
            ["death"] = Errands.Die(stance.Guard, Errands.Fallen),
            ["deathwait"] = Errands.Still(Errands.Fallen),
        };
        // A monster ends up with ten sequences and a villager with thirteen.
        if (!monster)
        {
            moves["social01"] = Gestures.Of("Greet", stance.Easy, holds);
            moves["social02"] = Gestures.Of("Yes", stance.Easy, holds);
            moves["social03"] = Gestures.Of("Laugh", stance.Easy, holds);
        }

        return moves;
    }

    /// <summary>
    /// The name serves as field, sequence and state at once. A move and the wait that follows it
    /// are given the same pose, such as Errands.Fallen for Death and DeathWait or Errands.Afloat
    /// for SwimDeath and SwimDeathWait, so that the body does not jump between them; change such a
    /// pose in both places. FishPull and FishEnd are one haul that differs only in the pose passed
    /// in.
    /// </summary>
    private static (string, Move<Pose>)[] Unarmed() =>
        [
            ("Sit", Errands.Sit()),
            ("SitWait", Locomotion.Idle(Errands.Sitting)),
            ("Stand", Errands.Stand()),
            ("Death", Errands.Die(Pose.Rest, Errands.Fallen)),
            ("DeathWait", Errands.Still(Errands.Fallen)),
            ("DeathStand", Errands.Revive()),
            ("Damage", Errands.Flinch(Stance.OneHanded.Guard)),
            ("PicItem", Errands.PickUp()),
            ("Swim", Locomotion.Swim(moving: true, 1.2f)),
            ("SwimWait", Locomotion.Swim(moving: false, 2)),
            ("SwimAttackWait", Locomotion.Swim(moving: false, 1.4f)),
            ("SwimDeath", Errands.Between(Locomotion.Swim(moving: false, 1).At(0), Errands.Afloat)),
            ("SwimDeathWait", Locomotion.Idle(Errands.Afloat)),
            ("CastShort", Spells.Gather(0.6f)),
            ("CastMid", Spells.Gather(1.1f)),
            ("CastLong", Spells.Gather(1.9f)),
            ("CastEnd", Spells.Hold()),
            ("MagicShot", Spells.Push()),
            ("MagicThrow", Spells.Throw()),
            ("MagicNoTarget", Spells.Raise()),
            ("FishStart", Errands.CastLine()),
            ("FishWait", Locomotion.Idle(Errands.Angling)),
            ("FishControl", Errands.PlayFish()),
            ("FishPull", Errands.HaulLine(Errands.Angling)),
            ("FishEnd", Errands.HaulLine(Pose.Rest)),
        ];

    private static (string, Move<Pose>)[] Mounted()
    {
        var (seated, chop) = (Locomotion.Seated, Attacks.Of(Stance.OneHanded)[0]);
        // Takes the trunk and the right arm from the chop on foot and everything else from the
        // seat, with the hand 0.3 arm lengths further to the right.
        Pose FromSaddle(float t)
        {
            var pose = chop.At(t);
            return seated with
            {
                Chest = pose.Chest,
                Right = pose.Right + Vector3.UnitX * 0.3f,
                RightAim = pose.RightAim,
            };
        }

        // RiderAtk replaces only the sampling function and keeps the chop's other settings, its
        // length among them. FromSaddle goes on reading the unchanged chop, because "with" makes a
        // copy.
        return
        [
            ("RiderWait", Locomotion.Idle(seated)),
            ("RiderRun", Locomotion.Gallop()),
            ("RiderAtk", chop with { At = FromSaddle }),
            ("RiderDeath", Errands.Between(seated, Errands.Slumped)),
            ("RiderDeathWait", Errands.Still(Errands.Slumped)),
        ];
    }

    /// <param name="Field">The pawn table's field.</param>
    /// <param name="Keys">The stance slots, mount types or social ids that it serves.</param>
    /// <param name="State">The text that its clip events carry.</param>
    public sealed record Entry(string Field, int[] Keys, string Sequence, string State, Move<Pose> Move);
}
