/*
 * Keeps the own character's effects in static state: one list that is created once and can only be
 * changed in place, with a settable time and version beside it. The instance members each forward
 * to NotYetBuilt.Reached and hold no logic of their own, so nothing inside this class fills the
 * list or moves the version.
 */
namespace Avrel.Client.UI;

/// <summary>The effects on the own character.</summary>
public sealed class BufferPanel : KvWindow
{
    public SkillInstance? GetCellByPosition(int position) => NotYetBuilt.Reached<SkillInstance?>();

    public float GetLeftTimeByPosition(int skillId) => NotYetBuilt.Reached<float>();

    public void TrackSkillId(int skillId) => NotYetBuilt.Reached();

    public void SetSubscrible(Action<int, float> handler) => NotYetBuilt.Reached();

    public void ResetAllSubscrible() => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void RefreshPenalty(EtcStatusUpdateDto penalties) => NotYetBuilt.Reached();

    public void SyncAbnormal(List<EffectHolder> effects) => NotYetBuilt.Reached();

    public void AddDataCellToTime(int skillId, int level, int seconds) => NotYetBuilt.Reached();

    public void RemoveAllEffects() => NotYetBuilt.Reached();

    public static List<EffectHolder> Current { get; } = [];

    public static float CurrentAt { get; set; }

    public static int CurrentVersion { get; set; }

    public void SetMobileHidden(bool hidden) => NotYetBuilt.Reached();
}
