/*
 * Drives the groups of a charge effect from one root. Setup keeps the settings and cast data and
 * passes them to each group; Play calls ResetTimer, which scales the root, gives each group the
 * owner and starts it. Play then hands the kept settings to DestoryEffect, or destroys the object
 * at once if it has no settings.
 */
namespace Avrel.Client.Effects;

/// <summary>The root of a charge effect: sized to the weapon's thickness, it hands the weapon to its groups and plays them.</summary>
public sealed class KvParticleCharge : BaseEffect
{
    public const float ReferenceWeaponWidth = 0.1007553f;
    private const float LeastScale = 0.7f;
    private const float MostScale = 2.5f;

    [Authored]
    public EffectPart?[] _particleGroups = [];

    [Authored]
    public float _baseScale = 0.012f;

    private EffectSettings? _settings;
    private MagicCastData? _castData;

    public override void SetProgress(float normalizedTime) { }

    public override void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        base.Setup(settings, castData, owner);
        (_settings, _castData) = (settings, castData);
        if (_particleGroups.Length == 0)
            _particleGroups = [.. GetAllInChildren<EffectPart>(includeInactive: true)];
        foreach (var group in _particleGroups)
            group?.Setup(settings, castData);
    }

    public override void Play()
    {
        ResetTimer();
        if (_settings is not null)
            DestoryEffect(_settings, _castData);
        else
            Object.Destroy();
    }

    public void ResetTimer()
    {
        AutoScale();
        foreach (var group in _particleGroups)
        {
            if (group is null)
                continue;
            // The weapon goes in before PlayPart, so a group has measured its lifetime by the time
            // it starts.
            if (group is IWeaponEffect weapon)
                weapon.SetWeapon(_owner);
            group.OwnerTarget = _owner;
            group.FollowTarget = _owner;
            group.PlayPart();
        }
    }

    public void AutoScale()
    {
        if (_owner is null)
            return;
        var scale = 1f;
        // A mesh 0.2015106 thick in world Y gives a scale of 2, and with _baseScale 0.012 a local
        // Z of 0.024. Without a mesh the scale stays 1.
        if (_owner.GetInChildren<MeshRenderer>(includeInactive: true) is { Mesh: { } mesh } filter)
            scale = Math.Clamp(
                mesh.Bounds.Size.Y * filter.Transform.WorldScale.Y / ReferenceWeaponWidth,
                LeastScale,
                MostScale
            );
        Transform.LocalScale = new Vector3(_baseScale, _baseScale, scale * _baseScale);
    }
}
