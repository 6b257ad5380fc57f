/*
 * Runs corpse fades by id and tells listeners, through OnReadyToRemove, when a corpse may go.
 * AddDeadAndRemove starts a fade, or raises the event at once when nothing can fade. OnUpdate then
 * advances each fade by the frame time until Advance returns false or throws, and Remove restores
 * the materials before raising the event.
 */
namespace Avrel.Client.Entities;

/// <summary>Fades deleted corpses where they lie, and then asks for their removal.</summary>
[Service(ServiceScope.Game)]
public sealed class DeadManager : Singleton<DeadManager>, IDead
{
    private readonly Dictionary<int, DeadData> _fading = [];

    [Inject]
    private KvActorFade? ActorFade { get; set; }

    public event Action<int>? OnReadyToRemove;

    public void AddDeadAndRemove(int id, DeadData? data)
    {
        if (data is null || IsFading(id))
            return;

        if (!data.TryBeginFade(ActorFade))
        {
            OnReadyToRemove?.Invoke(id);
            return;
        }

        NameplatesManager.Instance?.Remove(id);
        _fading[id] = data;
    }

    public bool IsFading(int id) => _fading.ContainsKey(id);

    /// <summary>Ends the fade without asking for anything, and leaves the body opaque for its next life.</summary>
    public void Forget(int id)
    {
        if (_fading.Remove(id, out var data))
            data.Restore();
    }

    protected override void OnUpdate()
    {
        // Taking an entry out leaves a Dictionary's enumeration valid, but adding one does not, so
        // handlers of OnReadyToRemove must not start a fade during this loop.
        foreach (var (id, data) in _fading)
        {
            try
            {
                if (data.Advance(Time.Delta))
                    continue;
            }
            catch (Exception failure)
            {
                Log.Warning($"[Corpse] fade id={id}: {failure.Message}");
            }

            Remove(id);
        }
    }

    private void Remove(int id)
    {
        try
        {
            Forget(id);
            OnReadyToRemove?.Invoke(id);
        }
        catch (Exception failure)
        {
            Log.Warning($"[Corpse] remove id={id}: {failure.Message}");
        }
    }
}
