namespace Avrel.Client.Effects;

/// <summary>Which template and settings each effect id plays. The first entry of an id wins.</summary>
public sealed class EffectDatabase
{
    [Authored]
    public List<EffectData> Effects { get; set; } = [];

    /// <summary>The template of the first entry of the id, none without one.</summary>
    public BaseEffect? GetPrefab(int effectId) => Find(effectId)?.Prefab;

    /// <summary>False without an entry, or for one without a template; the entry comes out all the same.</summary>
    public bool TryGetEffectData(int effectId, out EffectData? data)
    {
        data = Find(effectId);
        return data is { Prefab: not null };
    }

    /// <summary>A skill that no entry names has no magic flight either.</summary>
    public bool ShouldIgnoreFlightTimeForCast(int skillId) => Find(skillId) is not { IgnoreFlightTimeForCast: false };

    public EffectData? Find(int effectId)
    {
        foreach (var entry in Effects)
        {
            if (entry.Id == effectId)
                return entry;
        }

        return null;
    }

    public sealed class EffectData
    {
        [Authored]
        public int Id { get; set; }

        [Authored]
        public BaseEffect? Prefab { get; set; }

        [Authored]
        public bool UseWeaponShot { get; set; }

        [Authored]
        public bool AetherShot { get; set; }

        [Authored]
        public string Comment { get; set; } = "";

        [Authored]
        public EffectSettings? Settings { get; set; }

        [Authored]
        public bool IgnoreFlightTimeForCast { get; set; }
    }
}
