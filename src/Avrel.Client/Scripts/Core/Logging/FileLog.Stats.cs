/*
 * Adds up frame times and memory figures in the frame loop and turns them into log lines.
 * FileLog.Start puts one Stats on an object kept across scenes; OnUpdate adds the frame to a
 * running Period, passes a long one to Hitch at once, and calls Report when the half minute is
 * over, which takes the period and begins an empty one. The counters have no lock and are touched
 * only by OnUpdate and what it calls. Lines built in a Block pass to the log's thread with Info,
 * so a Block has to come from Fresh before each filling.
 */
using System.Text;

namespace Avrel.Client.Core;

public static partial class FileLog
{
    public static long ProcessRssMb => Environment.WorkingSet >> 20;

    /// <summary>
    /// What the process has allocated for itself: on Linux the anonymous memory that it holds, elsewhere its private
    /// bytes; -1 when the system does not say.
    /// </summary>
    public static long ProcessAllocatedMb
    {
        get
        {
            try
            {
                // The field is in KiB, so 524288 gives 512 MB; a status file without it gives -1,
                // not the private bytes.
                if (File.Exists("/proc/self/status"))
                    return ProcFields.Read("/proc/self/status", "RssAnon:") is { } kb ? kb >> 10 : -1;

                using var self = System.Diagnostics.Process.GetCurrentProcess();
                return self.PrivateMemorySize64 >> 20;
            }
            catch (Exception failure)
                when (failure is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // Report reads this while building its line, so a failed reading becomes a number
                // and the rest of the line is still logged.
                return -1;
            }
        }
    }

    /// <summary>Logs each long frame, and every half minute how the frames and the memory have been.</summary>
    public sealed class Stats : Behaviour
    {
        private const float CensusSeconds = 300f;
        private const float HitchSeconds = 0.1f;
        private const float HitchFrames = 2.5f;
        /// <summary>
        /// Up to this target a long frame is measured in frames: at 20 fps the limit is 2.5 / 20 =
        /// 0.125 s. At 25 fps the same sum gives 0.1 s, which is HitchSeconds, so the limit does
        /// not jump where the fixed one takes over.
        /// </summary>
        private const int HighestSlowTarget = 24;
        private const int MostHitchLines = 20;

        private Period _period;
        private float _next;
        private float _nextCounts;
        private float _hitchWindow;
        private int _hitchLogged;
        /// <summary>
        /// Null until the first reading, as is _gcCount, so that the first difference comes out as
        /// 0 and not as all collections since the process started.
        /// </summary>
        private int? _hitchGc;
        private int? _gcCount;
        /// <summary>
        /// One block for each kind of line, since a single frame can queue all four before the
        /// log's thread has copied any.
        /// </summary>
        private Block _hitchLine = new(),
            _statLine = new(),
            _perfLine = new(),
            _profileLine = new();

        /// <summary>
        /// Does not force a collection, so garbage not yet collected is included.
        /// </summary>
        private static long HeapMb => GC.GetTotalMemory(false) >> 20;

        protected override void OnEnable() => App.PauseChanged += OnPauseChanged;

        protected override void OnDisable() => App.PauseChanged -= OnPauseChanged;

        protected override void OnUpdate()
        {
            var seconds = Time.UnscaledDelta;
            _period.Frames++;
            _period.Seconds += seconds;
            _period.Worst = MathF.Max(_period.Worst, seconds);
            _period.CpuMs += FrameLoop.LastWorkMilliseconds;
            _period.DriverMs += RenderStats.DriverMilliseconds;
            // A frame without a GPU time is left out of both the sum and its count, so it does not
            // pull the average down.
            if (RenderStats.GpuMilliseconds > 0)
            {
                _period.GpuMs += RenderStats.GpuMilliseconds;
                _period.GpuTimed++;
            }

            var collections = GC.CollectionCount(0) - _hitchGc ?? 0;
            _hitchGc = GC.CollectionCount(0);
            // A target of zero or less sets no frame length to go by and gets the fixed limit too.
            if (
                seconds
                > (
                    Screen.TargetFrameRate is > 0 and <= HighestSlowTarget
                        ? HitchFrames / Screen.TargetFrameRate
                        : HitchSeconds
                )
            )
                Hitch(seconds, collections);

            // Comes after the hitch check, so a long frame is counted in the period that it
            // closes.
            if (Time.Realtime >= _next)
                Report();
        }

        private static void OnPauseChanged(bool paused) => Info(paused ? "[App] paused (background)" : "[App] resumed");

        private static void PlayerText(StringBuilder text)
        {
            // Without a player the division yields null and nothing is added. The height, Y, is
            // written last.
            if (PlayerEntity.Instance?.Transform.Position / VectorUtils.KvUuToEngn is { } at)
                text.Append($" | player {(int)at.X},{(int)at.Z},{(int)at.Y}");
        }

        private static string SettingsLine() =>
            $"[Perf] settings fps {Screen.TargetFrameRate}{(MobileSettings.AutoFps ? " auto" : "")}"
            + $" scale {MobileSettings.RenderScale:F2}{(MobileSettings.AutoScale ? " auto" : "")}"
            + $" post {(MobileSettings.LightPost ? "light" : "full")} far {MobileSettings.Get(MobileSettings.Far)}"
            + $" grass {MobileSettings.GrassEnabled} effects {MobileSettings.EffectsEnabled} textures {MobileSettings.Get(MobileSettings.Textures)}";

