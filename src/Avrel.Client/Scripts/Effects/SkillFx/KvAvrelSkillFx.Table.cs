using System.Text.Json;

namespace Avrel.Client.Effects;

public static partial class KvAvrelSkillFx
{
    private const int OffsetAxes = 3;

    public sealed record Visual(float Flying, Dictionary<string, List<Action>> Actions)
    {
        private static readonly List<Action> NoActions = [];

        // A list and not an interface, whose enumerator would be boxed at every cast.
        public List<Action> Of(string kind) => Actions.TryGetValue(kind, out var list) ? list : NoActions;
    }

    /// <param name="Offset">As read: desktop axes, z up.</param>
    public sealed record Action(
        string Fx,
        int Attach = AM_None,
        Vector3 Offset = default,
        float Scale = 1f,
        bool OnTarget = true,
        bool Cylinder = true,
        string Bone = "",
        float Delay = 0f,
        bool Multi = false
    );

    /// <summary>Loads the table once. A bad entry is skipped with a warning, and the rest is still read.</summary>
    public static void Load()
    {
        if (_skills is not null)
            return;

        (_skills, _visuals) = ([], []);
        if (KvContent.FindDataFile(FilePath) is { } file)
            Read(File.ReadAllText(file));
    }

    /// <summary>Reads a table in place of the file, as if it were the first.</summary>
    internal static void Read(string text)
    {
        (_skills, _visuals) = ([], []);
        JsonElement root;
        try
        {
            root = JsonDocument
                .Parse(text, new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                .RootElement;
        }
        catch (JsonException exception)
        {
            Log.Warning($"[KvAvrelSkillFx] {FilePath}: {exception.Message}");
            return;
        }

        if (root.TryGetProperty("skills", out var skills) && skills.ValueKind == JsonValueKind.Object)
        {
            foreach (var skill in skills.EnumerateObject())
            {
                if (
                    int.TryParse(skill.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                    && skill.Value.ValueKind == JsonValueKind.String
                )
                    _skills[id] = skill.Value.GetString()!;
                else
                    Log.Warning($"[KvAvrelSkillFx] {FilePath}: skill \"{skill.Name}\" skipped");
            }
        }

        if (!root.TryGetProperty("fx", out var effects) || effects.ValueKind != JsonValueKind.Object)
            return;

        foreach (var effect in effects.EnumerateObject())
        {
            try
            {
                _visuals[effect.Name] = ReadVisual(effect.Value);
            }
            catch (Exception exception)
                when (exception is FormatException or InvalidOperationException or KeyNotFoundException)
            {
                Log.Warning($"[KvAvrelSkillFx] {FilePath}: effect \"{effect.Name}\" skipped: {exception.Message}");
            }
        }
    }

    /// <summary>The description that a skill's casts play, as read.</summary>
    internal static Visual? VisualOf(int skillId) =>
        Handles(skillId) && _visuals.TryGetValue(_skills![skillId], out var visual) ? visual : null;

    /// <summary>
    /// Forgets the table, so that the next cast reads it again, and the casts still registered, whose world may be gone
    /// with them.
    /// </summary>
    public static void Reset()
    {
        _skills = null;
        _casts.Clear();
    }

    private static Visual ReadVisual(JsonElement json)
    {
        var flying = json.TryGetProperty("flying", out var f) ? f.GetSingle() : 0f;
        var actions = new Dictionary<string, List<Action>>();
        foreach (var kind in json.GetProperty("actions").EnumerateObject())
            actions[kind.Name] = [.. kind.Value.EnumerateArray().Select(ReadAction)];
        return new(flying, actions);
    }

    private static Action ReadAction(JsonElement json)
    {
        var action = new Action(Fx: json.TryGetProperty("fx", out var fx) ? fx.GetString() ?? "" : "");
        if (json.TryGetProperty("attach", out var attach))
            action = action with { Attach = attach.GetInt32() };
        // Anything but an array counts as no offset; an array too short to hold three numbers is a fault.
        if (json.TryGetProperty("offset", out var offset) && offset.ValueKind == JsonValueKind.Array)
        {
            if (offset.GetArrayLength() < OffsetAxes)
                throw new FormatException("an offset needs three numbers");
            action = action with { Offset = new(offset[0].GetSingle(), offset[1].GetSingle(), offset[2].GetSingle()) };
        }

        if (json.TryGetProperty("scale", out var scale))
            action = action with { Scale = scale.GetSingle() };
        if (json.TryGetProperty("onTarget", out var onTarget))
            action = action with { OnTarget = onTarget.GetBoolean() };
        if (json.TryGetProperty("cylinder", out var cylinder))
            action = action with { Cylinder = cylinder.GetBoolean() };
        if (json.TryGetProperty("bone", out var bone))
            action = action with { Bone = bone.GetString() ?? "" };
        if (json.TryGetProperty("delay", out var delay))
            action = action with { Delay = delay.GetSingle() };
        if (json.TryGetProperty("multi", out var multi))
            action = action with { Multi = multi.GetBoolean() };
        return action;
    }
}
