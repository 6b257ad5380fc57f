namespace Avrel.ContentBuilder.Audio;

/// <summary>The names by which the tables call the sound files that the sound step makes.</summary>
public static class SoundNames
{
    public const int ArmourHits = 2;

    /// <summary>How a blow sounds on what is worn: plain cloth for anything that is not armour.</summary>
    public static string ArmourHit(ItemSource item, int variant) =>
        ArmourHit(item.Kind == ItemKind.Armour ? item.Armour : ArmourKind.None, variant);

    public static string ArmourHit(ArmourKind armour, int variant) =>
        $"ItemSound.armor_{armour.ToString().ToLowerInvariant()}_{variant}";

    /// <summary>A monster's attack, defence and damage cries.</summary>
    public static (string Attack, string Defense, string Damage) Monster(string model) =>
        ($"MonSound.{model}_atk_1", $"MonSound.{model}_def_1", $"MonSound.{model}_dmg_1");

    /// <summary>"Package.Name" as the file under "Sounds": "package/name".</summary>
    public static string FileOf(string reference) => reference.ToLowerInvariant().Replace('.', '/');
}