        /// <summary>The block to fill next, emptied: the kept one, or a new one while the log has yet to copy it out.</summary>
        private static Block Fresh(ref Block kept)
        {
            if (kept.IsQueued)
                kept = new Block();
            // Needed even for a block that is not queued: one that was filled but never handed
            // over, as when PerfProbe.Report returns false, still holds its old text.
            kept.Text.Clear();
            return kept;
        }

        private void Hitch(float seconds, int collections)
        {
            // Counted before the line limit, so the report includes hitches that got no line of
            // their own.
            _period.Slow++;
            // The window opens with the first hitch after the last one ran out, and lets 20 lines
            // through in its 30 seconds.
            if (Time.Realtime > _hitchWindow)
                (_hitchLogged, _hitchWindow) = (0, Time.Realtime + StatSeconds);
            if (++_hitchLogged > MostHitchLines)
                return;

            // Into a block kept for them, since a slow device writes one every few frames.
            var line = Fresh(ref _hitchLine);
            var text = line.Text;
            text.Append($"[Hitch] {seconds * 1000:F0} ms");
            if (KvGameUI.Instance?.IsLoadingShown == true)
                text.Append(" loading");
            if (collections > 0)
                text.Append($" gc+{collections}");
            text.Append($" scenes {Stage.Scenes.Count}");
            if (FrameLoop.LastWorkMilliseconds > 0)
                text.Append(
                    $" | cpu {FrameLoop.LastWorkMilliseconds:F0} rt {RenderStats.DriverMilliseconds:F0} gpu {RenderStats.GpuMilliseconds:F0}"
                );
            text.Append($" | mono {HeapMb} MB");
            Info(line);
        }

        private void Report()
        {
            // Starts at zero, so the first report comes with the first update; later ones are
            // timed from the previous report, and a long stall brings one report, not several.
            _next = Time.Realtime + StatSeconds;
            ExitReasonLog.HeartbeatInBackground();
            // The copy keeps the finished figures while the field starts again from zero. OnUpdate
            // has already added the current frame, so Frames is at least 1 in the divisions below.
            var (period, memory) = (_period, GC.GetGCMemoryInfo());
            _period = default;

            var stat = Fresh(ref _statLine);
            var text = stat.Text;
            text.Append(
                $"[Stat] fps {(period.Seconds > 0 ? period.Frames / period.Seconds : 0):F0} worst {period.Worst * 1000:F0} ms, >100ms {period.Slow}"
            );
            text.Append(
                $" | mono {HeapMb} MB | gfx {GraphicsDevice.AllocatedBytes >> 20} MB | total {ProcessAllocatedMb} MB | rss {ProcessRssMb} MB"
            );
            text.Append(
                $" | monoHeap {memory.HeapSizeBytes >> 20} reserved {memory.TotalCommittedBytes >> 20} texMem {GraphicsDevice.TextureBytes >> 20} MB"
            );
            ObjectCounts(text);
            text.Append($" | scene {Stage.Active.Name}");
            PlayerText(text);
            // From here the log's thread may read and empty this block, so text is pointed at the
            // next one before more is appended.
            Info(stat);

            var perf = Fresh(ref _perfLine);
            text = perf.Text;
            // Wait is the frame time not spent on work: 1800 frames in 30 s with 18000 ms of work
            // give cpu 10.0 and wait (30000 - 18000) / 1800 = 6.7. It stops at 0 when the work
            // adds up to more than the elapsed time.
            text.Append(
                $"[Perf] cpu {period.CpuMs / period.Frames:F1} ms (wait {Math.Max(period.Seconds * 1000 - period.CpuMs, 0) / period.Frames:F1},"
            );
            text.Append($" render thread {period.DriverMs / period.Frames:F1}) gpu ");
            if (period.GpuTimed > 0)
                text.Append($"{period.GpuMs / period.GpuTimed:F1} ms");
            else
                text.Append("n/a");
            // Collections are counted since the last report, but draws, setpass and tris are
            // single readings taken now, not averages.
            text.Append(
                $" | gc {GC.CollectionCount(0) - _gcCount ?? 0} | draws {RenderStats.DrawCalls} setpass {RenderStats.SetPassCalls} tris {RenderStats.Triangles / 1000}k"
            );
            text.Append($" | res {Screen.Width}x{Screen.Height} target {Screen.TargetFrameRate}");
            Info(perf);
            _gcCount = GC.CollectionCount(0);

            var profile = Fresh(ref _profileLine);
            if (PerfProbe.Report(profile.Text))
                Info(profile);
            if (App.IsMobile)
                Info(SettingsLine());
        }

        private void ObjectCounts(StringBuilder text)
        {
            // The first report carries the counts, then roughly every tenth, as reports are 30 s
            // apart and this waits 300 s.
            if (Time.Realtime < _nextCounts)
                return;

            _nextCounts = Time.Realtime + CensusSeconds;
            text.Append(
                $" | obj tex {Asset.LiveCount<Texture>()} mesh {Asset.LiveCount<Mesh>()} mat {Asset.LiveCount<Material>()}"
            );
            text.Append(
                $" clip {Asset.LiveCount<AnimationClip>()} audio {Asset.LiveCount<Sound>()} go {SceneObject.LiveCount} bundles {KvContent.OpenBundleCount}"
            );
        }

        /// <summary>
        /// Changed in place through the _period field; its default, all zeros, is a valid empty
        /// period.
        /// </summary>
        private record struct Period(
            int Frames,
            float Seconds,
            float Worst,
            int Slow,
            double CpuMs,
            double DriverMs,
            double GpuMs,
            int GpuTimed
        );
    }
}
