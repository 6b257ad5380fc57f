/*
 * Keeps one voice service logged in and joined to the wanted rooms. Kick marks the state as
 * changed and starts Sync unless it is already running; Sync repeats SyncOnce until nothing has
 * changed during a pass. Each pass either disconnects or logs in, leaves and joins rooms, picks
 * the channel to speak into and applies the audio settings. Joined records the channels entered so
 * far, and Fail turns an error or a lost connection into a disconnected Error state.
 */
namespace Avrel.Client.Items;

public static partial class VoiceChat
{
    private static readonly HashSet<string> Joined = [];
    private static IVoiceService? _service;
    private static bool _busy;
    private static bool _dirty;

    /// <summary>
    /// Creates the relay service on first need. Code that must not create one reads _service
    /// instead.
    /// </summary>
    private static IVoiceService Service => _service ?? UseService(new RelayVoiceService())!;

    /// <summary>Closes the service in use, and listens to another.</summary>
    internal static IVoiceService? UseService(IVoiceService? service)
    {
        _service?.Dispose();
        Joined.Clear();
        if (service is not null)
        {
            service.ParticipantAdded += (_, _) => Bump();
            service.ParticipantRemoved += (_, _) => Bump();
            service.ChannelLeft += OnChannelLeft;
            service.ConnectionLost += () => Fail("Связь с голосовым сервером потеряна.");
        }

        return _service = service;
    }

    /// <summary>Brings the connection into line with what is wanted. Changes made meanwhile cost one more pass.</summary>
    private static void Kick()
    {
        // Set before the busy check, so a running Sync sees it at its next loop test. Three kicks
        // during one join therefore cost a single extra pass.
        _dirty = true;
        if (!_busy)
            Sync().Forget();
    }

    private static async Task Sync()
    {
        _busy = true;
        try
        {
            while (_dirty)
            {
                // Cleared before the pass, not after it, or a change made while SyncOnce is
                // awaiting would be lost.
                _dirty = false;
                await SyncOnce();
            }
        }
        catch (Exception exception)
        {
            // The failure ends the loop, and another attempt waits for the next Kick.
            Log.Warning($"[Voice] {exception}");
            Fail("Нет связи с голосовым сервером.");
        }
        finally
        {
            _busy = false;
        }
    }

    private static async Task SyncOnce()
    {
        if (!Enabled || !_inGame || !AnyRoom)
        {
            Disconnect();
            SetStatus(State.Off);
            return;
        }

        var service = Service;
        if (!service.IsLoggedIn)
            await LogIn(service);

        await JoinRooms(service);
        service.TransmitChannel = TalkRoom < 0 ? null : Rooms[TalkRoom];
        ApplyVolumes();
        ApplySensitivity();
        SetStatus(State.Ready);
        // Comes after SetStatus because MicOpen needs InChannel, which is false until the status
        // is Ready. In the other order the microphone would stay muted from JoinRooms.
        ApplyMic();
    }

    private static async Task LogIn(IVoiceService service)
    {
        SetStatus(State.Connecting);
        var name = _character.Length > 0 ? _character : "Player";
        await service.LogInAsync(name);
        Joined.Clear();
        Log.Info($"[Voice] logged in as {name}");
    }

    private static async Task JoinRooms(IVoiceService service)
    {
        var wanted = Array.FindAll(Rooms, name => name.Length > 0);
        // ToArray finishes the lazy Except before the loop changes Joined, which it reads from.
        foreach (var channel in Joined.Except(wanted).ToArray())
        {
            service.Leave(channel);
            Joined.Remove(channel);
        }

        foreach (var channel in wanted.Except(Joined).ToArray())
        {
            // Nobody is overheard in a room before the pass has decided where they speak.
            service.InputMuted = true;
            await service.JoinAsync(channel);
            Joined.Add(channel);

            // Whoever knows a channel's name can listen in, so the log has only its kind.
            Log.Info($"[Voice] joined {channel[0]}");
        }
    }

    private static void Disconnect()
    {
        Joined.Clear();
        _service?.InputMuted = true;
        if (_service is not { IsLoggedIn: true } service)
            return;

        service.LeaveAll();
        service.LogOut();
    }

    private static void Fail(string reason)
    {
        Disconnect();
        SetStatus(State.Error, KvLang.Tr(reason));
    }

    private static void OnChannelLeft(string channel)
    {
        // Only the record changes here. The room is joined again when a later pass finds it wanted
        // and missing from Joined.
        Joined.Remove(channel);
        Bump();
    }
}
