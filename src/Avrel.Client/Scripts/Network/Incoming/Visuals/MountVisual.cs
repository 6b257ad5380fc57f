/*
 * Shows a mount under the character that owns this behaviour. Apply is the way in: it clears the
 * old mount, builds the new one and seats the rider once the pawn's animator is ready, so it must
 * be called again until that has happened. Build loads the model, strips its game logic and sets
 * up a two-clip animation graph. OnLateUpdate then blends between idle and moving by measured
 * speed and shifts the rider's root so that the pelvis meets the saddle bone. Clear undoes all of
 * this, and disabling the behaviour goes the same way.
 */
namespace Avrel.Client.Network;

/// <summary>The mount under a rider: builds it, paces its legs and keeps the rider's pelvis on its saddle.</summary>
public sealed class MountVisual : Behaviour
{
    private const string Models = "Data/Animations/VarnothMonsters/";
    private const string ClipMark = ".ao_";
    private const int IdleInput = 0;
    private const int MovingInput = 1;
    private const float MovingMetresPerSecond = 0.5f;
    private const float BlendSeconds = 0.2f;
    private const float ShortestFrame = 0.0001f;

    /// <summary>
    /// Tried in this order, and the first bone found on the model becomes the saddle.
    /// </summary>
    private static readonly string[] SaddleBones =
    [
        "Dummy01",
        "Dummy05",
        "bip01 spine2",
        "Bip01 Spine1",
        "Bip01 Spine",
    ];

    private int _type;
    private SceneObject? _mount;
    private Transform? _saddle;
    private Transform? _riderRoot;
    private Transform? _riderPelvis;
    /// <summary>
    /// The rider root's local position before any shift; Clear puts it back.
    /// </summary>
    private Vector3 _riderBase;
    private AnimationGraph? _graph;
    private BlendNode? _mixer;
    private Vector3 _lastPos;
    private float _moveBlend;

    public void Apply(int type)
    {
        // A model that is missing is not looked for again, but one that has been destroyed is rebuilt.
        if (type != _type || _mount is { IsDestroyed: true })
        {
            Clear();
            // Set before Build and Seat: Seat passes it on to the pawn, and a failed Build leaves
            // it set so that the same type is not tried again.
            _type = type;
            if (type != Mounts.OnFoot)
                Build(type == Mounts.Wyvern ? "wyvern_m00" : "strider_m00");
        }

        // The mount is often there before the rider's own animation is ready.
        if (_mount is not null && _riderRoot is null && Get<KvPawnAnimator>() is { IsReady: true } pawn)
            Seat(pawn);
    }

    protected override void OnLateUpdate()
    {
        if (!_mount.IsAlive())
            return;

        // Keeps the division below from meeting a zero frame time while the game is paused.
        var seconds = MathF.Max(Time.Delta, ShortestFrame);
        // Speed comes from the distance covered since the last frame: 0.02 metres in 0.016 seconds
        // is 1.25 metres per second, which counts as moving.
        var moving = VectorUtils.Distance2D(_lastPos, Transform.Position) / seconds > MovingMetresPerSecond;
        _lastPos = Transform.Position;
        _moveBlend = Scalar.MoveTowards(_moveBlend, moving ? 1 : 0, seconds / BlendSeconds);
        _mixer?.SetWeight(IdleInput, 1 - _moveBlend);
        _mixer?.SetWeight(MovingInput, _moveBlend);

        if (_riderRoot.IsAlive() && _riderPelvis.IsAlive() && _saddle.IsAlive())
        {
            // Starting from the base keeps shifts from carrying over between frames. Moving the
            // root by the gap between pelvis and saddle then lands the pelvis on the saddle: with
            // the pelvis at height 0.9 and the saddle at 1.4, the root rises by 0.5.
            _riderRoot.LocalPosition = _riderBase;
            _riderRoot.Position += _saddle.Position - _riderPelvis.Position;
        }
    }

