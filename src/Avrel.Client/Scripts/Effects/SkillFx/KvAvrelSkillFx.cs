namespace Avrel.Client.Effects;

/// <summary>
/// The visuals of casts described in "Data/Meta/SkillFxAvrel.json": casting, shot, flight and explosion, each made of
/// desktop-style effects placed on caster or target. At most one cast runs per caster.
/// </summary>
public static partial class KvAvrelSkillFx
{
    public const int AM_None = 0;
    public const int AM_Location = 1;
    public const int AM_RH = 2;
    public const int AM_LH = 3;
    public const int AM_AliasSpecified = 8;
    public const int AM_Trail = 9;

    public const string FilePath = "Data/Meta/SkillFxAvrel.json";
    public const float LaunchedGrace = 0.5f;

    private const float LeastFlight = 0.15f;
    private const float UnitsPerMetre = 52.5f;
    private const float DefaultHalfHeight = 0.46f;
    private const float DefaultRadius = 0.15f;
    private const float LargestRadiusInMetres = 2.5f;
    private const float TinySquared = 0.000001f;

    private static Dictionary<int, string>? _skills;
    private static Dictionary<string, Visual> _visuals = [];
    private static readonly Dictionary<Entity, Cast> _casts = [];

    // A crowd casts many times a second: a cast that has been let go is begun again for the next one, once a frame has
    // ended since, so that its routine has left the frame's list and serves the next cast too.
    private static readonly Stack<Cast> _spareCasts = [];
    private static readonly Queue<(Cast Cast, int Frame)> _leftCasts = [];
    private static readonly Dictionary<string, KvAvrelFx?> _prefabs = [];
    private static Runner? _runner;

    public static bool Enabled { get; set; } = true;

    /// <summary>Casts still registered, for the scenarios that count what is left behind.</summary>
    public static int RunningCasts => _casts.Count;

    public static bool Handles(int skillId)
    {
        if (!Enabled)
            return false;

        Load();
        return _skills!.ContainsKey(skillId);
    }

    public static bool Play(int skillId, Transform? at, MagicCastData? castData)
    {
        if (!Handles(skillId) || !at.IsAlive())
            return false;
        if (!_visuals.TryGetValue(_skills![skillId], out var visual))
            return false;
        if (at.GetInParents<Entity>() is not { } caster)
            return false;

        var target = (
            castData is { TargetObjectId: > 0 } ? EntityActionSkill.ResolveEntity(castData.TargetObjectId) : null
        ) ?? caster;
        Cancel(caster);
        var cast = TakeCast().Begin(caster, visual, skillId, target);
        _casts[caster] = cast;
        Spawn(cast, "CastingAction", caster, target, hold: true);
        cast.Routine = EnsureRunner().RestartRoutine(cast.Routine, cast.Steps(ShotDelay(caster, castData, visual)));
        return true;
    }

    public static void Cancel(Entity caster)
    {
        if (caster is null || !_casts.Remove(caster, out var cast))
            return;

        cast.Routine?.Stop();
        StopLive(cast);
        foreach (var (flying, returns) in cast.Flying)
        {
            if (flying.IsInPlay(returns))
                flying.End();
        }

        Leave(cast);
    }

    private static Cast TakeCast()
    {
        while (_leftCasts.TryPeek(out var left) && left.Frame < Time.Frame)
            _spareCasts.Push(_leftCasts.Dequeue().Cast);
        return _spareCasts.TryPop(out var spare) ? spare : new Cast();
    }

    private static void Leave(Cast cast) => _leftCasts.Enqueue((cast.Release(), Time.Frame));

    /// <summary>Ends the casts whose casters have gone, as the world's do with its scene, so that none outlives them.</summary>
    public static void ForgetTheGone()
    {
        foreach (var caster in _casts.Keys.Where(caster => !caster.IsAlive()).ToList())
            Cancel(caster);
    }

    public static void OnLaunched(Entity caster, int skillId, int[] targetIds)
    {
        if (caster is null || targetIds is not { Length: > 1 } || !_casts.TryGetValue(caster, out var cast))
            return;
        if (cast.SkillId != skillId)
            return;

        foreach (var id in targetIds)
        {
            if (
                EntityActionSkill.ResolveEntity(id) is not { } extra
                || extra == cast.Target
                || cast.Extra.Contains(extra)
            )
                continue;

            cast.Extra.Add(extra);
            if (cast.Shot)
                EnsureRunner().RunRoutine(MultiShot(cast, extra));
        }
    }

