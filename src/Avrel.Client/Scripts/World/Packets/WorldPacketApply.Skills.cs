namespace Avrel.Client.Entities;

public sealed partial class WorldPacketApply
{
    /// <summary>The one skill whose packets are traced for developers.</summary>
    private const int TracedSkillId = 4247;

    /// <summary>
    /// A cast by an unknown object counts as the own character's. One by a character that the server has described and
    /// whose body waits for its turn to be made has no caster yet: the own character does not cast it.
    /// </summary>
    public void MagicSkillUse(MagicSkillUseDto dto)
    {
        var named = GetEntity(dto.AttackerObjId);
        var caster = named ?? StandInFor(dto.AttackerObjId);
        var traced = dto.SkillId == TracedSkillId && Log.Keeps(LogLevel.Info);
        if (dto.SkillId == TracedSkillId)
        {
            if (traced)
                Log.Info(
                    UseLines.Of(
                        (dto.AttackerObjId, dto.TargetId, dto.HitTime),
                        named?.Object.Name ?? "missing",
                        static (key, name) =>
                            $"{TraceTag}packet MagicSkillUse skill={TracedSkillId} attacker={key.Attacker} target={key.Target} hitMs={key.HitMs} entity={name}"
                    )
                );
            if (CrasherSlideLog.IsWatched(named))
                CrasherSlideLog.Event(
                    named,
                    nameof(MagicSkillUse),
                    $"skill={TracedSkillId} hitMs={dto.HitTime} target={dto.TargetId}"
                );
        }

        SyncProbe.Cast(caster, dto);
        if (caster is not null)
            SkillSoundPlayer.OnMagicSkillUse(caster, GetEntity(dto.TargetId), dto.SkillId, dto.SkillLvl, dto.HitTime);

        if (TryResolve(caster, out var applier))
            ApplyCast(caster, applier, dto, traced);
        else if (traced)
            Log.Info($"{TraceTag}resolve FAIL type={caster?.GetType().Name ?? "null"}");
    }

    public void MagicSkillLaunched(MagicSkillLaunchedDto dto)
    {
        var named = GetEntity(dto.ObjectId);
        if (dto.SkillId == TracedSkillId)
        {
            if (Log.Keeps(LogLevel.Info))
                Log.Info(
                    LaunchLines.Of(dto.ObjectId, named?.Object.Name ?? "missing", static (id, name) =>
                        $"{TraceTag}packet MagicSkillLaunched skill={TracedSkillId} object={id} entity={name}"
                    )
                );
            if (CrasherSlideLog.IsWatched(named))
                CrasherSlideLog.Event(named, nameof(MagicSkillLaunched), $"skill={TracedSkillId}");
        }

        if ((named ?? StandInFor(dto.ObjectId)) is not { } caster)
            return;

        SyncProbe.Launched(caster, dto.SkillId);
        SkillSoundPlayer.OnMagicSkillLaunched(caster, dto.SkillId, dto.SkillLvl);
        KvAvrelSkillFx.OnLaunched(caster, dto.SkillId, dto.TargetArray);
    }

    /// <summary>The own character, for an object that is neither in the world nor waiting to come into it.</summary>
    private static PlayerEntity? StandInFor(int objectId) =>
        StorageNpc.Instance.GetCharInfo(objectId) is null && StorageNpc.Instance.GetNpcInfo(objectId) is null
            ? PlayerEntity.Instance
            : null;

    public void MagicSkillCanceled(MagicSkillCanceledDto dto)
    {
        if (TryFind(dto.ObjectId, out var entity, out var applier))
            applier.OnMagicSkillCanceled(entity, dto);
    }

    private static void ApplyCast(Entity caster, EntityWorldApply applier, MagicSkillUseDto dto, bool traced)
    {
        if (traced)
        {
            Log.Info(
                ResolveLines.Of(
                    (caster.GetType(), applier.GetType(), caster.IsDead, caster.Identity?.Id),
                    "",
                    static (key, _) =>
                        key.Id is { } id
                            ? $"{TraceTag}resolve type={key.Caster.Name} apply={key.Applier.Name} dead={key.Dead} id={id}"
                            : $"{TraceTag}resolve type={key.Caster.Name} apply={key.Applier.Name} dead={key.Dead} id=null"
                )
            );
        }

        MagicSkillUseTrace.Begin(dto.SkillId);
        try
        {
            applier.OnMagicSkillUse(caster, dto);
            if (traced)
                Log.Info(TraceTag + "OnMagicSkillUse returned");
        }
        catch (Exception failure) when (traced)
        {
            Log.Error($"{TraceTag}OnMagicSkillUse exception {failure}");
            throw;
        }
        finally
        {
            MagicSkillUseTrace.End();
        }
    }

    // Each line is made in one piece, and once for what it tells: the traced skill is cast often in a crowd, mostly by
    // the same casters at the same targets. The main thread alone writes them.
    private const string TraceTag = "[GALEBOLT] ";
    private static readonly LineCache<(int Attacker, int Target, int HitMs)> UseLines = new();
    private static readonly LineCache<int> LaunchLines = new();
    private static readonly LineCache<(Type Caster, Type Applier, bool Dead, int? Id)> ResolveLines = new();
}
