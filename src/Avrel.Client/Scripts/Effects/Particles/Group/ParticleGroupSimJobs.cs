/*
 * Writes a burst of particle spawns into the simulation's native arrays: spawn time, live flag and
 * shader record for each slot. The caller fills a job's fields, schedules it and waits for it to
 * complete. TryActivateGpuBurst picks the parallel job when the run fits before the end of the
 * ring and may restart live slots, and the sequential one otherwise. Neither job touches the live
 * count, the spawn order or the published records, which FollowBurst brings up to date afterwards.
 */
namespace Avrel.Client.Effects;

/// <summary>The engine jobs of a particle simulation, and the slot counts below which they are not worth a thread.</summary>
public static class ParticleGroupSimJobs
{
    /// <summary>
    /// A burst of 7 is refused by TryActivateGpuBurst, which then returns false without starting
    /// anything.
    /// </summary>
    public const int GpuBurstJobMinSlots = 8;
    public const int ParallelActivateBatch = 32;

    /// <summary>Starts a run of slots that fits before the last slot, all at once.</summary>
    public sealed class ActivateGpuParallelJob : IParallelJob
    {
        public NativeArray<KvFxParticleInstance> gpuSlots = null!;
        public NativeArray<byte> active = null!;
        public NativeArray<float> spawnTimes = null!;
        public float[] seeds = [];
        public float now;
        public float shaderStartTime;
        public uint meshBase;
        public uint spriteBase;
        public byte hasMeshSpawn;
        public byte hasStartSpin;
        public int startIndex;

        public void Run(int start, int end)
        {
            for (var i = start; i < end; i++)
            {
                // No wrap-around here, so startIndex plus the item count must not pass the slot
                // count. Each item has a slot to itself, which lets batches run side by side;
                // seeds go by item, not by slot.
                var slot = startIndex + i;
                spawnTimes[slot] = now;
                active[slot] = 1;
                WriteGpuSlot(
                    ref gpuSlots[slot],
                    slot,
                    shaderStartTime,
                    seeds[i],
                    meshBase,
                    spriteBase,
                    hasMeshSpawn,
                    hasStartSpin
                );
            }
        }
    }

    /// <summary>Starts slots one after another with wrap-around, optionally leaving live ones alone.</summary>
    public sealed class ActivateGpuSequentialJob : IParallelJob
    {
        public NativeArray<KvFxParticleInstance> gpuSlots = null!;
        public NativeArray<byte> active = null!;
        public NativeArray<float> spawnTimes = null!;
        public float[] seeds = [];
        public float now;
        public float shaderStartTime;
        public uint meshBase;
        public uint spriteBase;
        public byte hasMeshSpawn;
        public byte hasStartSpin;
        public int startIndex;
        public int activateCount;
        public byte skipRestartIfActive;

        /// <summary>
        /// The range is ignored and one call does the whole burst, so the job must be scheduled as
        /// a single item.
        /// </summary>
        public void Run(int start, int end)
        {
            var records = gpuSlots.Length;
            var slot = startIndex;
            for (var i = 0; i < activateCount; i++)
            {
                // With 6 slots, a start of 4 and a count of 4, the slots visited are 4, 5, 0 and
                // 1.
                if (slot >= records || slot < 0)
                    slot = 0;
                // A live slot that is left alone still uses up its turn and its seed, so fewer
                // than activateCount slots may start.
                if (!(skipRestartIfActive != 0 && active[slot] != 0))
                {
                    spawnTimes[slot] = now;
                    active[slot] = 1;
                    WriteGpuSlot(
                        ref gpuSlots[slot],
                        slot,
                        shaderStartTime,
                        seeds[i],
                        meshBase,
                        spriteBase,
                        hasMeshSpawn,
                        hasStartSpin
                    );
                }

                slot++;
            }
        }
    }

    /// <summary>Start time, seed and the four generator states; the owner position and spawn offset stay as they are.</summary>
    public static void WriteGpuSlot(
        ref KvFxParticleInstance record,
        int slot,
        float shaderStartTime,
        float seed,
        uint meshBase,
        uint spriteBase,
        byte hasMeshSpawn,
        byte hasStartSpin
    )
    {
        record.startTime = shaderStartTime;
        record.seed = seed;
        // The states are worked out from the bases and the slot number, not from a running
        // generator, so the order in which batches run does not matter.
        KvAppRand.ResolveGpuInstanceRandBits(
            hasMeshSpawn != 0,
            hasStartSpin != 0,
            meshBase,
            spriteBase,
            slot,
            out record.meshSpawnRandBits,
            out record.startSpinRandBits,
            out record.spriteMotionRandBits,
            out record.spriteSpinRandBits
        );
    }
}
