namespace Avrel.Client.Core;

/// <summary>Decides when the assets of released tiles are worth the cost of freeing.</summary>
internal sealed class AssetSweep
{
    private const float ShortestGapSeconds = 15f;
    private const float RoutineGapSeconds = 120f;
    private const int RoutineTiles = 3;
    private const float MemoryCheckSeconds = 5f;
    private const int LeastLowMegabytes = 1200;
    private const int LowResidentPercent = 22;

    /// <summary>35 % of a megabyte, so that a device's megabytes times this over 100 is its share in bytes.</summary>
    private const long BytesPerDeviceShare = 36_700_160;

    private float _lastAssetSweep = float.NegativeInfinity;
    private int _releasedSinceSweep;
    private float _memCheckAt = float.NegativeInfinity;
    private bool _memLow;

    private bool MemoryLow
    {
        get
        {
            if (Time.Realtime - _memCheckAt >= MemoryCheckSeconds)
            {
                _memCheckAt = Time.Realtime;
                var (device, resident) = (App.Device.MemoryMegabytes, FileLog.ProcessRssMb);

                // Without a resident figure the engine's own reservation stands in, against a larger share.
                _memLow =
                    resident > 0 && device > 0
                        ? resident > Math.Max(LeastLowMegabytes, device * LowResidentPercent / 100)
                        : device >= 1 && GC.GetTotalMemory(false) > (long)device * BytesPerDeviceShare / 100;
            }

            return _memLow;
        }
    }

    public void NoteReleasedTile() => _releasedSinceSweep++;

    public void RunIfDue()
    {
        var gap = Time.Realtime - _lastAssetSweep;
        if (
            _releasedSinceSweep > 0
            && gap > ShortestGapSeconds
            && (MemoryLow || gap > RoutineGapSeconds && _releasedSinceSweep >= RoutineTiles)
        )
            RunNow();
    }

    /// <summary>Does nothing when no tile was released since the last sweep; true when it swept.</summary>
    public bool RunNow()
    {
        if (_releasedSinceSweep == 0)
            return false;

        _releasedSinceSweep = 0;
        _lastAssetSweep = Time.Realtime;
        AssetStore.UnloadUnused();
        return true;
    }
}
