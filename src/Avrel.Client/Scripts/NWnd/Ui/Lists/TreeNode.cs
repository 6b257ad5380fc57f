namespace Avrel.Client.NWnd;

/// <summary>A node of a <see cref="NTreeC"/>. Its name is the dotted path from the top.</summary>
internal sealed class TreeNode(string name, TreeNode? parent, XMLTreeNodeInfo info)
{
    public string Name => name;
    public TreeNode? Parent => parent;
    public XMLTreeNodeInfo Info => info;
    public List<TreeNode> Kids { get; } = [];
    public List<XMLTreeNodeItemInfo> Items { get; } = [];
    public bool Expanded { get; set; }

    /// <summary>Where it takes clicks, in the content's coordinates; empty while it is not drawn.</summary>
    public Rect Hit { get; set; }
}
