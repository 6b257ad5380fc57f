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
                _memLow =
                    Environment.WorkingSet >> 20
                    > Math.Max(LeastLowMegabytes, App.Device.MemoryMegabytes * LowResidentPercent / 100);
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

    /// <summary>Does nothing when no tile was released since the last sweep.</summary>
    public void RunNow()
    {
        if (_releasedSinceSweep == 0)
            return;

        _releasedSinceSweep = 0;
        _lastAssetSweep = Time.Realtime;
        AssetStore.UnloadUnused();
    }
}
