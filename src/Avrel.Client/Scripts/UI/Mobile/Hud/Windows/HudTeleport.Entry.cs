namespace Avrel.Client.UI;

public sealed partial class HudTeleport
{
    /// <summary>A teleport point as the list shows it.</summary>
    /// <param name="Zone">The hunting zone beside it, if any.</param>
    internal sealed record Entry(MapTeleport Point, int Price, HuntZone? Zone)
    {
        private const float ZoneReach = 6000;

        /// <summary>How far outside a zone's levels a character can still hunt there.</summary>
        private const int LevelLeeway = 3;

        public static Entry Of(MapTeleport point, Vector2 player, IEnumerable<HuntZone> zones)
        {
            var nearest = zones.Where(zone => zone is { Lo: >= 1, IsTown: false }).MinBy(Distance);
            return new(
                point,
                point.Price(player),
                nearest is not null && Distance(nearest) < ZoneReach ? nearest : null
            );

            float Distance(HuntZone zone) => Vector2.Distance(zone.Position, point.Position);
        }

        public Color RangeColor(int level) =>
            Zone is null || level < 1 || level > Zone.Hi + LevelLeeway ? KvSkin.DescColor
            : level < Zone.Lo - LevelLeeway ? KvSkin.BadColor
            : KvSkin.GoodColor;
    }
}
