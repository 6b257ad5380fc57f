/*
 * Shows brief spot light flashes from a set of reused lights. SpawnHitFlash fills the pool if
 * needed, takes a slot, then aims and sets up its light; OnUpdate ages the active slots, dims them
 * and hands finished ones to Release. Active marks a slot as in use, and the scene object is
 * switched on and off along with it. When all slots are lit, the oldest flash is cut short for the
 * new one.
 */
namespace Avrel.Client.Effects;

/// <summary>A pool of spot lights for short hit flashes, which fade from their peak to dark.</summary>
public sealed class FNManagerLight : Singleton<FNManagerLight>
{
    /// <summary>
    /// Being above zero, this floor also keeps the division by Duration in OnUpdate valid.
    /// </summary>
    private const float LeastDuration = 0.05f;
    private const float LeastIntensity = 0.01f;
    private const float LeastRange = 0.05f;

    // The flash of callers that bring no settings of their own.
    [Authored]
    private Color _color = Color.White;

    [Authored]
    private float _intensity = 0.6f;

    /// <summary>Seconds.</summary>
    [Authored]
    private float _durationSeconds = 0.4f;

    [Authored]
    private float _rangeMeters = 2f;

    /// <summary>Degrees.</summary>
    [Authored]
    private float _spotAngle = 71.5f;

    [Authored]
    private float _innerSpotAngle = 32.5f;

    /// <summary>
    /// EnsurePool only adds slots up to this count and removes none. At zero the pool stays empty
    /// and a flash request does nothing.
    /// </summary>
    [Authored]
    private int _poolSize = 8;

    private readonly List<FlashSlot> _slots = [];
    private Transform? _poolRoot;
    /// <summary>
    /// Grows by one with each flash and is stamped on the slot, so that two flashes on the same
    /// reused slot can be told apart.
    /// </summary>
    private int _spawnCounter;

    public IReadOnlyList<FlashSlot> Slots => _slots;

    public static FNManagerLight Ensure() => EnsureInstance(nameof(FNManagerLight));

    public int CountActive() => _slots.Count(slot => slot.Active);

    public void SpawnHitFlash(Vector3 worldPosition, Vector3 aimDirection) =>
        SpawnHitFlash(worldPosition, aimDirection, null);

    public void SpawnHitFlash(Vector3 worldPosition, Vector3 aimDirection, LightEffectSetting? settings)
    {
        EnsurePool();
        if (AcquireSlot() is not { Light: { } light } slot)
            return;

        var aim = aimDirection.Length() > 0.00001f ? aimDirection.Normalized : Vector3.Zero;
        // A direction too short to normalise has become zero by now, and a rotation cannot be
        // built from it, so the flash aims along world forward.
        var look = aim.LengthSquared() > 0.0001f ? aim : Vector3.Forward;
        slot.Go.Transform.SetPose(worldPosition, Quaternion.LookRotation(look, Vector3.Up));
        slot.SpawnId = ++_spawnCounter;
        slot.Age = 0f;
        // The values come wholly from the settings or wholly from the fields here; the two are not
        // mixed.
        var (color, intensity, duration, range, spotAngle, innerAngle) = settings is null
            ? (_color, _intensity, _durationSeconds, _rangeMeters, _spotAngle, _innerSpotAngle)
            : (
                settings.Color,
                settings.Intensity,
                settings.DurationSeconds,
                settings.RangeMeters,
                settings.SpotAngle,
                settings.InnerSpotAngle
            );
        slot.Duration = MathF.Max(duration, LeastDuration);
        slot.PeakIntensity = MathF.Max(intensity, LeastIntensity);
        var spot = Math.Clamp(spotAngle, 1f, 179f);
        // The inner cone may not be wider than the outer one: angles of 200 and 190 end as 179 and
        // 179.
        slot.InnerAngle = Math.Clamp(innerAngle, 0f, spot);
        light.Kind = LightKind.Spot;
        light.SpotAngle = spot;
        light.Color = color;
        light.Range = MathF.Max(range, LeastRange);
        light.Intensity = slot.PeakIntensity;
        light.Enabled = true;
        slot.Active = true;
        // Switched on last, so that the light does not show with the pose or colour of its
        // previous flash.
        slot.Go.SetActive(true);
    }

    protected override void OnInstanceWake()
    {
        // The pool hangs below this object's transform, so the lights outlive a scene change
        // together with it.
        Object.KeepAcrossScenes();
        EnsurePool();
    }

    protected override void OnUpdate()
    {
        foreach (var slot in _slots)
        {
            if (!slot.Active)
                continue;

            slot.Age += Time.Delta;
            var through = slot.Age / slot.Duration;
            if (through >= 1f)
            {
                // Release changes the slot but not the list, so the loop can go on.
                Release(slot);
                continue;
            }

            // Squaring makes the light drop quickly at first and die away gently: 0.2 s into a 0.4
            // s flash with a peak of 0.6 it is 0.25 * 0.6 = 0.15.
            if (slot.Light is { } light)
                light.Intensity = (1f - through) * (1f - through) * slot.PeakIntensity;
        }
    }

    private void EnsurePool()
    {
        if (!_poolRoot.IsAlive())
        {
            _poolRoot = new SceneObject("FNPawnLightPool", Transform).Transform;
            _poolRoot.ResetLocal();
        }

        while (_slots.Count < _poolSize)
        {
            var go = new SceneObject(
                string.Format(CultureInfo.InvariantCulture, "FNPawnLight_{0}", _slots.Count),
                _poolRoot
            );
            go.Transform.ResetLocal();
            var light = go.Add<Light>();
            (light.Kind, light.SpotAngle, light.Shadows) = (LightKind.Spot, _spotAngle, LightShadows.None);
            // A new slot starts dark and inactive, which is the state AcquireSlot looks for.
            go.SetActive(false);
            _slots.Add(new(go, light));
        }
    }

    /// <summary>
    /// The slot returned is inactive, and the caller must set it up and mark it active. Null comes
    /// back only from an empty pool.
    /// </summary>
    private FlashSlot? AcquireSlot()
    {
        // A plain loop rather than a delegate called for each slot: this runs on every flash.
        foreach (var slot in _slots)
        {
            if (!slot.Active)
                return slot;
        }

        if (_slots.Count == 0)
            return null;

        // Age counts seconds since the flash began, not nearness to its end: a flash 0.5 s into 2
        // s is taken before one 0.3 s into 0.4 s. On a tie the earlier slot in the list goes.
        var oldest = _slots[0];
        foreach (var slot in _slots)
        {
            if (slot.Age > oldest.Age)
                oldest = slot;
        }

        Release(oldest);
        return oldest;
    }

    private static void Release(FlashSlot slot)
    {
        (slot.Active, slot.Age) = (false, 0f);
        // The light and its object are checked apart, as either may have been destroyed while the
        // slot stayed in the list.
        if (slot.Light.IsAlive())
            slot.Light.Intensity = 0f;
        if (slot.Go.IsAlive())
            slot.Go.SetActive(false);
    }

    /// <summary>
    /// The state of one pooled light. Duration, PeakIntensity and InnerAngle hold the values after
    /// their limits were applied, and are written anew by each flash.
    /// </summary>
    public sealed class FlashSlot(SceneObject go, Light? light)
    {
        public SceneObject Go { get; } = go;
        public Light? Light { get; } = light;
        public float Age { get; set; }
        public float Duration { get; set; }
        public float PeakIntensity { get; set; }
        public float InnerAngle { get; set; }
        public bool Active { get; set; }
        public int SpawnId { get; set; }
    }
}
