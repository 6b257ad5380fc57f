/*
 * Turns one JSON array into an immutable event of a sequence. Read takes time and class by
 * position and looks the rest up by name among the properties, with a default for each number that
 * is missing or unreadable.
 */
using System.Text.Json;

namespace Avrel.Client.Animation;

public sealed partial class KvPawnAnimator
{
    /// <summary>Something that happens at a phase (0 to 1) of a sequence.</summary>
    /// <param name="Volume">From 0 to 255.</param>
    /// <param name="Chance">In percent; 0 means always.</param>
    public sealed record Notify(
        float Time,
        string Cls,
        float Volume,
        float Radius,
        float Chance,
        string? Sound,
        string[] Sounds,
        bool HasProps
    )
    {
        public const string AttackShot = "AnimNotify_AttackShot";
        public const string AttackPreShot = "AnimNotify_AttackPreShot";

        private const float DefaultVolume = 250;
        private const float DefaultRadius = 30;

        /// <summary>Reads [time, class, properties].</summary>
        public static Notify Read(JsonElement json)
        {
            // A missing third element, or one that is no object, leaves the list empty, so the
            // defaults apply and HasProps is false.
            var props =
                json.GetArrayLength() > 2 && json[2].ValueKind == JsonValueKind.Object
                    ? json[2].EnumerateObject().ToList()
                    : [];
            string[] sounds = Prop("Sounds") is { ValueKind: JsonValueKind.Array } list
                ? [.. list.EnumerateArray().Select(sound => sound.ToString())]
                : [];
            return new(
                json[0].GetSingle(),
                json[1].ToString(),
                Number("Volume", DefaultVolume),
                Number("Radius", DefaultRadius),
                Number("Random", 0),
                Prop("Sound").ToString(),
                sounds,
                props.Count > 0
            );

            // A key not found gives a default element, of undefined kind and with empty text, so
            // Sound is then "" rather than null.
            JsonElement Prop(string key) => props.Find(prop => prop.NameEquals(key)).Value;

            // Going through text accepts 128 and "128" alike.
            float Number(string key, float fallback) =>
                float.TryParse(Prop(key).ToString(), CultureInfo.InvariantCulture, out var value) ? value : fallback;
        }
    }
}
