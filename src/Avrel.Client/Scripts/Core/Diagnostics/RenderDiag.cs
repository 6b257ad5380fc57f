using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>
/// Writes to the file log what the renderer is drawing with, a few seconds after a game camera appears and again later:
/// device, quality, cameras, sky and fog, lights, post volumes, the client's key shaders, the sky and terrain objects, the
/// shaders in use near the camera, decoration, trees, the client's shader globals and two options.
/// </summary>
public sealed class RenderDiag : Behaviour
{
    public const string ObjectName = "RenderDiag";

    /// <summary>How far from the camera the renderers' shaders are counted, in metres.</summary>
    public const float Radius = 80f;

    // The report read last, kept with its rows for the next unless its text is still being written.
    private static readonly RenderReport Kept = new();

    // The text of the reports, written again for each: the log hands it back once it has copied it out.
    private readonly FileLog.Block _text = new();
    private Camera? _camera;
    private float _since;
    private int _next;

    // The report's own code and what it calls, compiled on a worker in the seconds before the first is due: compiled in
    // the report's frame, its methods took a large part of that frame.
    private static Task? _compiling;
    private static Task _writing = Task.CompletedTask;

    /// <summary>Nothing is reported while it is off.</summary>
    public static bool On { get; set; } = true;

    /// <summary>Seconds after a new game camera at which a report is written.</summary>
    public static IReadOnlyList<float> Delays { get; } = [8f, 45f];

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Boot()
    {
        var host = new SceneObject(ObjectName);
        host.KeepAcrossScenes();
        host.Add<RenderDiag>();
    }

    protected override void OnUpdate()
    {
        if (
            !On
            || CameraController.Instance is not { IsRunning: true } controller
            || controller.Object.GetInChildren<Camera>() is not { } camera
        )
            return;

        if (camera != _camera)
        {
            (_camera, _since, _next) = (camera, Time.Realtime, 0);
            _compiling ??= Task.Run(() => Guarded.Raise(() => RenderReport.CompileAhead(OwnTypes())));
        }
        else if (_next < Delays.Count && Time.Realtime - _since >= Delays[_next])
        {
            _next++;
            // The scenes are read here, in one go; the text is written and handed to the log on a worker.
            var idle = _writing.IsCompleted;
            var report = idle ? Kept : new RenderReport();
            try
            {
                _reports++;
                report.Take(camera);
            }
            catch (Exception failure)
            {
                Log.Warning($"[RenderDiag] failed: {failure}");
                return;
            }

            // One still waiting in the log, or still being written, is left to it, and this report gets a text of its own.
            var text = idle && !_text.IsQueued ? _text : new FileLog.Block();
            var culture = CultureInfo.CurrentCulture;
            _writing = Task.Run(() => WriteOut(report, text, culture));
        }
    }

    /// <summary>This type and the types nested in it, its lambdas' among them.</summary>
    internal static IEnumerable<Type> OwnTypes()
    {
        var types = new List<Type> { typeof(RenderDiag) };
        for (var i = 0; i < types.Count; i++)
            types.AddRange(types[i].GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic));
        return types;
    }

    /// <summary>How many reports have been read from the scenes in this run.</summary>
    internal static int ReportsTaken => _reports;

    /// <summary>One report, its lines joined by line feeds.</summary>
    public static string Report(Camera camera) => Write(new StringBuilder(), camera).ToString();

    /// <summary>
    /// Writes the report into the text, which it empties first, on the calling thread, which must be the main one. Once
    /// the shaders, meshes and scenery have been met, nothing is allocated for it but the handful of values that cannot
    /// write themselves into text.
    /// </summary>
    public static StringBuilder Write(StringBuilder text, Camera camera)
    {
        var report = _writing.IsCompleted ? Kept : new RenderReport();
        _reports++;
        report.Take(camera);
        return report.Write(text);
    }

    /// <summary>Writes the text on a worker and hands it to the log.</summary>
    private static void WriteOut(RenderReport report, FileLog.Block text, CultureInfo culture)
    {
        // Values of engine types write themselves in the current culture, which is here the main thread's too.
        var own = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            report.Write(text.Text);
            FileLog.Info(text);
        }
        catch (Exception failure)
        {
            Log.Warning($"[RenderDiag] failed: {failure}");
        }
        finally
        {
            CultureInfo.CurrentCulture = own;
        }
    }

    /// <summary>"NULL", or the shader's name, whether the device can run it, and its passes. Main thread only.</summary>
    public static string ShaderInfo(Shader? shader)
    {
        if (shader is null)
            return "NULL";
        // Whether the device runs it is asked once in each report, as the shader was described once in each before.
        if (ShaderInfos.TryGetValue(shader, out var described) && described.Report == _reports)
            return described.Info;

        var supported = shader.IsSupportedByNow;
        if (described is null || described.Supported != supported)
        {
            described = new(
                supported,
                FormattableString.Invariant(
                    $"{shader.Name}{(supported ? "" : " UNSUPPORTED")} passes {shader.PassCount}"
                )
            );
            ShaderInfos.AddOrUpdate(shader, described);
        }

        described.Report = _reports;
        return described.Info;
    }

    /// <summary>"null", or the mesh's name, vertex count and the attributes that its vertices carry.</summary>
    public static string MeshInfo(Mesh? mesh) => RenderReport.MeshInfo(new StringBuilder(), mesh).ToString();

    // A shader is described once for the run, and again only if the device's support of it has changed.
    private static readonly ConditionalWeakTable<Shader, Described> ShaderInfos = new();
    private static int _reports;

    private sealed class Described(bool supported, string info)
    {
        public bool Supported => supported;

        public string Info => info;

        /// <summary>The report in which the device's support was last asked.</summary>
        public int Report { get; set; } = -1;
    }
}
