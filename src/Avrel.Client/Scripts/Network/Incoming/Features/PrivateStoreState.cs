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
        }
    }

    /// <summary>The sign to show in place of the character's title, if there is one.</summary>
    public static string? Title(int objectId)
    {
        lock (Lock)
            return Types.GetValueOrDefault(objectId) is Selling or Buying or SellingInBulk
                ? Messages.GetValueOrDefault(objectId)
                : null;
    }

    public static Color TitleColor(int objectId)
    {
        lock (Lock)
            return Types.GetValueOrDefault(objectId) == Buying ? BuyColor : SellColor;
    }
}
