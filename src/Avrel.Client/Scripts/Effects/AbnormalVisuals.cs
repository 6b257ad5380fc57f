namespace Avrel.Client.Effects;

/// <summary>Shows a character's abnormal states.</summary>
public static class AbnormalVisuals
{
    public static void Apply(Entity entity, int mask) => NotYetBuilt.Reached();
}
