/*
 * Fits particle lifetimes to the length of a weapon. SetWeapon finds the tip, measures its
 * distance from the weapon's origin and stores adjustedLife and _timeMultiplier. ApplyShaderParams
 * later reads both, so SetWeapon has to run first for them to matter. Renderers get their values
 * through a property block, GPU effects through named floats; useFixedLifetime makes both use
 * _duration instead of the measured life.
 */
using static Avrel.Client.Effects.KvMaterialPropertyCopier;

namespace Avrel.Client.Effects;

/// <summary>A charge group on a weapon: longer blades get longer lives, measured against a reference blade.</summary>
public sealed class KvWeaponChargeGroup : BaseEffectGroup, IWeaponEffect
{
    public const float ReferenceWeaponLength = 0.3550376f;
    private const float LongestRatio = 5.633206f;
    private const float FadeShare = 0.7f;
    private const float ForwardOffsetBase = 3.5f;
    private const string SwordTipName = "Sword_Tip";

    [Authored]
    public Transform? _weaponTransform;

    [Authored]
    public Transform? _swordTip;

    public float adjustedLife;
    private float _timeMultiplier = 1f;
    private PropertyBlock? _propBlock;

    public float TimeMultiplier => _timeMultiplier;

    public void SetWeapon(Transform? weaponTransform)
    {
        _weaponTransform = weaponTransform;
        // Without a weapon, or without a tip below, the earlier adjustedLife and multiplier stay
        // in force.
        if (weaponTransform is null)
            return;
        _swordTip = weaponTransform.Find(SwordTipName) ?? FindActive(weaponTransform, SwordTipName);
        if (_swordTip is null)
            return;

        var ratio = MathF.Min(
            Vector3.Distance(weaponTransform.Position, _swordTip.Position) / ReferenceWeaponLength,
            LongestRatio
        );
        // Squares ratios below 1 and leaves the others alone: 0.5 becomes 0.25, while 2 stays 2.
        // Short blades therefore lose life faster than in proportion.
        ratio *= MathF.Min(ratio, 1f);
        // Only the life has the minLifeTime floor; the multiplier keeps the bare ratio.
        adjustedLife = MathF.Max(minLifeTime, ratio * _duration);
        _timeMultiplier = ratio;
    }

    public override void ApplyShaderParams(Component component, float now, float seed)
    {
        switch (component)
        {
            case Renderer renderer:
                ApplyMaterialsParams(renderer, now, seed);
                break;
            case GpuVisualEffect effect:
                // The offset grows with long blades but never falls below its base: a multiplier
                // of 2 gives 7, and 0.25 still gives 3.5.
                if (!useFixedLifetime)
                    TrySetVfxFloat(
                        effect,
                        "ForwardOffset",
                        MathF.Max(_timeMultiplier * ForwardOffsetBase, ForwardOffsetBase)
                    );
                var life = useFixedLifetime ? _duration : adjustedLife;
                // Both spellings are tried because TrySetVfxFloat skips a name the effect does not
                // expose. Play comes last so that it starts with these values.
                TrySetVfxFloat(effect, "LifetimeRange", life);
                TrySetVfxFloat(effect, "_LifetimeRange", life);
                effect.Play();
                break;
        }
    }

    public void ApplyMaterialsParams(Renderer renderer, float now, float seed)
    {
        _propBlock ??= new PropertyBlock();
        // Starts from the renderer's present properties, so values set elsewhere survive when the
        // block is written back.
        _propBlock.CopyFrom(renderer.Properties);
        var shared = AuthoredMaterials.FirstOf(renderer);
        var delay =
            shared is not null && shared.Has(InitialDelayRangeId) ? shared.GetVector(InitialDelayRangeId).Y : 0f;
        var life = useFixedLifetime ? _duration : adjustedLife;
        _propBlock.SetFloat(StartTimeId, now);
        _propBlock.SetFloat(SeedId, seed);
        _propBlock.SetVector(LifetimeRangeId, new Vector4(life, life, 0f, 0f));
        _propBlock.SetFloat(FadeoutStartTimeId, FadeShare * (useFixedLifetime ? _duration : _duration + delay));
        renderer.Properties.CopyFrom(_propBlock);
    }

    public static void TrySetVfxFloat(GpuVisualEffect? effect, string propertyName, float value)
    {
        if (effect is not null && !string.IsNullOrEmpty(propertyName) && effect.HasFloat(propertyName))
            effect.SetFloat(propertyName, value);
    }

    /// <summary>
    /// Depth-first search. An inactive child cannot match, but its own children are still searched.
    /// </summary>
    private static Transform? FindActive(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Object.IsActive && child.Name == name)
                return child;
            if (FindActive(child, name) is { } deeper)
                return deeper;
        }

        return null;
    }
}
