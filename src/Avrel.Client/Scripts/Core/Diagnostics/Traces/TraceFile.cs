namespace Avrel.Client.Core;

/// <summary>The file of one developer trace. Its lines go to the engine's log too.</summary>
internal sealed class TraceFile(string trace, string fileName)
{
    private const string FolderSetting = "traceFolder";

    public static string Stamp => $"t={Time.UnscaledNow:F3} frame={Time.Frame}";

    /// <summary>Nothing for an empty detail.</summary>
    public static string Section(string? detail) => string.IsNullOrEmpty(detail) ? "" : $" | {detail}";

    public void Write(string line, string ending = "\n")
    {
        Log.Info(line);
        try
        {
            var folder = App.Settings.GetString(FolderSetting, Path.Combine(FileLog.Folder, "dev"));
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, fileName), line + ending);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{trace} file: {failure.Message}");
        }
    }
}
