/*
 * Plays the fishing animations of any character and records the player's own fight for the panel.
 * Each handler animates first, then returns unless the object id is the player's, so other
 * people's fishing never reaches the static state. A cast clears that state, a bite starts the
 * fight, each round updates it and the end closes it. Readers poll the properties and use Version
 * to see that something changed.
 */
using Clock = Avrel.Engine.Hosting.Time;

namespace Avrel.Client.Network;

/// <summary>Animates whoever fishes, and keeps the own character's fight with the fish for the fishing panel.</summary>
public static class Fishing
{
    private const float CrossFadeSeconds = 0.2f;
    /// <summary>
    /// Puts the first GoodAt ten seconds before clock zero, so no pull looks recent before one has
    /// happened.
    /// </summary>
    private const float LongAgo = -10;

    public static bool Active { get; private set; }
    public static bool Combat { get; private set; }
    public static bool Win { get; private set; }
    public static bool Ended { get; private set; }

    /// <summary>The seconds that were left of the fight at <see cref="TimeAt"/>.</summary>
    public static int Time { get; private set; }
    public static int Hp { get; private set; }
    public static int MaxHp { get; private set; }
    public static int Mode { get; private set; }
    public static int Lure { get; private set; }
    public static int Deceptive { get; private set; }

    /// <summary>How the last pumping or reeling went, at <see cref="GoodAt"/>.</summary>
    public static int Good { get; private set; }
    public static int Anim { get; private set; }
    public static int Penalty { get; private set; }
    public static int FishType { get; private set; }
    public static bool Night { get; private set; }
    public static float TimeAt { get; private set; }
    public static float GoodAt { get; private set; } = LongAgo;
    /// <summary>
    /// Goes up with every change to the player's state and is never reset, so a reader need only
    /// compare it with the number it saw last.
    /// </summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Counts down locally between packets. With Time 30 set at 100, a clock of 104.7 drops the
    /// fraction and gives 26; at 131 the result would be -1 and is held at 0.
    /// </summary>
    public static int TimeLeft => Math.Max(0, Time - (int)(Clock.Now - TimeAt));

    public static void OnStart(ExFishingStartDto cast)
    {
        PlayAnim(cast.ObjectId, "FishStart", then: "FishWait");
        if (!IsMe(cast.ObjectId))
            return;

        Combat = Win = Ended = false;
        Time = Hp = MaxHp = Mode = Deceptive = Good = Anim = Penalty = 0;
        (Active, FishType, Night) = (true, cast.FishType, cast.Night);
        Touch();
        NGameBridge.OnFishingStart(cast.Ranking);
    }

    public static void OnCombat(ExFishingStartCombatDto bite)
    {
        PlayAnim(bite.ObjectId, "FishControl", loop: true);
        if (!IsMe(bite.ObjectId))
            return;

        // Active is set again here, so a bite counts even if no cast was seen. MaxHp is taken from
        // the fish's first Hp and kept at 1 or more, so that a share of it can be worked out.
        Active = Combat = true;
        (Time, Hp, MaxHp) = (bite.Time, bite.Hp, Math.Max(1, bite.Hp));
        (Mode, Lure, Deceptive) = (bite.Mode, bite.Lure, bite.Deceptive);
        Touch();
    }

    public static void OnHp(ExFishingHpRegenDto round)
    {
        // A zero Anim means a plain update: the fight's numbers change, but Good, Anim and GoodAt
        // keep the last pull.
        var pulled = round.Anim != 0;
        if (pulled)
            PlayAnim(round.ObjectId, "FishPull", then: "FishControl");
        if (!IsMe(round.ObjectId))
            return;

        (Time, Hp, Mode, Deceptive, Penalty) = (round.Time, round.Hp, round.Mode, round.Deceptive, round.Penalty);
        if (pulled)
            (Good, Anim, GoodAt) = (round.Good, round.Anim, Clock.Now);
        Touch();
    }

    public static void OnEnd(int objectId, bool win)
    {
        PlayAnim(objectId, "FishEnd");
        if (!IsMe(objectId))
            return;

        (Active, Ended, Win) = (false, true, win);
        // Raised directly and not through Touch, because no new Time came and TimeAt must go on
        // matching the old one.
        Version++;
        NGameBridge.OnFishingEnd();
    }

    /// <summary>
    /// Zero is ruled out first, so an empty id does not match a PlayerId that is itself still zero.
    /// </summary>
    private static bool IsMe(int objectId) => objectId != 0 && objectId == NGameBridge.PlayerId;

    private static void Touch()
    {
        // Must follow each new Time, since TimeLeft counts from this moment.
        TimeAt = Clock.Now;
        Version++;
    }

    private static void PlayAnim(int objectId, string field, string? then = null, bool loop = false)
    {
        // An animation that fails is only logged, so the handler goes on to update the fight. A
        // character without a driver is passed over silently.
        try
        {
            var pawn = KvPawnAnimator.DriverOf(objectId);
            if (loop)
                pawn?.PlayFishLoop(field);
            else
                pawn?.PlayAction(field, 1, CrossFadeSeconds, then);
        }
        catch (Exception failure)
        {
            Log.Warning($"[Fishing] anim {field}: {failure.Message}");
        }
    }
}
