/*
 * Holds the potions that the client drinks by itself and the check that decides when. Tick walks
 * the Active set, filled by Set, and uses the first potion whose delay is over, whose bar is low
 * and which the bag holds. NextUse keeps the time from which each item id may be used again, until
 * Clear empties it.
 */
namespace Avrel.Client.Items;

public static partial class AutoShots
{
    /// <summary>
    /// Delays run per item id, so drinking 1060 does not hold back 1061.
    /// </summary>
    private static readonly Dictionary<int, Potion> Potions = new()
    {
        [1060] = new(Bar.HP, Below: 0.7f, Delay: 15f),
        [1061] = new(Bar.HP, Below: 0.7f, Delay: 15f),
        [1539] = new(Bar.HP, Below: 0.7f, Delay: 15f),
        [1073] = new(Bar.HP, Below: 0.7f, Delay: 15f),
        [1540] = new(Bar.HP, Below: 0.5f, Delay: 3f),
        [726] = new(Bar.MP, Below: 0.5f, Delay: 20f),
        [728] = new(Bar.MP, Below: 0.5f, Delay: 10f),
        [5591] = new(Bar.CP, Below: 0.8f, Delay: 3f),
        [5592] = new(Bar.CP, Below: 0.8f, Delay: 3f),
    };

    private static readonly Dictionary<int, float> NextUse = [];

    private enum Bar
    {
        HP,
        MP,
        CP,
    }

    public static bool IsPotion(int itemId) => Potions.ContainsKey(itemId);

    /// <summary>
    /// Rounding hides float error, so 0.7 reads as 70%; an item that is no potion gets an empty
    /// hint.
    /// </summary>
    public static string PotionHint(int itemId) =>
        Potions.TryGetValue(itemId, out var potion)
            ? $"{KvLang.Tr("Выпивается, когда ")}{potion.Bar}{KvLang.Tr(" ниже ")}{Scalar.RoundToInt(potion.Below * 100)}%."
            : "";

    /// <summary>Drinks at most one potion that is needed. The HUD calls it every frame.</summary>
    public static void Tick()
    {
        if (Active.Count == 0 || PlayerInventory.Instance is not { } inventory)
            return;

        // Needs relies on this check when it takes Status and Stats as not null.
        if (PlayerEntity.Instance is not { Status: not null, Stats: not null } player || player.IsDead)
            return;

        foreach (var itemId in Active)
        {
            // Active holds shots too, which are passed over here. A potion without an entry reads
            // as 0 and is ready.
            if (!Potions.TryGetValue(itemId, out var potion) || NextUse.GetValueOrDefault(itemId) > Time.Now)
                continue;

            if (!Needs(player, potion) || inventory.GetItemByItemId(itemId) is not { } item)
                continue;

            // Set whatever comes of the use: with a delay of 15, a potion used at 100 is tried
            // again from 115.
            NextUse[itemId] = Time.Now + potion.Delay;
            inventory.UseItem(item.ObjectId);
            return;
        }
    }

    /// <summary>Whether the bar that the potion refills is below its threshold.</summary>
    private static bool Needs(PlayerEntity player, Potion potion) => potion.IsNeeded(player.Status!, player.Stats!);

    /// <param name="Below">The fraction of the bar under which it is drunk.</param>
    /// <param name="Delay">Seconds until the next one.</param>
    private readonly record struct Potion(Bar Bar, float Below, float Delay)
    {
        public bool IsNeeded(Status status, Stats stats) =>
            Bar switch
            {
                Bar.HP => IsLow(status.GetHp(), stats.MaxHp),
                Bar.MP => IsLow(status.GetMp(), stats.MaxMp),
                _ => status is PlayerStatus own && IsLow(own.Cp, stats.MaxCp),
            };

        /// <summary>
        /// Of a maximum of 1000 and a threshold of 0.7, 699 is low and 700 is not; a maximum of 0
        /// never is.
        /// </summary>
        private bool IsLow(double current, int max) => max > 0 && current < Below * max;
    }
}
