namespace Avrel.Client.Entities;

public sealed partial class WorldPacketApply
{
    /// <summary>The one skill whose packets are traced for developers.</summary>
    private const int TracedSkillId = 4247;

    /// <summary>A cast by an unknown object counts as the own character's.</summary>
    public void MagicSkillUse(MagicSkillUseDto dto)
    {
        var named = GetEntity(dto.AttackerObjId);
        var caster = named ?? PlayerEntity.Instance;
        var traced = dto.SkillId == TracedSkillId && Log.Keeps(LogLevel.Info);
        if (dto.SkillId == TracedSkillId)
        {
            if (traced)
                Log.Info(
                    $"{TraceTag}packet MagicSkillUse skill={TracedSkillId} attacker={dto.AttackerObjId} target={dto.TargetId} hitMs={dto.HitTime} entity={named?.Object.Name ?? "missing"}"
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
                    $"{TraceTag}packet MagicSkillLaunched skill={TracedSkillId} object={dto.ObjectId} entity={named?.Object.Name ?? "missing"}"
                );
            if (CrasherSlideLog.IsWatched(named))
                CrasherSlideLog.Event(named, nameof(MagicSkillLaunched), $"skill={TracedSkillId}");
        }

        if ((named ?? PlayerEntity.Instance) is not { } caster)
            return;

        SyncProbe.Launched(caster, dto.SkillId);
        SkillSoundPlayer.OnMagicSkillLaunched(caster, dto.SkillId, dto.SkillLvl);
        KvAvrelSkillFx.OnLaunched(caster, dto.SkillId, dto.TargetArray);
    }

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
                caster.Identity is { } identity
                    ? $"{TraceTag}resolve type={caster.GetType().Name} apply={applier.GetType().Name} dead={caster.IsDead} id={identity.Id}"
                    : $"{TraceTag}resolve type={caster.GetType().Name} apply={applier.GetType().Name} dead={caster.IsDead} id=null"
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

    // Each line is made in one piece: the traced skill is cast often in a crowd.
    private const string TraceTag = "[GALEBOLT] ";
}
