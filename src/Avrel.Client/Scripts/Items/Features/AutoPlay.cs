namespace Avrel.Client.Items;

/// <summary>Switches and configures the hunting that the server does for the character.</summary>
public static class AutoPlay
{
    public const int ModeAny = 0;
    public const int ModeMonster = 1;
    public const int ModeQuest = 2;
    public const string SettingsKey = "autoplay_settings";

    /// <summary>Followed by the character's name: the skills chosen for it, ids joined with ",".</summary>
    public const string SkillsKeyPrefix = "autoplay_skills_";

    /// <summary>The least real time between two commands, in seconds.</summary>
    public const float SendGap = 0.25f;

    private const int FullHuntSeconds = 7200;

    private static readonly HashSet<int> Skills = [];
    private static readonly Queue<string> Outbox = [];
    private static Countdown _hunt = Countdown.None;
    private static Countdown _rest = Countdown.None;
    private static string? _character;

    public static event Action? Changed;

    public static bool On { get; private set; }
    public static bool Pickup { get; private set; } = true;
    public static int NextTargetMode { get; private set; } = ModeMonster;

    /// <summary>Hunts close by, and does not walk to monsters further away.</summary>
    public static bool Near { get; private set; } = true;

    /// <summary>Leaves alone the monsters that others fight.</summary>
    public static bool Manner { get; private set; } = true;
    public static int HpPotionPercent { get; private set; } = 50;
    public static List<SkillInstance> KnownSkills { get; private set; } = [];
    public static int LeftSec => _hunt.Seconds;
    public static int RestSec => _rest.Seconds;
    public static int RestLeftNow => _rest.Left;

    /// <summary>Runs down only while hunting, and is full again after a rest; -1 when the server sets no limit.</summary>
    public static int HuntLeftNow =>
        !_hunt.IsReported ? Countdown.NotReported
        : RestSec > 0 && RestLeftNow == 0 ? FullHuntSeconds
        : On ? _hunt.Left
        : LeftSec;

    private static int[] Settings => [Bit(Pickup), NextTargetMode, Bit(Near), Bit(Manner), HpPotionPercent];

    public static void Toggle() => Request(!On);

    /// <summary><see cref="On"/> changes at once, and the server's answer may change it back.</summary>
    public static void Request(bool on)
    {
        On = on;
        Send($"set {Bit(on)} {string.Join(' ', Settings)}");
        Changed?.Invoke();
    }

    public static void RequestInfo() => Send("get");

    public static void SetPickup(bool pickup) => Resend(() => Pickup = pickup);

    public static void SetNear(bool near) => Resend(() => Near = near);

    public static void SetManner(bool manner) => Resend(() => Manner = manner);

    public static void SetNextTargetMode(int mode) => Resend(() => NextTargetMode = mode);

    public static void SetHpPotionPercent(int percent) => Resend(() => HpPotionPercent = Math.Clamp(percent, 0, 100));

    public static bool IsSkillOn(int skillId) => Skills.Contains(skillId);

    public static void SetSkill(int skillId, bool on)
    {
        _ = on ? Skills.Add(skillId) : Skills.Remove(skillId);
        SaveSkills();
        Send($"skill {skillId} {Bit(on)}");
        Changed?.Invoke();
    }

    public static void SetKnownSkills(IEnumerable<SkillInstance>? skills)
    {
        KnownSkills = [.. skills ?? []];
        Changed?.Invoke();
    }

    /// <summary>The settings are shared by all characters, and the chosen skills last for one stay in the world.</summary>
    public static void EnterWorld(string? character)
    {
        _character = character;
        if (!string.IsNullOrEmpty(character))
        {
            Preferences.Delete(SkillsKeyPrefix + character);
            Preferences.Save();
        }

        Skills.Clear();
        LoadSettings();
        Changed?.Invoke();
    }

    public static void Reset()
    {
        On = false;
        Skills.Clear();
        _character = null;
        Outbox.Clear();
        Changed?.Invoke();
    }

    public static void OnServer(ExAutoplaySettingDto answer)
    {
        (On, Pickup, Near, Manner) = (answer.On, answer.Pickup, answer.Near, answer.Manner);
        (NextTargetMode, HpPotionPercent) = (answer.NextTargetMode, answer.HpPotionPercent);
        (_hunt, _rest) = (Countdown.From(answer.LeftSec), Countdown.From(answer.RestSec));
        Changed?.Invoke();
    }

    private static int Bit(bool flag) => flag ? 1 : 0;

    /// <summary>While hunting is off, the server learns of a change only with the next start.</summary>
    private static void Resend(Action setting)
    {
        setting();
        SaveSettings();
        if (On)
            Request(true);
        else
            Changed?.Invoke();
    }

    private static void SaveSettings()
    {
        Preferences.SetString(SettingsKey, string.Join(',', Settings));
        Preferences.Save();
    }

    private static void SaveSkills()
    {
        if (string.IsNullOrEmpty(_character))
            return;

        Preferences.SetString(SkillsKeyPrefix + _character, string.Join(',', Skills));
        Preferences.Save();
    }

    private static void LoadSettings()
    {
        if (
            Preferences.GetString(SettingsKey).Split(',')
            is not [var pickup, var mode, var near, var manner, var hp, ..]
        )
            return;

        (Pickup, Near, Manner) = (pickup == "1", near == "1", manner == "1");
        if (int.TryParse(mode, out var targets) && targets is >= ModeAny and <= ModeQuest)
            NextTargetMode = targets;
        if (int.TryParse(hp, out var percent))
            HpPotionPercent = Math.Clamp(percent, 0, 100);
    }

    private static void Send(string command)
    {
        Outbox.Enqueue("voiced_autoplay " + command);
        Sender.Ensure().Pump();
    }

    private sealed class Sender : Singleton<Sender>
    {
        // Far enough in the past that the first command leaves at once.
        private float _lastSend = -10f;

        public static Sender Ensure() => EnsureInstance("AutoPlaySender");

        public void Pump()
        {
            if (Outbox.Count == 0 || Time.Realtime - _lastSend < SendGap)
                return;

            if (IncomingPacketActions.Game is not { } game)
            {
                Outbox.Clear();
                return;
            }

            game.Send(new RequestBypassToServerCommand(Outbox.Dequeue()));
            _lastSend = Time.Realtime;
        }

        protected override void OnUpdate() => Pump();
    }
}