    /// <summary>Timed to the pawn's cast when it has one, else so that the flight ends at the server's hit.</summary>
    public static float ShotDelay(Entity caster, MagicCastData? castData, Visual visual)
    {
        if (caster.PawnAnimator is { IsReady: true, IsCasting: true, CastShotTime: > 0f } pawn)
            return pawn.CastShotTime;
        return MathF.Max(0f, (castData?.HitTime ?? 0f) - MathF.Max(visual.Flying, LeastFlight));
    }

    /// <summary>What the shot begins, at the end of the cast's delay: true when a flight leaves for the target.</summary>
    private static bool Shoot(Cast cast, Entity caster, Entity target)
    {
        Spawn(cast, "PreshotAction", caster, target, hold: false);
        var flew = false;
        foreach (var action in cast.Visual.Of("ShotAction"))
        {
            if (!action.OnTarget && action.Attach == AM_None && cast.Visual.Flying > 0f && target != caster)
            {
                flew = true;
                EnsureRunner().RunRoutine(Fly(cast, action, target, cast.Visual.Flying));
            }
            else
            {
                SpawnAction(cast, cast.Play, action, caster, target, hold: false);
            }
        }

        cast.Shot = true;
        // By index: a shot adds no targets, and a copy of the list was garbage with every cast.
        for (var i = 0; i < cast.Extra.Count; i++)
        {
            if (cast.Extra[i] is var extra && extra.IsAlive())
                EnsureRunner().RunRoutine(MultiShot(cast, extra));
        }

        return flew;
    }

    private static void Unregister(Cast cast)
    {
        if (cast.Caster is not { } caster || !_casts.TryGetValue(caster, out var registered) || registered != cast)
            return;

        _casts.Remove(caster);
        Leave(cast);
    }

    /// <summary>Whether the cast is still the one begun under that number, and not let go or begun again since.</summary>
    private static bool IsCurrent(Cast cast, int play) =>
        cast.Play == play
        && cast.Caster is { } caster
        && _casts.TryGetValue(caster, out var registered)
        && registered == cast;

    private static IEnumerator<Wait> Fly(Cast cast, Action action, Entity target, float seconds) =>
        Flight.Take().Begin(cast, action, target, seconds);

    private static IEnumerator<Wait> MultiShot(Cast cast, Entity extra) => ExtraShot.Take().Begin(cast, extra);

    private static void Spawn(Cast cast, string kind, Entity caster, Entity target, bool hold)
    {
        foreach (var action in cast.Visual.Of(kind))
            SpawnAction(cast, cast.Play, action, caster, target, hold);
    }

    /// <param name="play">
    /// The play of the cast that the action belongs to, which a delayed one must still be in when its delay is over: a
    /// further target's explosion can come after its cast has been let go and begun again for another.
    /// </param>
    /// <param name="delayed">Its delay is over: the action spawns now.</param>
    private static void SpawnAction(
        Cast cast,
        int play,
        Action action,
        Entity caster,
        Entity target,
        bool hold,
        bool delayed = false
    )
    {
        if (action.Delay > 0f && !delayed)
        {
            EnsureRunner().RunRoutine(Delayed(cast, play, action, caster, target, hold));
            return;
        }

        var subject = action.OnTarget && target.IsAlive() ? target : caster;
        if (Prefab(action.Fx) is not { } prefab || !subject.IsAlive())
            return;

        var parent = action.Attach switch
        {
            AM_RH => subject.Gear is not null ? subject.GetWeaponTransform() : null,
            AM_LH => subject.Gear?.GetTransformLeftHandBone(),
            AM_AliasSpecified => FindBone(subject.Transform, action.Bone),
            AM_Trail => subject.Transform,
            _ => null,
        };
        var position =
            parent is not null && action.Attach != AM_Trail
                ? parent.Position
                : Point(subject, action, withOffset: true);
        var copy = EffectManager.Instance?.Pool.Take(prefab, position, subject.Transform.Rotation, parent)
            ?? SceneObject.Instantiate(prefab.Object, position, subject.Transform.Rotation, parent).Get<KvAvrelFx>()!;
        copy.Transform.LocalScale *= action.Scale;
        if (parent is not null)
            FollowPawn(copy, subject.Transform);
        copy.Play(hold);
        // What the cast holds is stopped through its copy later, and only while that copy is still in this play.
        if (hold)
            cast.Live.Add((copy, copy.Returns));
    }

