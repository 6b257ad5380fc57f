/*
 * Forwards each window call made with a control id to the WindowHandle that NApi.H finds for it,
 * so callers hold only ids and this class keeps no state. The radio button search goes past the
 * handle to the control's children. The block from IsMinimizedWindow to SetTabOrder never looks
 * the id up and goes to U.NotImplemented instead. Control classes such as UIAPI_TREECTRL derive
 * from this one, so script code can make these calls under their names too.
 */
namespace Avrel.Client.NWnd;

/// <summary>Any control, by control id: see <see cref="WindowHandle"/>.</summary>
public class UIAPI_WINDOW : UIEventManager
{
    public static void ShowWindow(string id) => H(id).ShowWindow();

    public static void HideWindow(string id) => H(id).HideWindow();

    public static bool IsShowWindow(string id) => H(id).IsShowWindow();

    public static void EnableWindow(string id) => H(id).EnableWindow();

    public static void DisableWindow(string id) => H(id).DisableWindow();

    public static bool IsEnableWindow(string id) => H(id).IsEnableWindow();

    public static void SetFocus(string id) => H(id).SetFocus();

    public static bool IsFocused(string id) => H(id).IsFocused();

    public static URect GetRect(string id) => H(id).GetRect();

    public static void SetWindowSize(string id, int width, int height) => H(id).SetWindowSize(width, height);

    public static void SetWindowSizeRel(
        string id,
        float widthRate,
        float heightRate,
        int offsetWidth,
        int offsetHeight
    ) => H(id).SetWindowSizeRel(widthRate, heightRate, offsetWidth, offsetHeight);

    public static void SetWindowSizeRel43(
        string id,
        float widthRate,
        float heightRate,
        int offsetWidth,
        int offsetHeight
    ) => H(id).SetWindowSizeRel43(widthRate, heightRate, offsetWidth, offsetHeight);

    /// <summary>
    /// The other window's point comes before the control's own. Both are strings, so swapping them
    /// still compiles.
    /// </summary>
    public static void SetAnchor(string id, string? window, string windowPoint, string ownPoint, int x, int y) =>
        H(id).SetAnchor(window, windowPoint, ownPoint, x, y);

    public static void ClearAnchor(string id) => H(id).ClearAnchor();

    public static void SetAlpha(string id, int alpha, float seconds = 0) => H(id).SetAlpha(alpha, seconds);

    /// <summary>
    /// Takes a shift, dx and dy, where MoveTo takes a position; of these move calls only this one
    /// passes on a duration, 0 unless given.
    /// </summary>
    public static void Move(string id, int dx, int dy, float seconds = 0) => H(id).Move(dx, dy, seconds);

    public static void MoveTo(string id, int x, int y) => H(id).MoveTo(x, y);

    public static void MoveEx(string id, int x, int y) => H(id).MoveEx(x, y);

    /// <summary>
    /// The caller picks timerId and must pass the same number to KillUITimer, as no id is handed
    /// back.
    /// </summary>
    public static void SetUITimer(string id, int timerId, int milliseconds) => H(id).SetTimer(timerId, milliseconds);

    public static void KillUITimer(string id, int timerId) => H(id).KillTimer(timerId);

    public static void SetTooltipType(string id, string? type) => H(id).SetTooltipType(type);

    public static void SetTooltipText(string id, string? text) => H(id).SetTooltipText(text);

    public static string GetTooltipText(string id) => H(id).GetTooltipText();

    public static void SetWindowTitleByText(string id, string? title) => H(id).SetWindowTitle(title);

    /// <summary>
    /// Turns the number into text through NRes.SysString, then takes the same path as
    /// SetWindowTitleByText.
    /// </summary>
    public static void SetWindowTitle(string id, int stringId) => H(id).SetWindowTitle(NRes.SysString(stringId));

    /// <summary>Among the direct children only.</summary>
    public static string GetSelectedRadioButtonName(string id, int group) =>
        H(id)
            .Ctrl?.Children.Find(child =>
                child is NCheckBoxC { Radio: true, Checked: true } && child.D.RadioGroupID == group
            )
            ?.Name
        ?? "";

    public static bool IsMinimizedWindow(string id) => U.NotImplemented<bool>(nameof(UIAPI_WINDOW));

    /// <summary>
    /// Derived classes hide this with their own static Clear. The class named in the call decides
    /// which one runs, not the kind of control: UIAPI_TREECTRL.Clear empties a tree, while
    /// UIAPI_WINDOW.Clear with the same id ends here.
    /// </summary>
    public static void Clear(string id) => U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void SetAlwaysOnTop(string id, bool onTop) => U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void MoveShake(string id, int range, int set, float seconds) =>
        U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void Iconize(string id, string texture, int tooltip) => U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void NotifyAlarm(string id) => U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void SetFrameSize(string id, int width, int height) => U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void SetResizeFrameSize(string id, int width, int height) => U.NotImplemented(nameof(UIAPI_WINDOW));

    public static void SetTabOrder(string id, string next, string previous) => U.NotImplemented(nameof(UIAPI_WINDOW));

    /// <summary>
    /// Runs anew on each call, so no handle is kept between calls. The handle is used without a
    /// null check, but its Ctrl may be null, which the radio button search answers with an empty
    /// name.
    /// </summary>
    private static WindowHandle H(string id) => NApi.H<WindowHandle>(id);
}
