namespace Avrel.Client.NWnd;

/// <summary>The weight that a pending deal adds to a weight gauge, by control id.</summary>
public class UIAPI_INVENWEIGHT : UIAPI_WINDOW
{
    public static void AddWeight(string id, int weight) => Change(id, added => added + weight);

    public static void ReduceWeight(string id, int weight) => Change(id, added => added - weight);

    public static void ZeroWeight(string id) => Change(id, _ => 0);

    private static void Change(string id, Func<int, int> change)
    {
        if (NApi.Ctrl<NInvenWeightC>(id) is not { } gauge)
            return;

        gauge.Added = change(gauge.Added);
        gauge.Refresh();
    }
}
