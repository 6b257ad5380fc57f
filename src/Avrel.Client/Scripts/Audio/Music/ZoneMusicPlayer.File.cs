using System.Text.Json;

namespace Avrel.Client.Audio;

public sealed partial class ZoneMusicPlayer
{
    /// <summary>A box of server space with its music. The field names are those of the file.</summary>
    public sealed class Volume
    {
        public string? map;
        public string? name;
        public int musicId;
        public bool force;
        public bool loop;

        /// <summary>Seconds of silence between tracks.</summary>
        public float interval;

        public bool random;
        public float[] min = [0, 0, 0];
        public float[] max = [0, 0, 0];

        public bool Contains(float x, float y, float z) =>
            min[0] <= x && x <= max[0] && min[1] <= y && y <= max[1] && min[2] <= z && z <= max[2];

        public float Size() => (max[0] - min[0]) * (max[1] - min[1]) * (max[2] - min[2]);
    }

    /// <summary>Reading stops at the first fault, and what came before it stays.</summary>
    public void Load()
    {
        var path = AssetPath.Inside(KvContent.DataPath, DataFile);
        if (path is null || !File.Exists(path))
            return;

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var options = new JsonSerializerOptions { IncludeFields = true };
            if (document.RootElement.TryGetProperty("volumes", out var volumes))
            {
                foreach (var volume in volumes.EnumerateArray())
                    _volumes.Add(Checked(volume.Deserialize<Volume>(options)));
            }

            if (document.RootElement.TryGetProperty("tracks", out var tracks))
            {
                foreach (var music in tracks.EnumerateObject())
                    _tracks[int.Parse(music.Name, NumberStyles.Integer, CultureInfo.InvariantCulture)] = music
                        .Value.Deserialize<string[]>()
                        ?.Where(track => track is not null)
                        .ToArray()
                        ?? [];
            }
        }
        // Going through a list where the file has an object, or the reverse, throws this.
        catch (Exception exception)
            when (exception is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning($"[Music] {DataFile}: {exception.Message}");
        }
    }

    /// <summary>A volume's corners are asked of every frame, and must be there, each with its three coordinates.</summary>
    private static Volume Checked(Volume? volume) =>
        volume is null ? throw new JsonException("a volume is null")
        : volume.min is not { Length: 3 } || volume.max is not { Length: 3 }
            ? throw new JsonException($"the volume {volume.name} has no three coordinates for each corner")
        : volume;
}
