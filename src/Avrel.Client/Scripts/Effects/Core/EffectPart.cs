/*
 * Holds what the drawing parts of an effect share: writing shader floats to their renderer, and
 * working out two world positions, the owner's and a shader target's. Initialize has to run first,
 * since it fetches the renderer that UpdateShaderFloat writes to. Both positions can be overridden
 * from outside; without an override the owner's falls back on live transforms, whereas the shader
 * target has no value at all. ResolveOwnerWorldPosForShader joins the two by letting a material
 * ask for the target in the owner's place.
 */
namespace Avrel.Client.Effects;

/// <summary>A drawing part of an effect. Its root sets it up, plays it and tells it when to stop.</summary>
public abstract class EffectPart : Behaviour
{
    public const string SHADER_PARAMETR_ALPHA = "_Alpha";
    public const string SHADER_PARAMETR_MAX_ALPHA = "_MaxAlpha";
    public const string SHADER_PARAMETR_SPEED = "_Speed";
    /// <summary>
    /// Names the same property as SHADER_PARAMETR_MAX_ALPHA, so a value written under one replaces
    /// the other's.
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
    /// The target point in the follow transform's own space; it has meaning only while that
    /// transform is set.
    /// </summary>
    private Vector3 _shaderTargetWorldPosLocal;

    public virtual Vector3 SurfaceNormal { get; set; }

    public virtual Transform? FollowTarget { get; set; }

    public virtual Transform? OwnerTarget { get; set; }

    /// <summary>Engine frame time in seconds; the parts take their clocks from it.</summary>
    protected static float Now => Time.Now;

    /// <summary>Starts the part invisible, until it raises its own alpha.</summary>
    public virtual void Initialize(EffectSettings settings, float baseSize)
    {
        (_settings, _baseSize) = (settings, baseSize);
        // Has to precede the alpha write below, because UpdateShaderFloat does nothing while the
        // renderer is null.
        targetRenderer = Get<Renderer>();
        propBlock = new();
        UpdateShaderFloat(SHADER_PARAMETR_ALPHA, 0f);
    }

    public abstract void Setup(EffectSettings settings, MagicCastData? castData);

    public abstract void PlayPart();

    public abstract void StopPart();

    /// <summary>Keeps the renderer's other overrides.</summary>
    public void UpdateShaderFloat(string name, float value)
    {
        if (targetRenderer is null)
            return;

        propBlock ??= new();
        // The block is refilled from the renderer on each call, so a value set elsewhere since the
        // last call survives the copy back.
        propBlock.CopyFrom(targetRenderer.Properties);
        propBlock.SetFloat(name, value);
        targetRenderer.Properties.CopyFrom(propBlock);
    }

    public void SetOwnerWorldPosOverride(bool active, Vector3 worldPosition)
    {
        _ownerWorldPosOverrideActive = active;
        if (active)
            _ownerWorldPosOverride = worldPosition;
    }

    public Vector3 ResolveOwnerWorldPos() =>
        _ownerWorldPosOverrideActive ? _ownerWorldPosOverride : ResolveOwnerWorldPosDefault();

    /// <summary>
    /// A live player wins even when OwnerTarget is alive too; OwnerTarget and then FollowTarget
    /// serve only without one. With none of them alive the result is a point ahead of the part, not
    /// the part's own position.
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
        // The material's flag is a float read as a switch at 0.5. A flag of 1 with an active
        // target gives the target; a flag of 1 without one still gives the owner's position.
        if (
            material is not null
            && material.Has(KvMaterialPropertyCopier.UseOwnerFromShaderTargetId)
            && material.GetFloat(KvMaterialPropertyCopier.UseOwnerFromShaderTargetId) > 0.5f
            && TryResolveShaderTargetWorldPos(out var target)
        )
            return target;

        return ResolveOwnerWorldPos();
    }

    public bool TryResolveShaderTargetWorldPos(out Vector3 worldPosition)
    {
        if (!_shaderTargetWorldPosOverrideActive)
        {
            worldPosition = Vector3.Zero;
            return false;
        }

        // When the followed transform is gone, the target drops back to the world point given at
        // the time of the override.
        worldPosition = _shaderTargetWorldPosFollowTransform.IsAlive()
            ? _shaderTargetWorldPosFollowTransform.TransformPoint(_shaderTargetWorldPosLocal)
            : _shaderTargetWorldPosOverride;
        return true;
    }

    /// <summary>With a follow transform the target moves with it.</summary>
    public void SetShaderTargetWorldPosOverride(bool active, Vector3 worldPosition, Transform? followTransform)
    {
        // Cleared before anything else, so that switching off, or passing a transform that is not
        // alive, leaves no earlier one to follow.
        _shaderTargetWorldPosFollowTransform = null;
        _shaderTargetWorldPosOverrideActive = active;
        if (!active)
            return;

        _shaderTargetWorldPosOverride = worldPosition;
        if (followTransform.IsAlive())
        {
            _shaderTargetWorldPosFollowTransform = followTransform;
            // Stored relative to the transform so that it can move along. With an unturned,
            // unscaled transform at (1, 0, 0), the point (3, 0, 0) is kept as (2, 0, 0); once the
            // transform stands at (5, 0, 0), the target resolves to (7, 0, 0).
            _shaderTargetWorldPosLocal = followTransform.InverseTransformPoint(worldPosition);
        }
    }
}
