namespace Avrel.Client.Items;

/// <summary>Confirms a warehouse deposit or withdrawal in the chat, once the inventory shows that it happened.</summary>
public static class WarehouseNotice
{
    private const float WaitSeconds = 5f;
    private const int FeePerItem = 30;

    private static Transfer? _awaited;

    /// <summary>Call just before the list goes to the server.</summary>
    public static void Sent(IEnumerable<Product?>? list, bool deposit)
    {
        Line[] lines =
        [
            .. from product in list ?? []
            where product is { Count: >= 1 }
            select new Line(product.ItemId, product.Count, Held(product.ItemId)),
        ];
        _awaited = lines.Length > 0 ? new(lines, deposit, Time.Realtime + WaitSeconds) : null;
    }

    /// <summary>Call after the update is applied; inside a packet's application the lines are written at once.</summary>
    public static void OnInventoryUpdate() => IncomingPacketActions.Queue(Flush);

    public static string Name(int itemId) =>
        ItemNameTable.Instance.GetItemName(itemId)?.Name is { Length: > 0 } name
            ? name
            : KvLang.T($"предмет {itemId}", $"item {itemId}");

    /// <summary>An update that leaves the items where they were confirms nothing.</summary>
    internal static List<string> TakeNotice()
    {
        if (_awaited?.Until < Time.Realtime)
            _awaited = null;

        if (_awaited is not { IsDone: true } transfer)
            return [];

        _awaited = null;
        var verb = transfer.IsDeposit
            ? KvLang.T("Положено на склад: ", "Deposited in the warehouse: ")
            : KvLang.T("Получено со склада: ", "Withdrawn from the warehouse: ");
        var notice = transfer
            .Lines.Select(line =>
                $"{verb}{Name(line.ItemId)}{(line.Count < 2 ? "" : $" ({NumberText.Whole(line.Count)})")}."
            )
            .ToList();
        if (transfer.IsDeposit)
            notice.Add(
                KvLang.T(
                    $"Плата за хранение: {FeePerItem * transfer.Lines.Length} дирев.",
                    $"Storage fee: {FeePerItem * transfer.Lines.Length} direv."
                )
            );
        return notice;
    }

    private static void Flush() => TakeNotice().ForEach(line => LocalSystemMessage.Show(line));

    private static long Held(int itemId) => PlayerInventory.Instance?.CountOf(itemId) ?? 0;

    private readonly record struct Line(int ItemId, int Count, long HeldBefore);

    private sealed record Transfer(Line[] Lines, bool IsDeposit, float Until)
    {
        public bool IsDone => Array.TrueForAll(Lines, line => Moved(line) >= line.Count);

        private long Moved(Line line) => (Held(line.ItemId) - line.HeldBefore) * (IsDeposit ? -1 : 1);
    }
}
