namespace Avrel.Client.Audio;

public sealed partial class SkillSoundPlayer
{
    /// <summary>The whole file. The field names are those of the file.</summary>
    public sealed class Table
    {
        public Entry[]? entries;
    }

    /// <summary>The sounds of one skill level.</summary>
    public sealed class Entry
    {
        public int id;
        public int level;
        public Group[]? groups;

        /// <summary>By voice slot.</summary>
        public string[]? castVoice;

        /// <summary>By voice slot.</summary>
        public string[]? shotVoice;

        /// <summary>Game units.</summary>
        public float voiceRadius;

        /// <summary>Percent.</summary>
        public float voiceVolume;
    }

    /// <summary>One sound of each stage: cast, shot and impact.</summary>
    public sealed class Group
    {
        public string[]? sounds;

        /// <summary>Game units, by stage.</summary>
        public float[]? radius;

        /// <summary>Percent, by stage.</summary>
        public float[]? volume;
    }

    /// <summary>An impact still to come. It is silent when its caster's cast was cancelled after it was queued.</summary>
    /// <param name="Cancels">The caster's cancels when it was queued.</param>
    private readonly record struct PendingExplosion(
        float At,
        Entry Entry,
        Transform Target,
        Vector3 Fallback,
        Entity Caster,
        CasterSounds Sounds,
        int Cancels
    );

    /// <summary>What a cancel silences of a caster's sounds: the cast's channels, and the impacts queued before it.</summary>
    private sealed class CasterSounds(int capacity)
    {
        public List<SoundChannel> Channels { get; } = new(capacity);

        public int Cancels { get; set; }
    }
}
