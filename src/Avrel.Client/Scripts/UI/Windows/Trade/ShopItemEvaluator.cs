namespace Avrel.Client.UI;

/// <summary>The dealer's footer: the selection's total, the direv and the weight load.</summary>
public sealed class ShopItemEvaluator(DealerWindow dealer)
{
    public const float GaugeWidth = 138;

    /// <summary>Count times price for each entry, one price for a count of 0 or 1; in 64 bits, so a total never wraps.</summary>
    public static long Total(IEnumerable<Product?>? list) =>
        (list ?? []).OfType<Product>().Sum(entry => entry.Count > 1 ? (long)entry.Count * entry.Price : entry.Price);

    public long UpdateAllPrice(IEnumerable<Product?>? list)
    {
        var total = Total(list);
        dealer.UpdatePrice(total);
        return total;
    }

    public void UpdateWeight(IEnumerable<Product?>? list, int currentWeight, int maxWeight)
    {
        int picked = (list ?? []).OfType<Product>().Sum(entry => entry.GetWeight());
        UpdateWeightBar(dealer, currentWeight + picked, maxWeight);
    }

    public void UpdateDataForm(int direv, double weightPercent, int currentWeight, int maxWeight)
    {
        dealer.SetWeights(currentWeight, maxWeight);
        dealer.UpdateDirev(direv);
        dealer.UpdateWeight(weightPercent);
        UpdateWeightBar(dealer, currentWeight, maxWeight);
    }

    public void UpdateWeightBar(DealerWindow window, int current, int maximum)
    {
        if (window.WeightBar is null || window.WeightGauge is null)
            return;

        window.WeightGauge.Style.Width = (float)GaugeWidthFor(current, maximum);
    }

    public static double GaugeWidthFor(int current, int maximum) =>
        maximum == 0 ? 0 : (double)current / maximum * GaugeWidth;
}
