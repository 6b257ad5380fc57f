/*
 * Makes the ambient sounds of the world: a recording for each kind of sound that is placed, and a
 * binary table that says where and how each one plays. WriteAmbience gathers the distinct kinds,
 * has Ambience synthesise them, then writes the list of names followed by one record per source.
 * Records point to names by index, so both must use the same order.
 */
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Audio;

public sealed partial class SoundsStep
{
    private const float LoopSeconds = 4;
    private const float RadiusStepUnits = 25;

    /// <summary>"Data/Meta/AmbientSounds.bin" from sounds.json, and a recording for each kind of sound it names.</summary>
    private static void WriteAmbience(BuildContext context, WorldSource world)
    {
        var kinds = world.Sounds.Select(source => source.Sound).Distinct().ToArray();
        foreach (var kind in kinds)
            Data(context, $"ambsound/{kind}", Ambience(kind), 0.5f);

        using var file = new MemoryStream();
        // The writer is closed before the bytes are taken from the stream, so nothing is left in
        // its buffer.
        using (var writer = new BinaryWriter(file))
        {
            writer.Write("AMB1"u8);
            writer.Write(kinds.Length);
            foreach (var kind in kinds)
            {
                var reference = System.Text.Encoding.ASCII.GetBytes($"ambsound/{kind}");
                // The length is a single byte, so a reference must stay within 255 characters.
                writer.Write((byte)reference.Length);
                writer.Write(reference);
            }

            writer.Write(world.Sounds.Count);
            foreach (var source in world.Sounds)
            {
                var at = MapSpace.ToServer(source.At, world.FloorAt(source.At) + 1);
                writer.Write((ushort)Array.IndexOf(kinds, source.Sound));
                writer.Write((byte)source.When);
                writer.Write((byte)source.Chance);
                // The radius is stored in steps of 25 units, less one: 250 units make 10 steps and
                // are written as 9. Max keeps a radius that rounds to no steps at 0, where -1
                // would wrap round in the cast.
                writer.Write(
                    (ushort)Math.Max(0, MathF.Round(source.Radius * MapSpace.UnitsPerMetre / RadiusStepUnits) - 1)
                );
                // Volume is clamped and spread over a byte, so 0.5 becomes 128.
                writer.Write((byte)MathF.Round(Math.Clamp(source.Volume, 0, 1) * 255));
                writer.Write((byte)0);
                writer.Write(at.X);
                writer.Write(at.Y);
                writer.Write(at.Z);
            }
        }

        context.Data.Add("Data/Meta/AmbientSounds.bin", file.ToArray());
    }

    /// <summary>A loop that ends as it begins; a sound that comes now and then is one short call.</summary>
    private static float[] Ambience(string kind)
    {
        var synth = new Synth("ambience" + kind);
        // Moves between 0.2 and 1. The cycles must be a whole number, or the loudness would jump
        // where the loop starts again.
        float Swell(float t, float cycles) => 0.6f + 0.4f * MathF.Sin(MathF.Tau * cycles * t / LoopSeconds);
        // A kind without an arm of its own gets the short warbling chirp at the end, not an error.
        return kind switch
        {
            "surf" => Synth.Render(LoopSeconds, t => synth.Noise(0.2f) * Swell(t, 1)),
            "wind" => Synth.Render(LoopSeconds, t => synth.Noise(0.04f) * Swell(t, 2)),
            "fountain" or "windmill" => Synth.Render(LoopSeconds, t => synth.Noise(0.8f) * Swell(t, 8)),
            "campfire" => Synth.Render(LoopSeconds, t => synth.Noise(0.5f) * (synth.Chance() < 0.002f ? 4 : 0.5f)),
            "crickets" or "frogs" => Synth.Render(LoopSeconds, t =>
                Synth.Tone(kind == "crickets" ? 4200 : 380, t)
                * (MathF.Sin(MathF.Tau * 30 * t) > 0.6f ? 1 : 0)
                * Swell(t, 4)
            ),
            "village" => Synth.Render(LoopSeconds, t =>
                synth.Noise(0.1f) * 0.6f + 0.2f * Synth.Tone(180, t) * Swell(t, 3)
            ),
            "anvil" => Synth.Render(0.6f, t => (Synth.Tone(1700, t) + 0.5f * Synth.Tone(2300, t)) * Synth.Decay(t, 8)),
            "owl" => Synth.Render(0.8f, t => Synth.Tone(380, t) * MathF.Sin(MathF.PI * t / 0.8f)),
            _ => Synth.Render(0.5f, t =>
                Synth.Tone(2400 + 900 * MathF.Sin(MathF.Tau * 9 * t), t) * MathF.Sin(MathF.PI * t / 0.5f)
            ),
        };
    }
}
