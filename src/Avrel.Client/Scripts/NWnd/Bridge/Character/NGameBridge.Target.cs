using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// No packet maps to the target window's events, so the target is polled and only changes are posted.
public static partial class NGameBridge
{
    private const int NoTarget = -1;

    private static int _targetLevelDiffId = NoTarget;
    private static int _targetLevelDiff;
    private static int _shownTargetId = NoTarget;
    private static int _shownHp;
    private static int _shownMaxHp;
    private static int _shownMp;
    private static int _shownMaxMp;

    public static Entity? TargetEntity =>
        TargetManager.Instance?.Target?.Entity is { Identity: not null } target ? target : null;

    public static int TargetId => TargetEntity?.ObjectId ?? 0;

    /// <summary>Has the target announced anew, also when it is the same one.</summary>
    public static void OnTargetSelected(int objectId, int levelDiff)
    {
        (_targetLevelDiffId, _targetLevelDiff) = (objectId, levelDiff);
        _shownTargetId = NoTarget;
    }

    private static void ResetTarget() => (_shownTargetId, _targetLevelDiffId) = (NoTarget, NoTarget);

    private static void TargetTick()
    {
        // As OriginalTarget and AllowTopWindow, without looking the window up by name every frame.
        if (!InGame || !TargetRoute.Ready || !Allows(TargetRoute))
            return;

        var target = TargetEntity;
        var id = target?.ObjectId ?? NoTarget;
        if (id != _shownTargetId)
        {
            _shownTargetId = id;
            if (target is null)
            {
                Post(EV_TargetHideWindow);
                return;
            }

            Post(EV_ReceiveTargetLevelDiff, $"LevelDiff={(id == _targetLevelDiffId ? _targetLevelDiff : 0)}");
            Post(EV_TargetUpdate);
            ReadTargetStatus(target, out _shownHp, out _shownMaxHp, out _shownMp, out _shownMaxMp);
            return;
        }

        if (target is null)
            return;

        ReadTargetStatus(target, out var hp, out var maxHp, out var mp, out var maxMp);
        if (hp != _shownHp || maxHp != _shownMaxHp)
            Post(EV_UpdateMaxHP, $"ServerID={id}");
        if (mp != _shownMp || maxMp != _shownMaxMp)
            Post(EV_UpdateMaxMP, $"ServerID={id}");
        (_shownHp, _shownMaxHp, _shownMp, _shownMaxMp) = (hp, maxHp, mp, maxMp);
    }

    /// <summary>In whole points, as the windows show them.</summary>
    public static void ReadTargetStatus(Entity entity, out int hp, out int maxHp, out int mp, out int maxMp)
    {
        hp = (int)(entity.Status?.GetHp() ?? 0);
        mp = (int)(entity.Status?.GetMp() ?? 0);
        maxHp = entity.Stats?.MaxHp ?? 0;
        maxMp = entity.Stats?.MaxMp ?? 0;
    }
}
