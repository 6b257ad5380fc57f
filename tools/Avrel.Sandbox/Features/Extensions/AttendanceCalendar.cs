/*
 * Counts the seconds that connected players spend in the world each day, and turns half an hour of
 * them into one more day on a card of 28 rewards. A timer of one second drives the count, while
 * the client's commands show the sheet and claim rewards. The card is reached through CardOf,
 * which first moves it on to the current day, so callers never work with yesterday's seconds. Days
 * counts what has been earned and Claimed what has been handed out, with Claimed never above Days.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The attendance calendar. A day counts after half an hour in the world, and a new one starts at 6:30.</summary>
public sealed class AttendanceCalendar : Feature
{
    private const int Sheet = 0;
    private const int Handed = 1;
    private const int ClaimAnswer = 2;
    private const int SecondsToCount = 30 * 60;
    private const int Week = 7;

    private static readonly TimeSpan DayStart = new(6, 30, 0);

    /// <summary>
    /// The place is the day: index 0 is day 1. The length is also the length of a round, so a
    /// changed list changes when the card starts again.
    /// </summary>
    private static readonly ItemStack[] Rewards =
    [
        new("healing_draught", 10),
        new("furyshot", 200),
        new("direv", 2000),
        new("mana_draught", 5),
        new("homeward_scroll", 2),
        new("swiftness_potion", 3),
        new("armour_scroll_d"),
        new("healing_potion", 10),
        new("aethershot", 200),
        new("direv", 5000),
        new("mana_potion", 5),
        new("awakening_scroll"),
        new("iron_ingot", 5),
        new("weapon_scroll_d"),
        new("healing_elixir", 10),
        new("furyshot_d", 300),
        new("direv", 10000),
        new("valour_potion", 5),
        new("crystal_d", 20),
        new("gemstone", 5),
        new("blessed_armour_scroll_d"),
        new("lifesaver", 10),
        new("aethershot_d", 300),
        new("direv", 20000),
        new("sea_pearl", 3),
        new("life_stone"),
        new("crystal_c", 10),
        new("blessed_weapon_scroll_d"),
    ];

    /// <summary>
    /// The clock is turned back by 6:30 before the date is cut from it: at 06:29 on the 2nd this
    /// gives the 1st, at 06:30 the 2nd. It is the server's local time.
    /// </summary>
    private static DateOnly Today => DateOnly.FromDateTime((DateTimeOffset.Now - DayStart).DateTime);

    public override void OnStart() => Realm.Every(1, CountPresence);

    [Bypass("voiced_attend list")]
    private void SendSheet(Player player)
    {
        var card = CardOf(player);
        // Sends the seconds still missing today, or -1 once there are enough: 1200 seconds give
        // 600, 1800 give -1. The last byte of a row marks the end of a week, as index 6 gives (6 +
        // 1) % 7 == 0.
        player.Send(
            new Packet(ExOp.ExAttendance)
                .Byte(Sheet)
                .Int(card.SecondsToday < SecondsToCount ? SecondsToCount - card.SecondsToday : -1)
                .Byte(card.Days, card.Claimed, Rewards.Length)
                .Each(Rewards.Index(), (row, day) =>
                    row.Int(Tables.Items[day.Item.Item].Id, day.Item.Count).Byte((day.Index + 1) % Week == 0)
                )
        );
    }

    [Bypass("voiced_attend reward")]
    private void Claim(Player player, int upToDay)
    {
        var card = CardOf(player);
        try
        {
            if (upToDay <= card.Claimed || upToDay > card.Days)
                throw new Refusal("Эта награда сейчас недоступна.", "That reward is not available now.");

            // With Claimed 2 and upToDay 5 the range takes indices 2 to 4, which are days 3 to 5.
            // Claimed moves only afterwards, so a Refusal from Award leaves these days to be
            // claimed later.
            player.Bag.Award(
                Rewards[card.Claimed..upToDay].Select(reward => (Tables.Items[reward.Item], reward.Count))
            );
            card.Claimed = upToDay;
            Answer(true, new("Награда получена.", "You have received the reward."));
            player.Send(new Packet(ExOp.ExAttendance).Byte(Handed));
        }
        catch (Refusal refusal)
        {
            Answer(false, refusal.Reason);
        }

        void Answer(bool ok, Localized text) =>
            player.Send(
                new Packet(ExOp.ExAttendance).Byte(ClaimAnswer).Byte(ok).Byte(card.Claimed).Utf8(player.Read(text))
            );
    }

    [Staging("attend", "counts some more days of your attendance calendar")]
    private void AddDays(Player player, int days = 1)
    {
        var card = CardOf(player);
        // Never below Claimed, even with a negative number of days, and never past the last
        // reward.
        card.Days = Math.Clamp(card.Days + days, card.Claimed, Rewards.Length);
        SendSheet(player);
    }

    private static AttendanceCard CardOf(Player player)
    {
        var card = player.State<AttendanceCard>();
        if (card.Date == Today)
            return card;

        (card.Date, card.SecondsToday) = (Today, 0);
        // A finished card starts again only on a later day than its last use. Days earned but not
        // claimed are carried over.
        if (card.Claimed == Rewards.Length)
            (card.Days, card.Claimed) = (0, 0);
        return card;
    }

    private void CountPresence()
    {
        foreach (var player in Realm.Clients)
        {
            // Equality makes the day count once, in the very second that reaches 1800; the seconds
            // run on past it until the date changes.
            if (++CardOf(player).SecondsToday == SecondsToCount)
                AddDays(player);
        }
    }

    private sealed class AttendanceCard
    {
        public DateOnly Date { get; set; }
        public int SecondsToday { get; set; }
        public int Days { get; set; }
        public int Claimed { get; set; }
    }
}
