/*
 * Moves authored shader values onto runtime materials and keeps generator states in those
 * materials as float bits. The mesh copy methods test the features of the shared material, copy
 * its ranges, then jump from a common base state to the state of one slot. The copy and set
 * helpers skip a property that a material does not declare, and the read helpers return a fallback
 * or 0 for it. Apart from GameIsRunning, which CopyLifetimeFadeAndFxFromShared consults, what
 * changes between calls lives in the materials.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Effects;

/// <summary>
/// The shader vocabulary of effect materials: copies authored values from a shared material to a renderer's own
/// instance, sorts materials by the spawn features of their shaders, and writes per-slot generator states. A value is
/// read or written only where the material's shader declares it.
/// </summary>
public static partial class KvMaterialPropertyCopier
{
    public const uint AppRandMultiplier = KvAppRand.Multiplier;
    public const uint AppRandIncrement = KvAppRand.Increment;
    /// <summary>
    /// These counts repeat the values in KvAppRand. CopyMeshSpawnAppRandFromBaseState uses the ones
    /// here and ResolveGpuInstanceRandBits the ones there, so they must stay equal, or the same
    /// slot would get different states on the two paths.
    /// </summary>
    public const int MeshSpawnSlotToSlotDrawCount = 31;
    public const int MeshEmitter3SlotToSlotDrawCount = 31;
    public const int MeshSpawnDrawsBeforeStartSpin = 22;
    public const uint HealingPotionSe0ReplaySpawnState = 1877753794;
    public const float HealingPotionSe0ReplaySpawnDeltaTime = 0.0111764f;

    /// <summary>
    /// Clears bit 31, the float's sign, and bit 23, the lowest bit of its exponent. With both
    /// clear, the largest possible state is the bit pattern of the largest finite float.
    /// </summary>
    private const uint FiniteStateMask = 0x7F7FFFFF;

    /// <summary>
    /// Some names differ only in the case of one letter and are separate properties. The methods
    /// here read the lifetime switch and range through HasLifetimeId and LifetimeRangeId.
    /// </summary>
    public static readonly ShaderId LifetimeRangeId = "_LifetimeRange",
        InitialDelayRangeId = "_InitialDelayRange",
        HasLifetimeId = "_HasLifetime",
        HasLifeTimeId = "_HasLifeTime",
        LifeTimeRangeId = "_LifeTimeRange",
        StartTimeId = "_StartTime",
        SeedId = "_Seed";

    /// <summary>
    /// The two start-time spellings are separate properties. Both are in LookFloats, while the
    /// shock wave test reads only FadeOutStartTimeId.
    /// </summary>
    public static readonly ShaderId FadeoutId = "_Fadeout",
        FadeoutStartTimeId = "_FadeoutStartTime",
        FadeOutStartTimeId = "_FadeOutStartTime";

    public static readonly ShaderId HoldId = "_Hold",
        HoldSizeReferenceId = "_HoldSizeReference";

    public static readonly ShaderId TextureFactorId = "_TextureFactor",
        OpacityId = "_Opacity",
        EmitterAlphaId = "_EmitterAlpha";

    public static readonly ShaderId FadeInId = "_FadeIn";

    public static readonly ShaderId DebugAtlasPreviewId = "_DebugAtlasPreview",
        VertMeshFramePosTexId = "_VertMeshFramePosTex";

    /// <summary>The soft and line layers of ribbon textures, split by luminance or by distance in UV; in copy order.</summary>
    public static readonly ShaderId[] RibbonSplitIds =
    [
        "_SplitRibbonByLum",
        "_SoftLumMin",
        "_SoftLumMax",
        "_LineLumMin",
        "_LineLumMax",
        "_SoftOpacityMul",
        "_LineOpacityMul",
        "_SoftRgbBoost",
        "_LineRgbBoost",
        "_SplitByUvLayer",
        "_UvLayerCenter",
        "_UvLayerDistMin",
        "_UvLayerDistMax",
        "_OuterSoftOpacityMul",
        "_OuterLineOpacityMul",
        "_OuterSoftRgbBoost",
        "_OuterLineRgbBoost",
    ];

    // The authored look that is copied as it stands, by kind. No copy depends on another, so the order is free.
    private static readonly ShaderId[] LookFloats =
    [
        "_LoopSizeScalePreview",
        "_ColorFadeAlphaBlend",
        "_FadeIn",
        "_FadeInEndTime",
        "_Fadeout",
        "_FadeoutStartTime",
        "_FadeOutStartTime",
        "_FadeOut",
        "_FadeOutPower",
        "_KvFxWorldCalibration",
        "_KvFxHeUnitScaleEnable",
        "_KvFxHeUnitScale",
        "_VertMeshAnimEnable",
        "_VertMeshFrameCount",
        "_VertMeshSeqRate",
        "_ExpandShaderBounds",
        "_RgbBoost",
        "_TextureContrast",
        "_TextureFloor",
        "_AlphaBoost",
        "_Opacity",
        "_AtlasUvRemap",
        "_IgnoreMainTexAlpha",
        "_EmitterAlpha",
        "_AlphaEdgeFeather",
        "_ColorScaleRepeats",
        "_ColorScaleCount",
        "_ColorScaleTime1",
        "_ColorScaleTime2",
        "_bAlphaBlend",
        "_BillboardToCamera",
    ];

    /// <summary>
    /// The spread reads RibbonSplitIds while this array is being built. Static initialisers run in
    /// textual order within a file, so that array must stay above this one and in the same file, or
    /// it could still be null here.
    /// </summary>
    private static readonly ShaderId[] LookVectors =
    [
        "_LifetimeRange",
        "_InitialDelayRange",
        "_TextureFactor",
        "_AtlasUvMinMax",
        .. RibbonSplitIds,
        "_ColorScale0",
        "_ColorScale1",
        "_ColorScale2",
        "_BillboardWorldUp",
        "_BillboardEulerOffset",
        "_SpriteSpinStartRangeUc",
        "_SpriteSpinSpsRangeUc",
        "_SpriteSpinCcwOrCw",
        "_StartVelocityRangeXUc",
        "_StartVelocityRangeYUc",
        "_StartVelocityRangeZUc",
    ];

    /// <summary>The spawn ranges of a mesh particle, copied for each slot.</summary>
    private static readonly ShaderId[] MeshSpawnFloats = ["_StartSizeXY"];

    /// <summary>
    /// Together with MeshSpawnFloats this covers the ranges that the two mesh samplers read, so
    /// sampling a runtime material sees the authored values wherever both shaders declare them. A
    /// range that the samplers start to read should be added here too. Entries also found in
    /// LookVectors are harmless, as both lists copy from the shared material.
    /// </summary>
    private static readonly ShaderId[] MeshSpawnVectors =
    [
        "_StartLocationZRangeUU",
        "_StartVelocityZRangeUU",
        "_StartSizeZRange",
        "_StartLocationOffsetUe",
        "_StartLocationRangeXUc",
        "_StartLocationRangeYUc",
        "_StartLocationRangeZUc",
        "_StartVelocityRangeXUc",
        "_StartVelocityRangeYUc",
        "_StartVelocityRangeZUc",
        "_StartSizeRangeXUc",
        "_StartSizeRangeYUc",
        "_StartSizeRangeZUc",
        "_StartSpinYawRangeUc",
        "_StartSpinPitchRangeUc",
        "_StartSpinRollRangeUc",
        "_SpsYawRangeUc",
        "_SpsPitchRangeUc",
        "_SpsRollRangeUc",
        "_SpinCCWorCW",
        "_ColorMultiplier",
        "_LifetimeRange",
        "_InitialDelayRange",
    ];

    public static readonly ShaderId OwnerWorldPosId = "_OwnerWorldPos",
        UseExternalTargetPositionId = "_UseExternalTargetPosition",
        UseOwnerFromShaderTargetId = "_UseOwnerFromShaderTarget",
        TargetWorldPosId = "_KvFxTargetWorldPos";

    public static readonly ShaderId ExpandShaderBoundsId = "_ExpandShaderBounds";

    /// <summary>
    /// Declaring the state property is what marks a shader as able to spawn mesh particles;
    /// SpawnModeId can only switch that off. The ranges after them are read by the samplers, which
    /// hold the fallbacks for missing ones.
    /// </summary>
    public static readonly ShaderId MeshSpawnRandStateBitsId = "_MeshSpawnRandStateBits",
        SpawnModeId = "_SpawnMode",
        StartLocationZRangeUuId = "_StartLocationZRangeUU",
        StartVelocityZRangeUuId = "_StartVelocityZRangeUU",
        StartSizeZRangeId = "_StartSizeZRange",
        StartSizeXyId = "_StartSizeXY",
        ColorMultiplierId = "_ColorMultiplier",
        StartLocationOffsetUeId = "_StartLocationOffsetUe",
        StartLocationRangeXUcId = "_StartLocationRangeXUc",
        StartLocationRangeYUcId = "_StartLocationRangeYUc",
        StartLocationRangeZUcId = "_StartLocationRangeZUc",
        StartVelocityRangeXUcId = "_StartVelocityRangeXUc",
        StartVelocityRangeYUcId = "_StartVelocityRangeYUc",
        StartVelocityRangeZUcId = "_StartVelocityRangeZUc",
        StartSizeRangeXUcId = "_StartSizeRangeXUc",
        StartSizeRangeYUcId = "_StartSizeRangeYUc",
        StartSizeRangeZUcId = "_StartSizeRangeZUc";

    public static readonly ShaderId StartSpinRandStateBitsId = "_StartSpinRandStateBits",
        SpinParticlesId = "_SpinParticles",
        StartSpinYawRangeUcId = "_StartSpinYawRangeUc",
        StartSpinPitchRangeUcId = "_StartSpinPitchRangeUc",
        StartSpinRollRangeUcId = "_StartSpinRollRangeUc";

    public static readonly ShaderId SpriteMotionRandStateBitsId = "_SpriteMotionRandStateBits",
        SpriteSpinRandStateBitsId = "_SpriteSpinRandStateBits",
        SpinModeId = "_SpinMode";

    public static readonly ShaderId MotionReplayEnabledId = "_KvMotionReplayEnabled",
        SpawnDeltaTimeId = "_SpawnDeltaTime";

    /// <summary>Off while the game runs; only an editor would show the atlas preview.</summary>
    public static bool GameIsRunning { get; set; } = true;

    /// <summary>
    /// A shader without the mode switch still counts. With the switch declared, 1 passes, while 0
    /// and exactly 0.5 do not. A null material gives false, so callers need no check of their own.
    /// </summary>
    public static bool IsMeshSpawnParticleMaterial(Material? material) =>
        HasSwitchedOn(material, MeshSpawnRandStateBitsId, SpawnModeId);

    /// <summary>
    /// A material can pass both this test and IsMeshSpawnParticleMaterial. The spin state is then
    /// counted differently, so code that handles both must test for mesh spawn first.
    /// </summary>
    public static bool IsMeshStartSpinMaterial(Material? material) =>
        HasSwitchedOn(material, StartSpinRandStateBitsId, SpinParticlesId);

    public static bool IsSpriteSpawnMaterial(Material? material) =>
        HasSwitchedOn(material, SpriteMotionRandStateBitsId, SpawnModeId);

    public static bool IsSpriteSpinMaterial(Material? material) =>
        HasSwitchedOn(material, SpriteSpinRandStateBitsId, SpinModeId);

    /// <summary>
    /// Told apart by the authored offset alone: an x of -1.5 matches, while exactly -1 does not.
    /// The first test rules out null, which is what makes the later uses of the material valid.
    /// </summary>
    public static bool IsShotNAtkMeshEmitter225SpiritMaterial(Material? material) =>
        IsMeshSpawnParticleMaterial(material)
        && material!.Has(StartLocationOffsetUeId)
        && material.GetVector(StartLocationOffsetUeId).X < -1f;

    /// <summary>
    /// Excludes the spirit material first, so the two tests never both hold. What remains must
    /// declare a fade-out start below 0.1; a shader without that property does not match.
    /// </summary>
    public static bool IsShotNAtkMeshEmitter226ShockWaveMaterial(Material? material) =>
        IsMeshSpawnParticleMaterial(material)
        && material!.Has(StartLocationOffsetUeId)
        && !IsShotNAtkMeshEmitter225SpiritMaterial(material)
        && material.Has(FadeOutStartTimeId)
        && material.GetFloat(FadeOutStartTimeId) < 0.1f;

    /// <summary>
    /// Does nothing unless both materials exist and both shaders declare the property, so the
    /// runtime value stays as it was. The vector and texture versions follow the same rule.
    /// </summary>
    public static void CopyFloatIfPresent(Material? runtime, Material? shared, ShaderId id)
    {
        if (BothHave(runtime, shared, id))
            runtime.SetFloat(id, shared.GetFloat(id));
    }

    public static void CopyVectorIfPresent(Material? runtime, Material? shared, ShaderId id)
    {
        if (BothHave(runtime, shared, id))
            runtime.SetVector(id, shared.GetVector(id));
    }

    /// <summary>
    /// Colours are read and written through the vector accessors, so this differs from the vector
    /// copy in name only.
    /// </summary>
    public static void CopyColorIfPresent(Material? runtime, Material? shared, ShaderId id) =>
        CopyVectorIfPresent(runtime, shared, id);

    public static void CopyTextureIfPresent(Material? runtime, Material? shared, ShaderId id)
    {
        if (BothHave(runtime, shared, id))
            runtime.SetTexture(id, shared.GetTexture(id));
    }

    /// <summary>The authored look of a particle: lifetime, fades, tone, atlas, ribbon split, colour keys and billboard.</summary>
    public static void CopyLifetimeFadeAndFxFromShared(Material? runtime, Material? shared)
    {
        if (runtime is null || shared is null)
            return;

        // The plain copy must come before the restore step, which may raise the switch to 1. In
        // the other order, an authored 0 would overwrite the raised value. The look lists leave
        // this property out for the same reason: they are copied later.
        CopyFloatIfPresent(runtime, shared, HasLifetimeId);
        RestoreShaderLifetimeFromSharedFadeAuthored(runtime, shared);
        if (GameIsRunning)
        {
            // The preview is forced off even when the shared material has it on. Its id is not in
            // LookFloats, so the copy below does not bring it back.
            if (runtime.Has(DebugAtlasPreviewId))
                runtime.SetFloat(DebugAtlasPreviewId, 0f);
        }
        else
            CopyFloatIfPresent(runtime, shared, DebugAtlasPreviewId);

        CopyAll(runtime, shared, LookFloats, LookVectors);
        CopyTextureIfPresent(runtime, shared, VertMeshFramePosTexId);
    }

    /// <summary>A fade authored on the shared material needs the lifetime switch, even where the switch was left off.</summary>
    public static void RestoreShaderLifetimeFromSharedFadeAuthored(Material? runtime, Material? shared)
    {
        if (runtime is null || shared is null || !runtime.Has(HasLifetimeId))
            return;

        // A property that is missing counts as off. For example, a lifetime of 0 with a fade of 1
        // sets the runtime switch to 1. When both are off, the runtime value is left alone, not
        // cleared.
        var lifetimeOn = shared.Has(HasLifetimeId) && shared.GetFloat(HasLifetimeId) > 0.5f;
        var fadeOn = shared.Has(FadeoutId) && shared.GetFloat(FadeoutId) > 0.5f;
        if (lifetimeOn || fadeOn)
            runtime.SetFloat(HasLifetimeId, 1f);
    }

    /// <summary>
    /// Chooses by the features of the shared material. With mesh spawn, the ranges and both states
    /// are written; with start spin alone, only the three spin ranges and the spin state. With
    /// neither, the runtime material is unchanged.
    /// </summary>
    public static void CopyMeshAppRandStartSpinFromBaseState(
        Material? runtime,
        Material? shared,
        uint baseState,
        int slotIndex
    )
    {
        if (runtime is null || shared is null)
            return;

        // Must come before the start spin test, because a mesh spawn material may pass that one
        // too and would then miss its spawn state and the 22 draws before its spin.
        if (IsMeshSpawnParticleMaterial(shared))
        {
            CopyMeshSpawnAppRandFromBaseState(runtime, shared, baseState, slotIndex);
            return;
        }

        if (!IsMeshStartSpinMaterial(shared))
            return;

        CopyVectorIfPresent(runtime, shared, StartSpinYawRangeUcId);
        CopyVectorIfPresent(runtime, shared, StartSpinPitchRangeUcId);
        CopyVectorIfPresent(runtime, shared, StartSpinRollRangeUcId);
        // No spawn draws come before the spin here, so slot 2 is 62 steps from the base, against
        // 84 for a mesh spawn material.
        SetStartSpinRandState(runtime, ComputeMeshEmitter3StartSpinState(baseState, slotIndex));
    }

    public static void CopyMeshSpawnAppRandFromBaseState(
        Material? runtime,
        Material? shared,
        uint baseState,
        int slotIndex
    )
    {
        // The feature test returns false for a null shared material, which justifies the
        // null-forgiving operator below.
        if (runtime is null || !IsMeshSpawnParticleMaterial(shared))
            return;

        CopyAll(runtime, shared!, MeshSpawnFloats, MeshSpawnVectors);

        // Each slot owns a block of 31 draws. Slot 0 starts at the base itself and slot 3 is 93
        // steps on, so a slot's state can be found without visiting the slots before it. All slots
        // of a group need the same base for their blocks to follow one another.
        var spawn = KvAppRand.Advance(baseState, MeshSpawnSlotToSlotDrawCount * slotIndex);
        SetMeshSpawnRandState(runtime, spawn);
        SetStartSpinRandState(runtime, KvAppRand.Advance(spawn, MeshSpawnDrawsBeforeStartSpin));
    }

    /// <summary>
    /// The setters take the integer state and store its bits unchanged. They skip a null material
    /// or an undeclared property without reporting it.
    /// </summary>
    public static void SetMeshSpawnRandState(Material? material, uint state) =>
        SetState(material, MeshSpawnRandStateBitsId, state);

    public static void SetStartSpinRandState(Material? material, uint state) =>
        SetState(material, StartSpinRandStateBitsId, state);

    public static void SetSpriteSpinRandState(Material? material, uint state) =>
        SetState(material, SpriteSpinRandStateBitsId, state);

    public static void SetSpriteMotionRandState(Material? material, uint state) =>
        SetState(material, SpriteMotionRandStateBitsId, state);

    /// <summary>
    /// Returns 0 when the material is null, the property is not declared or no state was set; the
    /// caller cannot tell these cases apart.
    /// </summary>
    public static uint ReadMeshSpawnRandState(Material? material) => ReadState(material, MeshSpawnRandStateBitsId);

    public static uint ReadStartSpinRandState(Material? material) => ReadState(material, StartSpinRandStateBitsId);

    public static uint ReadSpriteSpinRandState(Material? material) => ReadState(material, SpriteSpinRandStateBitsId);

    /// <summary>
    /// Counts 31 draws per slot and adds nothing for the spin. It suits materials that have a start
    /// spin but no mesh spawn.
    /// </summary>
    public static uint ComputeMeshEmitter3StartSpinState(uint baseState, int slot) =>
        KvAppRand.Advance(baseState, MeshEmitter3SlotToSlotDrawCount * slot);

    /// <summary>
    /// Jumps to the slot first and then past its 22 spawn draws, giving the spin state that
    /// CopyMeshSpawnAppRandFromBaseState writes. Slot 1 is 53 steps from the base.
    /// </summary>
    public static uint ComputeMeshSpawnStartSpinState(uint baseState, int slot) =>
        KvAppRand.Advance(
            KvAppRand.Advance(baseState, MeshSpawnSlotToSlotDrawCount * slot),
            MeshSpawnDrawsBeforeStartSpin
        );

    public static uint AdvanceAppRandState(uint state, int drawCount) => KvAppRand.Advance(state, drawCount);

    public static float UIntBitsToFloat(uint state) => KvAppRand.BitsToFloat(state);

    /// <summary>
    /// A fresh base state. Bit 23 clear keeps the float exponent off all-ones, so the state stored bit for bit in a
    /// float is always finite; it is never 0, which reads as "no state".
    /// </summary>
    public static uint CreateFiniteAppRandState()
    {
        var high = (uint)Rng.Range(0, 32768);
        var low = (uint)Rng.Range(0, 65536);
        // The halves are joined as high bits and low bits before masking. A high of 128 with a low
        // of 0 gives only bit 23, which the mask removes, so even a non-zero draw can end up as 0.
        var state = (high * 65536 + low) & FiniteStateMask;
        return state <= 1 ? 1 : state;
    }

    /// <summary>
    /// Reads only which features the material has; the states come from the two bases and the slot.
    /// The sprite values are computed for any material, while both mesh values are 0 when it has
    /// neither mesh feature.
    /// </summary>
    public static void ResolveGpuInstanceRandBits(
        Material? sharedMaterial,
        uint meshBase,
        uint spriteBase,
        int slotIndex,
        out float meshSpawnBits,
        out float startSpinBits,
        out float spriteMotionBits,
        out float spriteSpinBits
    ) =>
        KvAppRand.ResolveGpuInstanceRandBits(
            IsMeshSpawnParticleMaterial(sharedMaterial),
            IsMeshStartSpinMaterial(sharedMaterial),
            meshBase,
            spriteBase,
            slotIndex,
            out meshSpawnBits,
            out startSpinBits,
            out spriteMotionBits,
            out spriteSpinBits
        );

    /// <summary>The first sprite slot of a replay material always shows the same motion.</summary>
    public static bool ApplyHealingPotionSe0MotionReplay(Material? material, int slotIndex)
    {
        // Slots other than 0 return false with nothing written, as do materials without the replay
        // switch or with it at 0.5 or less.
        if (
            slotIndex != 0
            || material is null
            || !material.Has(MotionReplayEnabledId)
            || material.GetFloat(MotionReplayEnabledId) <= 0.5f
        )
            return false;

        SetSpriteMotionRandState(material, HealingPotionSe0ReplaySpawnState);
        // The spin state lies 22 draws after the motion state, the same distance KvAppRand uses
        // for ordinary sprite slots. Any later write of these two states replaces the replay.
        SetSpriteSpinRandState(
            material,
            KvAppRand.Advance(HealingPotionSe0ReplaySpawnState, KvAppRand.SpriteSpinDraws)
        );
        if (material.Has(SpawnDeltaTimeId))
            material.SetFloat(SpawnDeltaTimeId, HealingPotionSe0ReplaySpawnDeltaTime);
        // True means that the replay applies, even if the shader lacks some of the properties and
        // those writes were skipped.
        return true;
    }

    /// <summary>
    /// A null list, null entries and materials without the property are skipped, so one call can
    /// serve a mixed list.
    /// </summary>
    public static void SetFloatOnMaterials(IReadOnlyList<Material?>? materials, ShaderId id, float value)
    {
        if (materials is null)
            return;
        foreach (var material in materials)
            if (material is not null && material.Has(id))
                material.SetFloat(id, value);
    }

    public static void SetVectorOnMaterials(
        IReadOnlyList<Material?>? materials,
        ShaderId id,
        float x,
        float y,
        float z,
        float w
    )
    {
        if (materials is null)
            return;
        foreach (var material in materials)
            if (material is not null && material.Has(id))
                material.SetVector(id, new Vector4(x, y, z, w));
    }

    /// <summary>
    /// The first material that declares the property decides, even if its value is 0; later ones
    /// are not looked at.
    /// </summary>
    public static float ReadFloatFromFirstMaterial(IReadOnlyList<Material?>? materials, ShaderId id, float fallback)
    {
        if (materials is not null)
            foreach (var material in materials)
                if (material is not null && material.Has(id))
                    return material.GetFloat(id);
        return fallback;
    }

    /// <summary>
    /// Takes the upper bound of the first range found, not the largest in the list: ranges (1, 1.5)
    /// and (1, 3) in that order give 1.5.
    /// </summary>
    public static float ReadLifetimeMax(IReadOnlyList<Material?>? materials, float fallback)
    {
        if (materials is not null)
            foreach (var material in materials)
                if (material is not null && material.Has(LifetimeRangeId))
                    return material.GetVector(LifetimeRangeId).Y;
        return fallback;
    }

    /// <summary>
    /// Returns x and y as stored, without sorting them, and ignores z and w. The defaults apply as
    /// a pair, only when the material or the property is missing.
    /// </summary>
    public static (float Min, float Max) ReadMinMax(Material? material, ShaderId id, float defaultMin, float defaultMax)
    {
        if (material is null || !material.Has(id))
            return (defaultMin, defaultMax);
        var value = material.GetVector(id);
        return (value.X, value.Y);
    }

    private static void CopyAll(Material runtime, Material shared, ShaderId[] floats, ShaderId[] vectors)
    {
        foreach (var id in floats)
            CopyFloatIfPresent(runtime, shared, id);
        foreach (var id in vectors)
            CopyVectorIfPresent(runtime, shared, id);
    }

    private static bool BothHave(
        [NotNullWhen(true)] Material? runtime,
        [NotNullWhen(true)] Material? shared,
        ShaderId id
    ) => runtime is not null && shared is not null && runtime.Has(id) && shared.Has(id);

    /// <summary>Has the state, and the switch is on or absent.</summary>
    private static bool HasSwitchedOn(Material? material, ShaderId state, ShaderId switchId) =>
        material is not null && material.Has(state) && (!material.Has(switchId) || material.GetFloat(switchId) > 0.5f);

    /// <summary>
    /// The bits are reinterpreted, not converted: state 1065353216 is stored as 1.0. A numeric cast
    /// would round large states and lose their low bits.
    /// </summary>
    private static void SetState(Material? material, ShaderId id, uint state)
    {
        if (material is not null && material.Has(id))
            material.SetFloat(id, KvAppRand.BitsToFloat(state));
    }

    /// <summary>
    /// Reverses SetState bit for bit, so a stored 1.0 reads back as 1065353216.
    /// </summary>
    private static uint ReadState(Material? material, ShaderId id)
    {
        if (material is null || !material.Has(id))
            return 0;
        var stored = material.GetFloat(id);
        // A stored float of 0 (or -0) means that no state is set.
        return stored == 0f ? 0 : BitConverter.SingleToUInt32Bits(stored);
    }
}
