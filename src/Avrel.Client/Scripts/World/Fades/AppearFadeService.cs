namespace Avrel.Client.Entities;

/// <summary>Fades characters in as they come into view, and out as they leave.</summary>
[Service(ServiceScope.Game)]
public sealed class AppearFadeService(KvActorFade fade) : ITickable
{
    private readonly Dictionary<int, Entry> _appear = [];

    // Not by object id, which is free again as soon as a fade-out starts.
    private readonly List<Entry> _disappear = [];

    public void Begin(Entity? entity)
    {
        if (
            entity is { Identity.Id: var id, IsDead: false }
            && !_appear.ContainsKey(id)
            && fade.TryBegin(entity, KvActorFade.AppearStartAlpha, out var body)
        )
            _appear[id] = new(entity, body);
    }

    /// <summary>Calls back with the body once it is invisible; at once when it cannot fade.</summary>
    public void BeginDisappear(Entity? entity, Action<SceneObject?> onFinished)
    {
        if (!entity.IsAlive())
        {
            onFinished(null);
            return;
        }

        if (entity.ObjectId != 0 && _appear.TryGetValue(entity.ObjectId, out var entry) && entry.Entity == entity)
        {
            // Turns back from the alpha that it has reached.
            _appear.Remove(entity.ObjectId);
            var alpha = KvActorFade.AppearAlphaByte(entry.Elapsed);
            entry.Elapsed = (byte.MaxValue - alpha) / KvActorFade.AlphaPerSecond;
            entry.Body.SetAlphaByte(alpha);
        }
        else if (_disappear.Exists(leaving => leaving.Entity == entity))
            return;
        else if (fade.TryBegin(entity, byte.MaxValue, out var body))
            entry = new(entity, body);
        else
        {
            onFinished(entity.Object);
            return;
        }

        entry.OnFinished = onFinished;
        _disappear.Add(entry);
    }

    /// <summary>Cuts the id's fade-outs short.</summary>
    public void FinishDisappear(int id)
    {
        for (var i = 0; i < _disappear.Count; i++)
            if (_disappear[i].Entity.ObjectId == id)
                FinishAt(i--);
    }

    /// <summary>Ends a fade-in, leaving the body opaque.</summary>
    public void Cancel(int id)
    {
        if (_appear.Remove(id, out var entry))
            entry.Body.Restore();
    }

    /// <summary>Lets the action exchange meshes and materials, and goes on fading from the same alpha.</summary>
    public void AroundVisualRefresh(Entity entity, Action refresh)
    {
        _appear.Remove(entity.ObjectId, out var entry);
        entry?.Body.Restore();
        refresh();
        if (entry is not null && fade.TryBegin(entity, KvActorFade.AppearAlphaByte(entry.Elapsed), out var body))
            _appear[entity.ObjectId] = new(entity, body) { Elapsed = entry.Elapsed };
    }

    public void Tick()
    {
        foreach (var (id, entry) in _appear)
        {
            if (entry.Advance())
                entry.Body.SetAlphaByte(KvActorFade.AppearAlphaByte(entry.Elapsed));
            else
                Cancel(id);
        }

        for (var i = 0; i < _disappear.Count; i++)
        {
            var entry = _disappear[i];
            if (entry.Advance())
                entry.Body.SetAlphaByte(KvActorFade.AlphaByte(entry.Elapsed));
            else
                FinishAt(i--);
        }
    }

    private void FinishAt(int index)
    {
        var entry = _disappear[index];
        _disappear.RemoveAt(index);
        if (!entry.Entity.IsAlive())
            return;

        // The pool would miss whatever the body has put on since it was captured.
        entry.Body.Restore();
        entry.OnFinished?.Invoke(entry.Entity.Object);
    }

    private sealed record Entry(Entity Entity, FadedBody Body)
    {
        public float Elapsed { get; set; }
        public Action<SceneObject?>? OnFinished { get; set; }

        /// <summary>False when the fade is over, or its body gone.</summary>
        public bool Advance() => Entity.IsAlive() && (Elapsed += Time.Delta) < KvActorFade.DurationSeconds;
    }
}