    private static IEnumerator<Wait> Delayed(
        Cast cast,
        int play,
        Action action,
        Entity caster,
        Entity target,
        bool hold
    ) => Later.Take().Begin(cast, play, action, caster, target, hold);

    private static void StopLive(Cast cast)
    {
        foreach (var (fx, returns) in cast.Live)
        {
            if (fx.IsInPlay(returns))
                fx.Stop();
        }

        cast.Live.Clear();
    }

    /// <summary>What an attached copy emits moves on with the character.</summary>
    private static void FollowPawn(KvAvrelFx copy, Transform pawn) => copy.FollowSpace(pawn);

    /// <summary>A flying copy carries its trail, and the pull on its particles, along with it.</summary>
    internal static void MakeProjectileLocal(KvAvrelFx copy)
    {
        using var systems = copy.LendAllInChildren<ParticleEmitter>(includeInactive: true);
        foreach (var system in systems)
        {
            system.Space = ParticleSpace.Local;
            if (system.Force != Vector3.Zero)
                system.ForceIsLocal = true;
        }
    }

    private static KvAvrelFx? Prefab(string path)
    {
        if (path.Length == 0)
            return null;
        if (!_prefabs.TryGetValue(path, out var prefab))
            _prefabs[path] = prefab = KvRes.Load<KvAvrelFx>(path);
        return prefab.IfAlive();
    }

    /// <summary>Blanks and underscores are ignored, and case.</summary>
    public static Transform? FindBone(Transform root, string name)
    {
        if (name.Length == 0)
            return null;

        using var bones = root.LendAllInChildren<Transform>(includeInactive: true);
        foreach (var bone in bones)
        {
            if (SameFolded(bone.Name, name))
                return bone;
        }

        return null;
    }

    // Compared in place: a skeleton has dozens of bones, and folded copies of every name made a cast allocate kilobytes.
    private static bool SameFolded(string one, string other)
    {
        var (i, j) = (0, 0);
        while (true)
        {
            while (i < one.Length && one[i] is ' ' or '_')
                i++;
            while (j < other.Length && other[j] is ' ' or '_')
                j++;
            if (i == one.Length || j == other.Length)
                return i == one.Length && j == other.Length;
            if (char.ToLowerInvariant(one[i++]) != char.ToLowerInvariant(other[j++]))
                return false;
        }
    }

    /// <summary>Desktop offsets: engine right = desktop y, up = desktop z, forward = desktop x.</summary>
    public static Vector3 Point(Entity entity, Action action, bool withOffset)
    {
        var half = HalfHeight(entity);
        var offset = withOffset ? action.Offset : Vector3.Zero;
        var radius = Radius(entity);
        var local = action.Cylinder
            ? new Vector3(radius * offset.Y, half * offset.Z, radius * offset.X)
            : new Vector3(offset.Y, offset.Z, offset.X) / UnitsPerMetre;
        return entity.Transform.Position + Vector3.Up * half + entity.Transform.Rotation * local;
    }

    public static Vector3 Center(Entity entity) => entity.Transform.Position + Vector3.Up * HalfHeight(entity);

    public static float HalfHeight(Entity entity) =>
        entity.Appearance is { } looks
            ? KvNameplateAnchor.CollisionHeightToEngnMeters(looks.CollisionHeight)
            : DefaultHalfHeight;

    public static float Radius(Entity entity)
    {
        var radius = entity.Appearance?.CollisionRadius ?? 0f;
        return radius <= 0.0001f ? DefaultRadius
            : radius > LargestRadiusInMetres ? radius / UnitsPerMetre
            : radius;
    }

