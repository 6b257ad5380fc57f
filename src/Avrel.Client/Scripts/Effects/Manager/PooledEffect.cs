/*
 * Holds the settings and state of one effect instance as plain values that its users set; nothing
 * here checks them or counts time. A restart only runs the stored callback, so whatever has to be
 * reset must be done there.
 */
namespace Avrel.Client.Effects;

/// <summary>The bookkeeping of one effect instance that can be restarted; the effect pool keeps none of it.</summary>
public sealed class PooledEffect
{
    private Action? _resetCallback;
    private Vector3 _endPosition;

    public string EffectClass { get; set; } = "";

    /// <summary>Seconds.</summary>
    public float EffectDurationSec { get; set; } = 15f;

    public float MaximumInactiveTimeSec { get; set; } = 60f;

    public float StartTime { get; set; }

    public SceneObject? GameObject { get; set; }

    public int HitEffectIndex { get; set; }

    public Entity? Caster { get; set; }

    public Entity? Target { get; set; }

    public Vector3 StartingPosition { get; set; }

    public Vector3 TargetPosition
    {
        get => _endPosition;
        set => _endPosition = value;
    }

    public float HitTime { get; set; }

    public bool HitSuccess { get; set; }

    public Action? ResetTimerCallback
    {
        get => _resetCallback;
        set => _resetCallback = value;
    }

    public bool IsArrow { get; set; }

    /// <summary>
    /// Does nothing while no callback is set; StartTime and the other values stay as they are
    /// unless the callback changes them.
    /// </summary>
    public void Restart() => _resetCallback?.Invoke();
}
