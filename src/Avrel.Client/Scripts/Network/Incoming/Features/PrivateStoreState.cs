namespace Avrel.Client.Network;

/// <summary>Who keeps a private store, and the sign over it. The decode worker writes the store types.</summary>
public static class PrivateStoreState
{
    public static readonly Color SellColor = new(1f, 0.72f, 0.95f, 1f);
    public static readonly Color BuyColor = new(1f, 0.95f, 0.55f, 1f);

    private const int NoStore = 0;
    private const int Selling = 1;
    private const int Buying = 3;
    private const int SellingInBulk = 8;

    private static readonly Lock Lock = new();
    private static readonly Dictionary<int, string> Messages = [];
    private static readonly Dictionary<int, int> Types = [];

    /// <summary>Bumped under the lock by every change, so that a <see cref="View"/> copies only what changed.</summary>
    private static int _version;

    /// <summary>Main thread only.</summary>
    public static string MySellMessage { get; set; } = "";

    /// <summary>Main thread only.</summary>
    public static string MyBuyMessage { get; set; } = "";

    /// <summary>An empty message takes the sign down. Main thread only.</summary>
    public static void SetMessage(int objectId, bool buy, string? message)
    {
        message ??= "";
        if (PlayerEntity.Instance?.ObjectId == objectId)
        {
            if (buy)
                MyBuyMessage = message;
            else
                MySellMessage = message;
        }

        lock (Lock)
        {
            if (message.Length > 0)
                Messages[objectId] = message;
            else
                Messages.Remove(objectId);
            Changed();
        }
    }

    public static void SetOperateType(int objectId, int type)
    {
        lock (Lock)
        {
            if (type == NoStore)
                Types.Remove(objectId);
            else
                Types[objectId] = type;
            Changed();
        }
    }

    /// <summary>The sign to show in place of the character's title, if there is one.</summary>
    public static string? Title(int objectId)
    {
        lock (Lock)
            return SignOf(Types.GetValueOrDefault(objectId), Messages.GetValueOrDefault(objectId));
    }

    public static Color TitleColor(int objectId)
    {
        lock (Lock)
            return ColorOf(Types.GetValueOrDefault(objectId));
    }

    private static string? SignOf(int type, string? message) =>
        type is Selling or Buying or SellingInBulk ? message : null;

    private static Color ColorOf(int type) => type == Buying ? BuyColor : SellColor;

    private static void Changed() => Volatile.Write(ref _version, _version + 1);

    /// <summary>
    /// One reader's copy of the signs, for a pass that asks for many characters in a row: it is taken again, under the
    /// lock, only when a writer has changed something since, and is read without the lock in between. A view itself
    /// belongs to one thread.
    /// </summary>
    public sealed class View
    {
        private readonly VersionedCopy<(string Sign, Color Color)> _signs = new();

        /// <summary>Brings the copy up to date with the writers; call at the start of a pass.</summary>
        public void Refresh() => _signs.Refresh(Lock, ref _version, static copy =>
            {
                foreach (var (id, type) in Types)
                    if (SignOf(type, Messages.GetValueOrDefault(id)) is { Length: > 0 } sign)
                        copy.Add(id, (sign, ColorOf(type)));
            });

        /// <summary>
        /// The sign shown in place of the character's title and its colour, as <see cref="Title"/> and
        /// <see cref="TitleColor"/> give them as of the last <see cref="Refresh"/>; false without a sign.
        /// </summary>
        public bool TryGetSign(int objectId, out string sign, out Color color)
        {
            var found = _signs.Entries.TryGetValue(objectId, out var known);
            (sign, color) = found ? known : ("", default);
            return found;
        }
    }
}
