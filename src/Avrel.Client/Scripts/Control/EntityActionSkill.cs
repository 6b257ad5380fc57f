namespace Avrel.Client.Control;

/// <summary>The casts of the characters that the server drives.</summary>
public sealed class EntityActionSkill
{
    public static bool TryApplyWeaponCharge(Entity entity, MagicSkillUseDto dto) => NotYetBuilt.Reached<bool>();

    public static void ReturnFromCast(int objectId) => NotYetBuilt.Reached();
}
