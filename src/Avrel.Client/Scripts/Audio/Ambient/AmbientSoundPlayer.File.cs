/*
 * Loads the ambient sources from a binary data file into the player's tables. Load empties them,
 * finds the file and has Read take it in order: the magic, the sound names, then the source
 * records of fixed size. Read turns each record into engine space and then indexes it, in _grid by
 * the cell of its position or in _big when it is heard farther than a cell. A missing or malformed
 * file leaves _src null and both indexes empty.
 */
using System.Text;

namespace Avrel.Client.Audio;

public sealed partial class AmbientSoundPlayer
{
    private const string Magic = "AMB1";
    /// <summary>
    /// A stored radius counts from one step: 0 reaches 25 units and 39 reaches 1000, before the
    /// change to metres.
    /// </summary>
    private const float RadiusStepUnits = 25;
    /// <summary>
    /// Maps a byte onto 0 to 100, so 51 becomes 20.
    /// </summary>
    private const float VolumeScale = 100f / 255;
    /// <summary>
    /// A stored pitch of 64 is normal speed and 96 is 1.5; Read takes 0 as normal too.
    /// </summary>
    private const float PitchScale = 64;

    /// <summary>Sound, type, random, radius, volume, pitch and three coordinates.</summary>
    private const int SourceBytes = 20;

    /// <summary>One source of the file, in engine space.</summary>
    public readonly record struct Src(
        Vector3 pos,
        float hear,
        float volume,
        float pitch,
        ushort snd,
        byte type,
        byte random
    );

    /// <summary>A source that is near or sounding.</summary>
    public sealed class Live
    {
        public int index;
        public SoundChannel channel;
        public float nextRoll;
        public bool seen;
    }

    public void Load()
    {
        _src = null;
        _grid.Clear();
        _big.Clear();
        var path = KvContent.FindDataFile(DataFile);
        if (path is null)
        {
            Log.Info("[Ambient] no " + DataFile);
            return;
        }

        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
            Read(reader);
            Log.Info($"[Ambient] {_src!.Length} sources, {_refs.Length} sounds");
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException or IOException)
        {
            // Read replaces _refs before it reaches the sources and that is not undone here, so
            // _src tells whether a load succeeded.
            _src = null;
            _grid.Clear();
            _big.Clear();
            Log.Warning("[Ambient] load: " + exception.Message);
            return;
        }
    }

    private void Read(BinaryReader reader)
    {
        if (Encoding.ASCII.GetString(reader.ReadBytes(Magic.Length)) != Magic)
            throw new InvalidDataException("bad header");

        // A name takes at least its length byte, hence one byte as the smallest entry.
        _refs = new string[Count(reader, sizeof(byte))];
        for (var i = 0; i < _refs.Length; i++)
            _refs[i] = Encoding.ASCII.GetString(reader.ReadBytes(reader.ReadByte()));
        _missing = new bool[_refs.Length];

        var sources = new Src[Count(reader, SourceBytes)];
        for (var i = 0; i < sources.Length; i++)
        {
            // Tuple elements are evaluated from left to right, so their order here is the field
            // order of the file and must stay so.
            var (snd, type, random, radius) = (
                reader.ReadUInt16(),
                reader.ReadByte(),
                reader.ReadByte(),
                reader.ReadUInt16()
            );
            var (volume, pitch) = (reader.ReadByte(), reader.ReadByte());
            var (x, y, z) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            // The file is made elsewhere: a source that names no sound of the file is left out rather than trusted.
            if (snd >= _refs.Length)
            {
                Log.Warning($"[Ambient] source {i} names sound {snd} of {_refs.Length}");
                // The slot stays, so that indexes still match the file. Its hear of 0 keeps it out
                // of both indexes below, while a real source has at least one radius step.
                sources[i] = default;
                continue;
            }

            sources[i] = new Src(
                VectorUtils.ConvertPosToEngn(x, y, z),
                (radius + 1) * RadiusStepUnits / UnitsPerMeter,
                volume * VolumeScale,
                pitch == 0 ? 1 : pitch / PitchScale,
                snd,
                type,
                random
            );
        }

        // Set only once all records are read, so a file that ends early never shows up in part.
        _src = sources;
        for (var i = 0; i < sources.Length; i++)
        {
            if (sources[i].hear <= 0)
                continue;
            if (sources[i].hear > CellMeters)
                _big.Add(i);
            else if (_grid.TryGetValue(Key(sources[i].pos.X, sources[i].pos.Z), out var cell))
                cell.Add(i);
            else
                _grid[Key(sources[i].pos.X, sources[i].pos.Z)] = [i];
        }
    }

    /// <summary>
    /// A count of the file, which its rest must have room for: twelve damaged bytes would otherwise have the arrays
    /// take gigabytes before the end of the file is reached.
    /// </summary>
    private static int Count(BinaryReader reader, int entryBytes)
    {
        var count = reader.ReadInt32();
        // Measured after the count itself is read: 100 bytes left have room for 5 sources of 20
        // bytes, so a count of 6 is refused.
        var room = (reader.BaseStream.Length - reader.BaseStream.Position) / entryBytes;
        return count >= 0 && count <= room
            ? count
            : throw new InvalidDataException($"a count of {count} where the file has room for {room}");
    }
}
