using System.Text;

namespace Avrel.Client.Rendering;

/// <summary>
/// The developer's record of one frame of the desktop-style post pass: the camera's colour before and after the
/// combine, as pictures, raw bytes and statistics, with the values that the combine should have given at a probe point
/// and the terrain's colour at three points, in a folder of its own under the captures root.
/// </summary>
public static partial class KvLumisLiveCapture
{
    public const int StageCount = 5;

    private const string Tag = "[Lumis] ";

    private static readonly Color ControlColor = new(0.8f, 0.2f, 0.05f, 1);
    private static readonly Color Unwritten = new(1, 0, 1, 1);

    private static int _request;
    private static int _gradeStage;

    /// <summary>Under the data folder; captures are made in developer mode only.</summary>
    public static string Root => KvLumisLiveCaptureKey.Root;

    public static int GradeStage => _gradeStage;

    public static bool IsPending => _request == 1;

    public static void Request()
    {
        if (App.IsDeveloper)
            _request = 1;
    }

    public static bool Consume()
    {
        var pending = _request == 1;
        _request = 0;
        return pending;
    }

    public static void CycleGradeStage() => _gradeStage = (_gradeStage + 1) % StageCount;

    public static string GradeStageName(int stage) =>
        stage switch
        {
            1 => "A выборка s0",
            2 => "B матрица, в RT значения выше 1 станут 255",
            3 => "C перед степенью 0.625",
            4 => "D после степени 0.625",
            _ => "полный выход, то же что D",
        };

    public static string CreateFolder(float worldHours, string cameraFormat, string colorSpace)
    {
        var folder = Path.Combine(Root, DateTimeOffset.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        Write(
            folder,
            "state.txt",
            "role=engn-live",
            "worldHours=" + worldHours.ToString("0.###", CultureInfo.InvariantCulture),
            "colorSpace=" + colorSpace,
            "cameraFormat=" + cameraFormat,
            "bloom=0",
            "captureFormula=1",
            "glare=black",
            $"gradeStage={_gradeStage} {GradeStageName(_gradeStage)}",
            "where=camera-color-before-combine"
        );
        File.WriteAllText(Path.Combine(Root, "latest.txt"), folder, Encoding.UTF8);
        return folder;
    }

    /// <summary>Starts a capture of this frame; null, with a warning, when the pass has no capture textures yet.</summary>
    internal static Session? Begin(
        RenderTexture source,
        RenderTexture? scene,
        RenderTexture? grade,
        RenderTexture? control,
        Material material
    )
    {
        if (scene is null || grade is null || control is null)
        {
            Log.Warning(Tag + "свои RT для снимка ещё не созданы");
            return null;
        }

        var hours = WorldClock.Instance.IfAlive()?.WorldHours ?? -1;
        var folder = CreateFolder(hours, source.Format.ToString(), ColorSpace);
        control.Clear(ControlColor);
        scene.Clear(Unwritten);
        grade.Clear(Unwritten);
        string how;
        if (
            source.Width == scene.Width
            && source.Height == scene.Height
            && source.Format == scene.Format
            && source.Samples <= 1
            && scene.Samples <= 1
        )
        {
            FileLog.Info($"{Tag}CopyTexture {source.Width}x{source.Height} {source.Format}");
            GpuCommands.Copy(source, scene);
            how = "CopyTexture";
        }
        else
        {
            Log.Warning(
                $"{Tag}CopyTexture пропущен src={source.Width}x{source.Height} dst={scene.Width}x{scene.Height}"
            );
            GpuCommands.Blit(source, scene, material, KvLumisPostRenderPass.PassCopy);
            how = "Blit";
        }

        FileLog.Info(
            $"{Tag}перед combine {scene.Width}x{scene.Height} cameraFormat={source.Format} copyFormat={scene.Format} "
                + $"created=1 how={how} src={source.Width}x{source.Height} {source.Format} msaa={source.Samples}"
        );
        return new(folder, scene, grade, control);
    }

    /// <summary>The engine draws in gamma space, with no conversion on the way in or out.</summary>
    private const string ColorSpace = "Gamma";

    private static void Write(string folder, string file, params IEnumerable<string> lines) =>
        File.WriteAllText(Path.Combine(folder, file), string.Join('\n', lines) + "\n", Encoding.UTF8);

    private static string Num(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    internal sealed class Session(string folder, RenderTexture scene, RenderTexture grade, RenderTexture control)
    {
        public string Folder => folder;

        public void TakeGrade(RenderTexture combined) => GpuCommands.Copy(combined, grade);

        public void ReadAfterFrame()
        {
            FileLog.Info(Tag + "чтение снимка начато " + folder);
            KvLumisLiveCapture.ReadAfterFrame(folder, scene, grade, control);
        }
    }
}
