using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// No packet maps to the target window's events, so the target is polled and only changes are posted.
public static partial class NGameBridge
{
    private const int NoTarget = -1;

    private static (int ObjectId, int LevelDiff) _selection = (NoTarget, 0);
    private static int _shownTargetId = NoTarget;
    private static Vitals _shownVitals;

    public static Entity? TargetEntity =>
        TargetManager.Instance?.Target?.Entity is { Identity: not null } target ? target : null;

    public static int TargetId => TargetEntity?.ObjectId ?? 0;

    /// <summary>Has the target announced anew, also when it is the same one.</summary>
    public static void OnTargetSelected(int objectId, int levelDiff) =>
        (_selection, _shownTargetId) = ((objectId, levelDiff), NoTarget);

    private static void ResetTarget() => OnTargetSelected(NoTarget, 0);

    private static void TargetTick()
    {
        if (!OriginalTarget || !AllowTopWindow("TargetStatusWnd"))
            return;

        var target = TargetEntity;
        var (id, vitals) = target is null ? (NoTarget, default) : (target.ObjectId, Vitals.Of(target));
        if (id == _shownTargetId)
        {
            if (target is null)
                return;

            if (vitals.Hp != _shownVitals.Hp || vitals.MaxHp != _shownVitals.MaxHp)
                Post(EV_UpdateMaxHP, $"ServerID={id}");
            if (vitals.Mp != _shownVitals.Mp || vitals.MaxMp != _shownVitals.MaxMp)
                Post(EV_UpdateMaxMP, $"ServerID={id}");
        }
        else if (target is null)
        {
            Post(EV_TargetHideWindow);
        }
        else
        {
            Post(EV_ReceiveTargetLevelDiff, $"LevelDiff={(id == _selection.ObjectId ? _selection.LevelDiff : 0)}");
            Post(EV_TargetUpdate);
        }

        (_shownTargetId, _shownVitals) = (id, vitals);
    }

    /// <summary>In whole points, as the windows show them.</summary>
    private readonly record struct Vitals(int Hp, int MaxHp, int Mp, int MaxMp)
    {
        public static Vitals Of(Entity entity) =>
            new(
                (int)(entity.Status?.GetHp() ?? 0),
                entity.Stats?.MaxHp ?? 0,
                (int)(entity.Status?.GetMp() ?? 0),
                entity.Stats?.MaxMp ?? 0
            );
    }
}
