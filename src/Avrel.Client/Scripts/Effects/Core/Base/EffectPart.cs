/*
 * Base for the drawing pieces below an effect root: it keeps the state they share, writes shader
 * floats to their renderer and works out the world positions they aim at. A root such as
 * DefaultEffect calls Setup and then PlayPart on each part, and BaseEffect calls StopPart when the
 * effect fades. Owner and shader target positions can each be overridden; without an active
 * override the owner position falls back through a chain of transforms, while the shader target is
 * reported as missing.
 */
namespace Avrel.Client.Effects;

/// <summary>A piece of an effect that draws: a particle group, a ribbon, a charge. Its root starts and stops it.</summary>
public abstract class EffectPart : Behaviour
{
    public const string SHADER_PARAMETR_ALPHA = "_Alpha";
    public const string SHADER_PARAMETR_MAX_ALPHA = "_MaxAlpha";
    public const string SHADER_PARAMETR_SPEED = "_Speed";
    /// <summary>
    /// Names the same property as SHADER_PARAMETR_MAX_ALPHA, so a write through either constant
    /// changes the same float.
    /// </summary>
    public const string SHADER_PARAMETR_RANGE_MAX_ALPHA = "_MaxAlpha";
    public const string SHADER_PARAMETR_SCALE_START_SIZE = "_ScaleSizeStart";
    public const string SHADER_PARAMETR_SCALE_END_SIZE = "_ScaleSizeEnd";
    public const string SHADER_PARAMETR_SCALE_START_TIME = "_StartTimeScale";
    public const string SHADER_PARAMETR_SCALE_END_TIME = "_EndTimeScale";
    public const string SHADER_PARAMETR_START_ALPHA_TIMEV1 = "_StartAlphaTimeV1";
    public const string SHADER_PARAMETR_END_ALPHA_TIMEV1 = "_EndAlphaTimeV1";
    public const string SHADER_PARAMETR_START_ALPHA_TIMEV0 = "_StartAlphaTimeV0";
    public const string SHADER_PARAMETR_END_ALPHA_TIMEV0 = "_EndAlphaTimeV0";

    /// <summary>
    /// Compared with a squared length, so a normal shorter than about 0.00001 counts as not set.
    /// </summary>
    private const float TinyNormal = 1e-10f;

    protected Renderer? targetRenderer;
    protected PropertyBlock? propBlock;
    protected EffectSettings? _settings;
    protected MagicCastData? _castData;
    protected float _baseSize;

    private bool _ownerWorldPosOverrideActive;
    private Vector3 _ownerWorldPosOverride;
    private bool _shaderTargetWorldPosOverrideActive;
    private Vector3 _shaderTargetWorldPosOverride;
    private Transform? _shaderTargetWorldPosFollowTransform;
    /// <summary>
    /// The target in the followed transform's local space; read only while that transform is alive.
    /// </summary>
    private Vector3 _shaderTargetWorldPosLocal;

    public virtual Vector3 SurfaceNormal { get; set; }

    public virtual Transform? FollowTarget { get; set; }

    public virtual Transform? OwnerTarget { get; set; }

    /// <summary>Seconds of the scaled frame clock; the particle parts take their clocks from it.</summary>
    public static float Now => Time.Now;

    public EffectSettings? Settings => _settings;

    public MagicCastData? CastData => _castData;

    protected bool HasSurfaceNormal => SurfaceNormal.LengthSquared() >= TinyNormal;

    public virtual void Initialize(EffectSettings settings, float baseSize)
    {
        (_settings, _baseSize) = (settings, baseSize);
        // Must come before the alpha write below, which does nothing while targetRenderer is null.
        targetRenderer = Get<Renderer>();
        propBlock = new PropertyBlock();
        // A part starts unseen until it raises its own alpha.
        UpdateShaderFloat(SHADER_PARAMETR_ALPHA, 0f);
    }

    public abstract void Setup(EffectSettings? settings, MagicCastData? castData);

    public abstract void PlayPart();

    /// <summary>
    /// Reaches inactive parts too, and can come again for a part already stopped, so an
    /// implementation has to bear both.
    /// </summary>
    public abstract void StopPart();

    /// <summary>Sets one float on the renderer's own block, keeping whatever else the block holds.</summary>
    public void UpdateShaderFloat(string name, float value)
    {
        if (targetRenderer is null)
            return;

        propBlock ??= new PropertyBlock();
        // The renderer's current values are taken in first because the whole block is copied back
        // at the end.
        propBlock.CopyFrom(targetRenderer.Properties);
        propBlock.SetFloat(name, value);
        targetRenderer.Properties.CopyFrom(propBlock);
    }

    public void SetOwnerWorldPosOverride(bool active, Vector3 worldPosition)
    {
        // Switching off leaves the stored position in place, but it is not read until the override
        // is active again.
        _ownerWorldPosOverrideActive = active;
        if (active)
            _ownerWorldPosOverride = worldPosition;
    }

    public Vector3 ResolveOwnerWorldPos() =>
        _ownerWorldPosOverrideActive ? _ownerWorldPosOverride : ResolveOwnerWorldPosDefault();

    /// <summary>
    /// The first living one wins: player, OwnerTarget, FollowTarget. With none alive it is a point
    /// ahead of this part, so a caller gets a position in every case.
    /// </summary>
    public Vector3 ResolveOwnerWorldPosDefault()
    {
        if (PlayerEntity.Instance.IsAlive())
            return PlayerEntity.Instance.Transform.Position;
        if (OwnerTarget.IsAlive())
            return OwnerTarget.Position;
        if (FollowTarget.IsAlive())
            return FollowTarget.Position;
        return Transform.Position + Transform.Forward;
    }

    public Vector3 ResolveOwnerWorldPosForShader(Material? material)
    {
        // The shader target replaces the owner only if the material has the switch, its value is
        // above 0.5 and a target override is active; otherwise the usual owner position is used.
        if (
            material is not null
            && material.Has(KvMaterialPropertyCopier.UseOwnerFromShaderTargetId)
            && material.GetFloat(KvMaterialPropertyCopier.UseOwnerFromShaderTargetId) > 0.5f
            && TryResolveShaderTargetWorldPos(out var target)
        )
            return target;
        return ResolveOwnerWorldPos();
    }

    public bool TryResolveShaderTargetWorldPos(out Vector3 position)
    {
        // The zero vector only fills the out parameter; on a false return it is not a target.
        position = Vector3.Zero;
        if (!_shaderTargetWorldPosOverrideActive)
            return false;

        // If the followed transform dies, the target drops back to the world position given when
        // the override was set, not to the last place followed.
        position = _shaderTargetWorldPosFollowTransform.IsAlive()
            ? _shaderTargetWorldPosFollowTransform.TransformPoint(_shaderTargetWorldPosLocal)
            : _shaderTargetWorldPosOverride;
        return true;
    }

    public void SetShaderTargetWorldPosOverride(bool active, Vector3 worldPosition, Transform? followTransform)
    {
        // Cleared first, so a new override without a living transform does not go on following the
        // previous one.
        _shaderTargetWorldPosFollowTransform = null;
        _shaderTargetWorldPosOverrideActive = active;
        if (!active)
            return;

        _shaderTargetWorldPosOverride = worldPosition;
        if (followTransform.IsAlive())
        {
            _shaderTargetWorldPosFollowTransform = followTransform;
            // Keeps the target attached: with an unrotated, unscaled transform at x 10 and a
            // target at x 12 the local x is 2, and once the transform moves to x 15 the target
            // resolves to x 17.
            _shaderTargetWorldPosLocal = followTransform.InverseTransformPoint(worldPosition);
        }
    }
}