    /// <summary>
    /// The type becomes OnFoot as well, so enabling the behaviour again brings no mount back until
    /// Apply is called.
    /// </summary>
    protected override void OnDisable() => Apply(Mounts.OnFoot);

    private void Build(string name)
    {
        if (KvRes.Load<Template>($"{Models}{name}/{name}") is not { } model)
        {
            Log.Warning($"[Ride] нет модели {name}");
            return;
        }

        // The model is a monster's, and must lose its logic before any of it wakes.
        _mount = model.Root.CopyDetached();
        Strip(_mount);
        _mount.Name = "Mount_" + name;
        _mount.Transform.SetParent(Transform, keepWorldPose: false);
        // Centres the mount on the rider but keeps the scale that the model came with.
        _mount.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, _mount.Transform.LocalScale);

        // May stay null if no listed bone exists; the mount then still shows and animates, but the
        // rider is not shifted.
        _saddle = SaddleBones.Select(bone => FindBone(_mount.Transform, bone)).FirstOrDefault(bone => bone is not null);
        // Without this, the first frame would measure the distance from an old position and start
        // the run blend.
        _lastPos = Transform.Position;
        if (_mount.GetInChildren<Animator>(includeInactive: true) is { } animator)
            Animate(animator, KvRes.LoadAll<AnimationClip>(Models + name));
    }

    private static void Strip(SceneObject mount)
    {
        foreach (var component in mount.GetAllInChildren<Component>(includeInactive: true))
        {
            if (component is Behaviour or Collider)
                component.DestroyNow();
            else if (component is Transform { Object.Name: "click_area" })
                component.Object.SetActive(false);
        }
    }

    private void Animate(Animator animator, AnimationClip[] clips)
    {
        // Falls back from run to walk, and idle below falls back from wait to whichever of those
        // was found. With none of them there is no graph.
        var moving = Clip("run") ?? Clip("walk");
        if ((Clip("wait") ?? moving) is not { } idle)
            return;

        animator.Controller = null;
        animator.OffScreen = OffScreenAnimation.Animate;
        var blend = new BlendNode(inputCount: 2);
        blend.Connect(IdleInput, new ClipNode(idle), weight: 1);
        // With a single usable clip _mixer stays null, so OnLateUpdate changes no weights and that
        // clip keeps its full weight.
        if (moving is not null && moving != idle)
        {
            blend.Connect(MovingInput, new ClipNode(moving));
            _mixer = blend;
        }
        _graph = new AnimationGraph(Object.Name + ".Mount", animator, blend);

        // Compares what follows the last ClipMark, ignoring case: "x.ao_Run" matches "run". A name
        // without the mark is compared whole, and the last match in the array wins.
        AnimationClip? Clip(string sequence) =>
            clips.LastOrDefault(clip =>
                clip.Name.Split(ClipMark)[^1].Equals(sequence, StringComparison.OrdinalIgnoreCase)
            );
    }

    private void Seat(KvPawnAnimator pawn)
    {
        // Leaves _riderRoot null, which makes the next Apply try again.
        if (pawn.BodyAnimator is not { } animator)
            return;

        pawn.SetRide(_type);
        _riderRoot = animator.Transform;
        _riderBase = _riderRoot.LocalPosition;
        _riderPelvis = FindBone(_riderRoot, "Bip01 Pelvis");
    }

    private static Transform? FindBone(Transform root, string name) =>
        root.FindDescendant(name, StringComparison.OrdinalIgnoreCase);

    private void Clear()
    {
        _graph?.Dispose();
        _mount.IfAlive()?.Destroy();
        _riderRoot.IfAlive()?.LocalPosition = _riderBase;
        // A non-null _riderRoot means that Seat has run, so the pawn is told to dismount only if
        // it was told to ride. The fields must therefore be reset after this.
        if (_riderRoot is not null && Get<KvPawnAnimator>() is { IsReady: true } pawn)
            pawn.SetRide(Mounts.OnFoot);

        (_graph, _mixer, _mount, _moveBlend) = (null, null, null, 0);
        _saddle = _riderRoot = _riderPelvis = null;
    }
}
