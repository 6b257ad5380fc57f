namespace Avrel.Client.Effects;

// A crowd starts hundreds of flights, extra shots and delayed actions a second: each is stepped by one of these, which
// serves the next once it has run to its end, rather than by an iterator made for every start.
public static partial class KvAvrelSkillFx
{
    /// <summary>
    /// The course of one routine, handed out again once it has ended. One that is stopped before its end is not
    /// handed out again; nothing is owed to it.
    /// </summary>
    private abstract class Steps<TSelf> : IEnumerator<Wait>
        where TSelf : Steps<TSelf>, new()
    {
        private static readonly Stack<TSelf> Spares = [];
        private int _step;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public static TSelf Take()
        {
            var steps = Spares.TryPop(out var spare) ? spare : new TSelf();
            steps._step = 0;
            return steps;
        }

        public bool MoveNext()
        {
            if (_step < 0)
                return false;
            if (Step(ref _step) is { } wait)
            {
                Current = wait;
                return true;
            }

            _step = -1;
            Forget();
            Spares.Push((TSelf)this);
            return false;
        }

        /// <summary>Does the part of the course at <paramref name="step"/>: the wait before the next part, or null at the end.</summary>
        protected abstract Wait? Step(ref int step);

        /// <summary>Lets go of what the course held, so that a spare keeps nothing alive.</summary>
        protected abstract void Forget();

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }

    /// <summary>A shot flying from the caster to a target, ending where it arrives.</summary>
    private sealed class Flight : Steps<Flight>
    {
        private Cast _cast = null!;
        private Action _action = null!;
        private Entity _target = null!;
        private float _seconds;
        private KvAvrelFx _copy = null!;
        private (KvAvrelFx Fx, int Returns) _flight;
        private Vector3 _start;
        private float _startedAt;

        public Flight Begin(Cast cast, Action action, Entity target, float seconds)
        {
            (_cast, _action, _target, _seconds) = (cast, action, target, seconds);
            return this;
        }

        protected override Wait? Step(ref int step)
        {
            if (step == 0)
            {
                if (Prefab(_action.Fx) is not { } prefab)
                    return null;

                Launch(prefab);
                step = 1;
            }

            while (_copy.IsInPlay(_flight.Returns) && _target.IsAlive())
            {
                var progress = Math.Clamp((Time.Now - _startedAt) / _seconds, 0f, 1f);
                var center = Center(_target);
                _copy.Transform.Position = Vector3.Lerp(_start, center, progress);
                if ((center - _copy.Transform.Position).LengthSquared() > TinySquared)
                    _copy.Transform.Rotation = Quaternion.LookRotation(center - _copy.Transform.Position, Vector3.Up);
                if (progress >= 1f)
                    break;

                return Wait.NextFrame;
            }

            _cast.Flying.Remove(_flight);
            if (_copy.IsInPlay(_flight.Returns))
                _copy.End();
            return null;
        }

        private void Launch(KvAvrelFx prefab)
        {
            var start = Center(_cast.Caster);
            var toTarget = Center(_target) - start;
            var rotation =
                toTarget.LengthSquared() < TinySquared
                    ? _cast.Caster.Transform.Rotation
                    : Quaternion.LookRotation(toTarget, Vector3.Up);
            var copy = EffectManager.Instance?.Pool.Take(prefab, start, rotation, null)
                ?? SceneObject.Instantiate(prefab.Object, start, rotation).Get<KvAvrelFx>()!;
            copy.Transform.LocalScale *= _action.Scale;
            MakeProjectileLocal(copy);
            (_copy, _flight, _start) = (copy, (copy, copy.Returns), start);
            _cast.Flying.Add(_flight);
            copy.Play(true);
            _startedAt = Time.Now;
        }

        protected override void Forget() =>
            (_cast, _action, _target, _copy, _flight) = (null!, null!, null!, null!, default);
    }

    /// <summary>
    /// The shot and explosion at a further target of a cast. They belong to this cast even when its caster has begun
    /// the next one meanwhile.
    /// </summary>
    private sealed class ExtraShot : Steps<ExtraShot>
    {
        private Cast _cast = null!;
        private Entity _extra = null!;
        private Visual _visual = null!;
        private Entity _caster = null!;
        private int _play;

        public ExtraShot Begin(Cast cast, Entity extra)
        {
            (_cast, _extra) = (cast, extra);
            return this;
        }

        protected override Wait? Step(ref int step)
        {
            if (step == 0)
            {
                (_visual, _caster, _play) = (_cast.Visual, _cast.Caster, _cast.Play);
                foreach (var action in _visual.Of("ShotAction"))
                {
                    if (!action.Multi)
                        continue;

                    if (!action.OnTarget && action.Attach == AM_None && _visual.Flying > 0f)
                        EnsureRunner().RunRoutine(Fly(_cast, action, _extra, _visual.Flying));
                    else
                        SpawnAction(_cast, _play, action, _caster, _extra, hold: false);
                }

                if (!_visual.Actions.ContainsKey("ExplosionAction"))
                    return null;

                step = 1;
                if (_visual.Flying > 0f)
                    return Wait.Seconds(_visual.Flying);
            }

            if (!_extra.IsAlive() || !_caster.IsAlive())
                return null;

            foreach (var action in _visual.Of("ExplosionAction"))
            {
                if (action.Multi)
                    SpawnAction(_cast, _play, action, _caster, _extra, hold: false);
            }

            return null;
        }

        protected override void Forget() => (_cast, _extra, _visual, _caster) = (null!, null!, null!, null!);
    }

    /// <summary>
    /// An action of a cast that waits out its delay, and spawns only if the cast is still in the play it was spawned
    /// for: one spawned by a further target's explosion after its cast ended would otherwise take the cast begun again
    /// in its place for its own.
    /// </summary>
    private sealed class Later : Steps<Later>
    {
        private Cast _cast = null!;
        private Action _action = null!;
        private Entity _caster = null!;
        private Entity _target = null!;
        private bool _hold;
        private int _play;

        public Later Begin(Cast cast, int play, Action action, Entity caster, Entity target, bool hold)
        {
            (_cast, _play, _action, _caster, _target, _hold) = (cast, play, action, caster, target, hold);
            return this;
        }

        protected override Wait? Step(ref int step)
        {
            if (step == 0)
            {
                step = 1;
                return Wait.Seconds(_action.Delay);
            }

            if (IsCurrent(_cast, _play))
                SpawnAction(_cast, _play, _action, _caster, _target, _hold, delayed: true);
            return null;
        }

        protected override void Forget() => (_cast, _action, _caster, _target) = (null!, null!, null!, null!);
    }
}
