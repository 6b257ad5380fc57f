/*
 * Fits a charge effect to the weapon it is about to play on. ConfigureBeforePlay picks the weapon,
 * and Apply finds the blade's ends, turns the effect's X axis from base to tip, binds the authored
 * timing and writes the blade's length into the emitters as their X velocity. The authored
 * velocities are cached before the first such write, so a weapon with a short or unmeasurable
 * blade gets them back.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// Before a weapon charge plays: turns the effect along the blade and makes its travelling emitters run the blade's
/// length. Lengths in desktop units, 52.5 to the metre.
/// </summary>
public sealed class WeaponTransientChargeBinder : Behaviour, IEffectPrePlayConfigurator
{
    public const float EngnMetersToUu = 52.5f;
    /// <summary>
    /// A blade of this length or less, about 0.23 m, keeps the authored velocity.
    /// </summary>
    public const float ExtraOverwriteThresholdUu = 12f;
    public const int MaxTravelingEmitters = 2;
    public const string SwordTipName = "Sword_Tip";
    public const string SwordBaseName = "Sword_Base";
    private const float TinyBlade = 1e-8f;
    private const float LeastLengthUu = 0.01f;
    private const string ChargeSuffix = "_stick";
    private static readonly ShaderId VelocityXId = "_StartVelocityRangeXUc";

    [Authored]
    public ParticleGroupV2?[] _travelingEmitters = [];

    [Authored]
    public bool _debugLogs;

    private Transform? _weapon;
    /// <summary>
    /// Its length, at most MaxTravelingEmitters, also bounds the loop in Apply; entries share their
    /// index with _travelingEmitters.
    /// </summary>
    private Vector4[] _authoredVelocityX = [];
    private bool[] _hasAuthoredVelocityX = [];

    public static bool MatchesChargeEffectName(string? name) =>
        !string.IsNullOrEmpty(name) && name.EndsWith(ChargeSuffix, StringComparison.OrdinalIgnoreCase);

    public void ConfigureBeforePlay(Transform? owner)
    {
        // Without an owner the effect's parent is taken as the weapon; if that is missing too, no
        // length can be measured and the authored velocities apply.
        _weapon = owner ?? Transform.Parent;
        Apply();
    }

    private void Apply()
    {
        var hasEnds = TryGetBladeEndpoints(_weapon, out var tip, out var bladeBase);
        if (hasEnds)
            AlignLocalPositiveXToBlade(tip, bladeBase);
        BindAuthoredPlayback();
        // Has to come before the loop below, which overwrites the very values this reads.
        EnsureAuthoredVelocityCache();
        var valid = TryMeasureExtraUu(hasEnds, tip, bladeBase, out var length);
        for (var i = 0; i < _authoredVelocityX.Length; i++)
        {
            if (!_hasAuthoredVelocityX[i] || _travelingEmitters[i] is not { } emitter)
                continue;
            // Both ends of the range get the same value, so the speed does not vary: a 1 m blade
            // gives (52.5, 52.5, 0, 0). A 0.2 m blade is only 10.5 units, so the authored value is
            // written back, undoing what an earlier, longer weapon left.
            emitter.SetRuntimeMaterialVector(
                VelocityXId,
                valid && length > ExtraOverwriteThresholdUu
                    ? new Vector4(length, length, 0f, 0f)
                    : _authoredVelocityX[i]
            );
        }
    }

    private static bool TryGetBladeEndpoints(Transform? weapon, out Vector3 tip, out Vector3 bladeBase)
    {
        (tip, bladeBase) = (Vector3.Zero, Vector3.Zero);
        if (weapon is null)
            return false;
        var tipMarker = weapon.Find(SwordTipName) ?? weapon.FindDescendant(SwordTipName);
        var baseMarker = weapon.Find(SwordBaseName) ?? weapon.FindDescendant(SwordBaseName);
        if (tipMarker is null || baseMarker is null)
            return false;

        (tip, bladeBase) = (tipMarker.Position, baseMarker.Position);
        var origin = weapon.Position;
        // The end farther from the weapon's origin counts as the tip, whatever the markers are
        // called. With Sword_Tip 0.1 m away and Sword_Base 0.9 m away, the difference is 0.81 -
        // 0.01 = 0.8, and the two are swapped.
        if (Vector3.DistanceSquared(bladeBase, origin) - Vector3.DistanceSquared(tip, origin) > TinyBlade)
            (tip, bladeBase) = (bladeBase, tip);
        return true;
    }

    private void AlignLocalPositiveXToBlade(Vector3 tip, Vector3 bladeBase)
    {
        var blade = tip - bladeBase;
        // Markers that coincide give no direction to normalise, so the rotation stays as it was.
        if (blade.LengthSquared() < TinyBlade)
            return;
        // LocalRotation is relative to the parent, so the direction is converted to the parent's
        // space; an effect without a parent takes the weapon's space instead.
        var space = Transform.Parent ?? _weapon;
        var local = space is null
            ? Vector3.Normalize(blade)
            : space.InverseTransformDirection(Vector3.Normalize(blade));
        Transform.LocalRotation = Quaternion.FromTo(Vector3.UnitX, local);
    }

    private void BindAuthoredPlayback()
    {
        foreach (var group in GetAllInChildren<ParticleGroupV2>(includeInactive: true))
            group.BindAuthoredTiming();
        Get<KvParticle>()?.BindLifetimeToAuthoredStreams();
    }

    private void EnsureAuthoredVelocityCache()
    {
        var used = Math.Min(_travelingEmitters.Length, MaxTravelingEmitters);
        // The cache is filled once for a given count. Reading again on a later play would take a
        // blade length written by Apply for the authored velocity.
        if (used == _authoredVelocityX.Length)
            return;
        _authoredVelocityX = new Vector4[used];
        _hasAuthoredVelocityX = new bool[used];
        for (var i = 0; i < used; i++)
            if (_travelingEmitters[i] is { } emitter && emitter.TryGetMaterialVector(VelocityXId, out var velocity))
                (_authoredVelocityX[i], _hasAuthoredVelocityX[i]) = (velocity, true);
    }

    /// <summary>
    /// Measures between the markers or, without them, takes the longest side of the weapon's first
    /// mesh at its world scale: a box of 0.1 by 1.2 by 0.05 m gives 1.2 m, or 63 units. A length of
    /// practically zero counts as a failure.
    /// </summary>
    private bool TryMeasureExtraUu(bool hasEnds, Vector3 tip, Vector3 bladeBase, out float lengthUu)
    {
        lengthUu = 0f;
        float metres;
        if (hasEnds)
            metres = Vector3.Distance(tip, bladeBase);
        else if (_weapon?.GetInChildren<MeshRenderer>(includeInactive: true) is { Mesh: { } mesh } filter)
        {
            var size = mesh.Bounds.Size * Vector3.Abs(filter.Transform.WorldScale);
            metres = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        }
        else
            return false;

        lengthUu = metres * EngnMetersToUu;
        return lengthUu > LeastLengthUu;
    }
}