    private static Runner EnsureRunner()
    {
        if (_runner.IsAlive())
            return _runner;

        var host = new SceneObject(nameof(KvAvrelSkillFx));
        host.KeepAcrossScenes();
        return _runner = host.Add<Runner>();
    }

    /// <summary>Hosts the casts' routines.</summary>
    public sealed class Runner : Behaviour;

    /// <summary>
    /// One cast, begun again for a later one once let go. A routine that outlives its cast reads what it needs before
    /// its first wait, or checks <see cref="Play"/>.
    /// </summary>
    private sealed class Cast
    {
        public Entity Caster { get; private set; } = null!;
        public Visual Visual { get; private set; } = null!;
        public int SkillId { get; private set; }
        public Entity Target { get; private set; } = null!;

        /// <summary>Changes whenever the cast is let go.</summary>
        public int Play { get; private set; }

        public bool Shot { get; set; }
        public List<Entity> Extra { get; } = [];
        public List<(KvAvrelFx Fx, int Returns)> Live { get; } = [];

        /// <summary>Flights of this cast only: one of an earlier cast in it ends by itself.</summary>
        public List<(KvAvrelFx Fx, int Returns)> Flying { get; } = [];

        /// <summary>Kept when the cast is let go, to be begun again by its next.</summary>
        public Routine? Routine { get; set; }

        /// <summary>The cast's course from its delay to its end, stepped by its routine; begun again with each cast.</summary>
        public IEnumerator<Wait> Steps(float shotDelay)
        {
            _steps.Begin(this, shotDelay);
            return _steps;
        }

        private readonly CastSteps _steps = new();

        public Cast Begin(Entity caster, Visual visual, int skillId, Entity target)
        {
            (Caster, Visual, SkillId, Target, Shot) = (caster, visual, skillId, target, false);
            return this;
        }

        /// <summary>Lets go of what the cast held, so that a spare keeps no character alive.</summary>
        public Cast Release()
        {
            (Caster, Visual, Target, Play) = (null!, null!, null!, Play + 1);
            Extra.Clear();
            Live.Clear();
            Flying.Clear();
            return this;
        }
    }

    /// <summary>
    /// Waits out the delay, shoots, waits for the flight and its explosion, and lets the cast go after a grace. A
    /// crowd casts many times a second, so each cast keeps one of these instead of a new iterator for every cast.
    /// </summary>
    private sealed class CastSteps : IEnumerator<Wait>
    {
        private Cast _cast = null!;
        private float _shotDelay;
        private int _step;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Begin(Cast cast, float shotDelay) => (_cast, _shotDelay, _step) = (cast, shotDelay, 0);

        public bool MoveNext()
        {
            var cast = _cast;
            switch (_step)
            {
                case 0:
                    _step = 1;
                    if (_shotDelay > 0f)
                        return Yield(Wait.Seconds(_shotDelay));
                    goto case 1;
                case 1:
                    StopLive(cast);
                    if (!cast.Caster.IsAlive())
                    {
                        // A cast whose caster is gone must not stay registered under a destroyed key for ever.
                        _step = -1;
                        Unregister(cast);
                        return false;
                    }

                    // Let go and begun again by what the shot set off, the cast and these steps belong to the next.
                    var play = cast.Play;
                    var flew = Shoot(cast, cast.Caster, cast.Target);
                    if (cast.Play != play)
                        return false;
                    _step = 2;
                    if (!cast.Visual.Actions.ContainsKey("ExplosionAction"))
                        return flew ? Yield(Wait.Seconds(cast.Visual.Flying)) : Grace();
                    if (cast.Visual.Flying > 0f)
                        return Yield(Wait.Seconds(cast.Visual.Flying), next: 3);
                    goto case 3;
                case 2:
                    return Grace();
                case 3:
                    if (cast.Target.IsAlive())
                        Spawn(cast, "ExplosionAction", cast.Caster, cast.Target, hold: false);
                    return Grace();
                case 4:
                    _step = -1;
                    Unregister(cast);
                    return false;
                default:
                    return false;
            }
        }

        private bool Yield(Wait wait, int? next = null)
        {
            Current = wait;
            _step = next ?? _step;
            return true;
        }

        private bool Grace() => Yield(Wait.Seconds(LaunchedGrace), next: 4);

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }
}
