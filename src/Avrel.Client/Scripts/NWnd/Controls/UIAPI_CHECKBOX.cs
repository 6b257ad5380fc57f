/*
 * Forwards each call to the CheckBoxHandle that NApi.H gives for the id; the class itself keeps no
 * state between calls.
 */
namespace Avrel.Client.NWnd;

/// <summary>Check boxes, by control id: see <see cref="CheckBoxHandle"/>.</summary>
public class UIAPI_CHECKBOX : UIAPI_WINDOW
{
    public static void SetTitle(string id, string? title) => H(id).SetTitle(title);

    public static void SetCheck(string id, bool check) => H(id).SetCheck(check);

    public static bool IsChecked(string id) => H(id).IsChecked();

    public static bool IsDisable(string id) => H(id).IsDisable();

    public static void SetDisable(string id, bool disable) => H(id).SetDisable(disable);

    /// <summary>
    /// Takes no target state, unlike SetDisable, so calling it twice is not the same as calling it
    /// once.
    /// </summary>
    public static void ToggleDisable(string id) => H(id).ToggleDisable();

    private static CheckBoxHandle H(string id) => NApi.H<CheckBoxHandle>(id);
}
