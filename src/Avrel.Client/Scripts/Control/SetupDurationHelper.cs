namespace Avrel.Client.Control;

/// <summary>Sets up the timing of casts.</summary>
public static class SetupDurationHelper
{
    public static bool IsUsePotion(MagicSkillUseDto dto) => NotYetBuilt.Reached<bool>();

    public static void PlayPotionEffect(Entity entity, MagicSkillUseDto dto) => NotYetBuilt.Reached();
}
