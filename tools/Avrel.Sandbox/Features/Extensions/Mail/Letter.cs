namespace Avrel.Sandbox.Features;

/// <summary>A letter in the post. Its items are here, and in nobody's bag, until they are taken.</summary>
internal sealed class Letter
{
    public const int Ordinary = 0;
    public const int Payment = 1;
    public const int News = 2;

    public required int Id { get; init; }
    public required Correspondent From { get; init; }
    public required Correspondent To { get; init; }
    public required string Subject { get; init; }
    public string Text { get; init; } = "";
    public int Kind { get; init; }
    public int Price { get; init; }
    public bool IsReturned { get; init; }
    public List<Item> Items { get; set; } = [];
    public DateTimeOffset SentAt { get; init; } = DateTimeOffset.UtcNow;
    public bool IsUnread { get; set; } = true;
    public bool IsInInbox { get; set; } = true;
    public bool IsInSentBox { get; set; }

    public bool LiesIn(int ownerId, bool sentBox) =>
        sentBox ? IsInSentBox && From.Id == ownerId : IsInInbox && To.Id == ownerId;

    public int SecondsLeft() => (int)Math.Max(0, (SentAt.AddDays(15) - DateTimeOffset.UtcNow).TotalSeconds);

    /// <summary>A character, or with id 0 the post office itself.</summary>
    public sealed record Correspondent(int Id, string Name);
}
