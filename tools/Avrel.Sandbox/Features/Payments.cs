namespace Avrel.Sandbox.Features;

/// <summary>Plainly simulated payments: a bill is settled by a button on a local page, or by a staging command.</summary>
public sealed class Payments : Feature
{
    private readonly Dictionary<string, Bill> _bills = [];

    /// <summary>Opens a bill and gives the address of its payment page.</summary>
    public string Open(Player payer, string description, Action onPaid)
    {
        var reference = Guid.NewGuid().ToString("N");
        _bills[reference] = new Bill(payer.Id, description, onPaid);
        return Realm.WebAddress + PaymentPage.Prefix + reference;
    }

    [Staging("pay", "settles your open bills")]
    public void SettleAll(Player player)
    {
        var open = _bills.Where(entry => entry.Value.PayerId == player.Id).Select(entry => entry.Key).ToList();
        if (open is [])
            throw new Refusal("You have no open bill.");
        open.ForEach(Settle);
    }

    internal string? Describe(string reference) => _bills.GetValueOrDefault(reference)?.Description;

    internal void Settle(string reference)
    {
        if (_bills.Remove(reference, out var bill))
            bill.OnPaid();
    }

    private sealed record Bill(int PayerId, string Description, Action OnPaid);
}
