/*
 * Exposes the player's voice settings as properties over Preferences, so the stored value is the
 * only copy. Getters bring most stored numbers into range, and setters store first and then apply,
 * because the Apply methods read the values back through the getters. Settings that affect the
 * connection or the speaking room also call Kick, while volume and sensitivity go directly to the
 * service.
 */
namespace Avrel.Client.Items;

public static partial class VoiceChat
{
    public const int ModePushToTalk = 0;
    public const int ModeVoice = 1;

    private const string PrefOn = "voice.on";
    private const string PrefRoom = "voice.room";
    private const string PrefMode = "voice.mode";
    private const string PrefSens = "voice.sens";
    private const string PrefOut = "voice.out";
    private const string PrefIn = "voice.in";
    private const string PrefMicOff = "voice.micoff";
    private const int DefaultSensitivity = 43;
    private const int MostSensitivity = 100;
    private const float MostVolume = 2f;

    public static bool Enabled
    {
        get => Preferences.GetInt(PrefOn) == 1;
        set
        {
            // Setting the same value again must not repeat the permission and room requests.
            if (value == Enabled)
                return;

            Store(PrefOn, value ? 1 : 0);
            if (value)
            {
                RequestMicPermission();
                RequestRooms();
            }

            Kick();
        }
    }

    /// <summary>The room to speak into.</summary>
    public static int Room
    {
        // A stored number outside the rooms is pulled to the nearest one, so 5 reads as RoomAlly,
        // 2. The room may still have no channel, which TalkRoom handles.
        get => Math.Clamp(Preferences.GetInt(PrefRoom), RoomParty, RoomAlly);
        set
        {
            Store(PrefRoom, Math.Clamp(value, RoomParty, RoomAlly));
            Kick();
        }
    }

    public static int Mode
    {
        // Any stored number other than 1 reads as push-to-talk, so the setter can store its value
        // unchecked.
        get => Preferences.GetInt(PrefMode) == ModeVoice ? ModeVoice : ModePushToTalk;
        set
        {
            Store(PrefMode, value);
            // Talk ignores the release while in voice mode, so a control held during the switch
            // would otherwise still count as held on the way back.
            _talkHeld = false;
            ApplyMic();
            Kick();
        }
    }

    /// <summary>0 to 100.</summary>
    public static int Sensitivity
    {
        get => Math.Clamp(Preferences.GetInt(PrefSens, DefaultSensitivity), 0, MostSensitivity);
        set
        {
            Store(PrefSens, Math.Clamp(value, 0, MostSensitivity));
            ApplySensitivity();
        }
    }

    /// <summary>0 to 2, where 1 leaves voices as they are.</summary>
    public static float OutVolume
    {
        get => Preferences.GetFloat(PrefOut, 1f);
        set => SetVolume(PrefOut, value);
    }

    /// <inheritdoc cref="OutVolume"/>
    public static float InVolume
    {
        get => Preferences.GetFloat(PrefIn, 1f);
        set => SetVolume(PrefIn, value);
    }

    /// <summary>Mutes in <see cref="ModeVoice"/>.</summary>
    public static bool MicOff
    {
        get => Preferences.GetInt(PrefMicOff) == 1;
        set
        {
            Preferences.SetBool(PrefMicOff, value);
            ApplyMic();
            Bump();
        }
    }

    private static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    // A slider sets it on every move, so the store is not written here.
    private static void SetVolume(string key, float volume)
    {
        // Must be stored before ApplyVolumes, which reads both volumes back from Preferences. A
        // volume of 3 is stored as 2.
        Preferences.SetFloat(key, Math.Clamp(volume, 0f, MostVolume));
        ApplyVolumes();
    }
}
