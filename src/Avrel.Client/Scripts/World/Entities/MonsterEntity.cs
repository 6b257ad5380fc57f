/*
 * Plays a creature's movement, death and hit sounds through animator flags and an audio handler,
 * and sticks arrows into its body. Movement enters through OnStartTorvMoving, which sets the walk
 * or run flag, and ends in OnStopTorvMoving, which clears both and sets the wait flag.
 * GetByIdUseLocator stands apart: it is static and searches the click areas around a point.
 */
namespace Avrel.Client.Entities;

/// <summary>A monster, pet or summon.</summary>
public sealed class MonsterEntity : CreatureEntity
{
    private const float LocatorRadius = 50f;
    private const int LocatorCapacity = 256;

    private MonsterAnimationAudioHandler? _audio;

    protected override int DeathParameter => 3;

    public override void Initialize()
    {
        base.Initialize();
        _audio = Get<MonsterAnimationAudioHandler>();
    }

    public void AttachArrowToNearestBone(
        SceneObject attach,
        Vector3 hitPointCollider,
        Transform target,
        Vector3 hitDirection
    )
    {
        // Without a MonsterGear, or when no bone is found for the hit, the arrow is left
        // untouched.
        if (Gear is not MonsterGear gear || gear.DetermineHitSide(hitPointCollider, target) is not { } bone)
            return;

        var isFrontOrBack = bone == gear.GetHeadBone() || bone == gear.GetTailBone();
        gear.SetPositionArrowRandomlyNearCenter(attach, bone, hitDirection, isFrontOrBack);
    }

    /// <summary>Looks for an object by its click area around a point.</summary>
    public static ObjectData? GetByIdUseLocator(int id, Vector3 sourcePosition)
    {
        // The buffer bounds the search: at most 256 areas are looked at, however crowded the
        // sphere is.
        var areas = new Collider[LocatorCapacity];
        var count = Collisions.OverlapSphere(sourcePosition, LocatorRadius, areas, 1 << GameLayers.EntityClick);
        // The entity sits on the parent of its click area; an area without one gives null, which
        // matches no id.
        var bodies = areas.Take(count).Select(area => area.Transform.Parent?.Get<Entity>());
        return bodies.FirstOrDefault(entity => entity?.Identity?.Id == id) is { } found ? new(found.Object) : null;
    }

    public override void OnStartTorvMoving(bool walking)
    {
        // Must ask before StartWalkAnim sets the run flag, so that OnStartMoving runs only when a
        // run begins. Without a controller the comparison is with null, and so false.
        if (!walking && AnimationController?.GetBool(RunState) == false)
            OnStartMoving(walking: false);
        StartWalkAnim(walking);
    }

    public override void OnStopTorvMoving()
    {
        AnimationController?.SetBool(WalkState, false);
        AnimationController?.SetBool(RunState, false);
        OnWaitAnim();
        OnStopMoving();
    }

    public void StartWalkAnim(bool walking)
    {
        if (walking || AnimationController?.GetBool(RunState) == false)
            AnimationController?.SetBool(walking ? WalkState : RunState, true);
    }

    public void OnWaitAnim() => AnimationController?.SetBool(WaitState, true);

    /// <summary>
    /// Sets the death parameter and the "death" flag only; HP and the dead mark stay as they are.
    /// </summary>
    public void OnDeathTorv()
    {
        AnimationController?.SetAnimationProperty(DeathParameter, 1, forceReset: true);
        AnimationController?.SetBool("death", true);
    }

    public void OnDestroyDepends() => Get<MonsterAnimationAudioHandler>()?.Destroy();

    protected override void OnHit(bool critical)
    {
        base.OnHit(critical);
        _audio?.PlaySound(MonsterSoundEvent.Dmg);
    }
}
