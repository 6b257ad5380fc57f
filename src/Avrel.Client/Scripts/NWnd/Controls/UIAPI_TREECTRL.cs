namespace Avrel.Client.NWnd;

/// <summary>Trees, by control id. A node goes by its full name: its parent's, a dot and its own.</summary>
public class UIAPI_TREECTRL : UIAPI_WINDOW
{
    /// <summary>Answers the full name; empty when the parent is missing or the name is taken.</summary>
    public static string InsertNode(string id, string? parent, in XMLTreeNodeInfo node) =>
        T(id)?.InsertNode(parent, node) ?? "";

    public static void InsertNodeItem(string id, string? node, in XMLTreeNodeItemInfo item) =>
        T(id)?.InsertNodeItem(node, item);

    public static void SetNodeItemText(string id, string? node, int textId, string? text) =>
        T(id)?.SetNodeItemText(node, textId, text);

    public static bool DeleteNode(string id, string? node) => T(id)?.DeleteNode(node) ?? false;

    public static new void Clear(string id) => T(id)?.Clear();

    public static bool IsNodeNameExist(string id, string? node) => T(id)?.Exists(node) ?? false;

    public static bool IsExpandedNode(string id, string? node) => T(id)?.IsExpanded(node) ?? false;

    public static void SetExpandedNode(string id, string? node, bool expanded) => T(id)?.SetExpanded(node, expanded);

    /// <summary>The expanded children, joined by "|".</summary>
    public static string GetExpandedNode(string id, string? node) => T(id)?.GetChildren(node, expandedOnly: true) ?? "";

    /// <summary>All the children, joined by "|".</summary>
    public static string GetChildNode(string id, string? node) => T(id)?.GetChildren(node, expandedOnly: false) ?? "";

    public static string GetParentNode(string id, string? node) => T(id)?.GetParent(node) ?? "";

    public static void ShowScrollBar(string id, bool show) => T(id)?.ShowScrollBar(show);

    private static NTreeC? T(string id) => NApi.Ctrl<NTreeC>(id);
}
