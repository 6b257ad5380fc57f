namespace Avrel.Client.Items;

/// <summary>The PvP flag, karma and attackability that the server reports for each character. Safe on any thread.</summary>
public static class PvpState
{
    private const int Flagged = 1;
    private const int Fading = 2;
    private const float BlinkSeconds = 0.5f;

    private static readonly Color FlagColor = new(1f, 0f, 1f);
    private static readonly Dictionary<int, State> States = [];
    private static readonly Lock Gate = new();

    /// <summary>Bumped under the gate by every change, so that a <see cref="View"/> copies only what changed.</summary>
    private static int _version;

    public static void Set(int objectId, int flag, int karma)
    {
        lock (Gate)
        {
            States[objectId] = Of(objectId) with { Flag = flag, Karma = karma };
            Changed();
        }
    }

    public static void SetRelation(int objectId, int flag, int karma, bool autoAttackable)
    {
        lock (Gate)
        {
            States[objectId] = new(flag, karma, autoAttackable, HasRelation: true);
            Changed();
        }
    }

    public static void SetFlag(int objectId, int flag)
    {
        lock (Gate)
        {
            States[objectId] = Of(objectId) with { Flag = flag };
            Changed();
        }
    }

    public static void SetKarma(int objectId, int karma)
    {
        lock (Gate)
        {
            States[objectId] = Of(objectId) with { Karma = karma };
            Changed();
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            States.Clear();
            Changed();
        }
    }

    public static int Flag(int objectId) => Of(objectId).Flag;

    public static int Karma(int objectId) => Of(objectId).Karma;

    /// <summary>Only a reported relation makes a player attackable; a flag alone does not.</summary>
    public static bool IsAutoAttackable(int objectId) => Of(objectId) is { HasRelation: true, AutoAttackable: true };

    /// <summary>Red that deepens with karma, else the flag's colour, which blinks as the flag runs out.</summary>
    public static Color NameColor(int objectId, Color defaultColor) => NameColorOf(Of(objectId), defaultColor);

    private static Color NameColorOf(State state, Color defaultColor) =>
        state switch
        {
            { Karma: > 0 and var karma } => KarmaColor(Math.Min(karma, byte.MaxValue)),
            { Flag: Flagged } => FlagColor,
            { Flag: Fading } when Time.UnscaledNow % 1f < BlinkSeconds => FlagColor,
            _ => defaultColor,
        };

    private static Color KarmaColor(int karma)
    {
        var paleness = byte.MaxValue - Math.Max(karma, 100 + karma / 16);
        return Color.FromBytes(byte.MaxValue, paleness, paleness);
    }

    private static void Changed() => Volatile.Write(ref _version, _version + 1);

    private static State Of(int objectId)
    {
        lock (Gate)
            return States.GetValueOrDefault(objectId);
    }

    /// <summary><paramref name="HasRelation"/>: a relation packet has been seen for the object.</summary>
    private readonly record struct State(int Flag, int Karma, bool AutoAttackable, bool HasRelation);

    /// <summary>
    /// One reader's copy of the states, for a pass that asks for many characters in a row: it is taken again, under the
    /// gate, only when a writer has changed something since, and is read without the gate in between. A view itself
    /// belongs to one thread.
    /// </summary>
    public sealed class View
    {
        private readonly VersionedCopy<State> _states = new();

        /// <summary>Brings the copy up to date with the writers; call at the start of a pass.</summary>
        public void Refresh() => _states.Refresh(Gate, ref _version, static copy =>
            {
                foreach (var (id, state) in States)
                    copy.Add(id, state);
            });

        /// <summary>As <see cref="PvpState.NameColor"/>, as of the last <see cref="Refresh"/>.</summary>
        public Color NameColor(int objectId, Color defaultColor) =>
            NameColorOf(_states.Entries.GetValueOrDefault(objectId), defaultColor);
    }
}
