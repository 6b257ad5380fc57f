namespace Avrel.Client.NWnd;

/// <summary>Gauges, by control id: see <see cref="BarHandle"/>.</summary>
public class UIAPI_BARCTRL : UIAPI_WINDOW
{
    public static void SetValue(string id, int max, int current) => H(id).SetValue(max, current);

    public static new void Clear(string id) => H(id).Clear();

    public static (int Max, int Current) GetValue(string id) => H(id).GetValue();

    /// <summary>The stored values; without a gauge the outputs stay as they came.</summary>
    public static void GetValue(string id, ref int max, ref int current) => H(id).GetValue(ref max, ref current);

    private static BarHandle H(string id) => NApi.H<BarHandle>(id);
}
