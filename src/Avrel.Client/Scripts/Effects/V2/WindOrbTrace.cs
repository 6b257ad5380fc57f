/*
 * Recognises the traced flight by object name and formats the caster and numbers for its log
 * lines.
 */
namespace Avrel.Client.Effects;

/// <summary>Finds the wind orb's flights, whose emitters write "[WINDORB]" lines to the engine log.</summary>
public static class WindOrbTrace
{
    public const string FlightName = "el_gale_bolt_fl";

    public static bool Matches(Component? component)
    {
        // Starts at the component's own transform, so children of a flight match too; null matches
        // nothing.
        for (var at = component?.Transform; at is not null; at = at.Parent)
            if (at.Name.Contains(FlightName, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    public static string Caster(Component? component)
    {
        // The nearest entity upwards wins; a copy without a parent usually has none.
        for (var at = component?.Transform; at is not null; at = at.Parent)
            if (at.Get<Entity>() is { } entity)
                return entity.Name;
        return "detached";
    }

    /// <summary>
    /// Three decimals at most: 1.23456 gives "1.235".
    /// </summary>
    public static string Number(float value) =>
        float.IsPositiveInfinity(value) ? "inf" : value.ToString("0.###", CultureInfo.InvariantCulture);
}
