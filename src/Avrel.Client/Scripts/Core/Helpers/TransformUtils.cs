namespace Avrel.Client.Core;

/// <summary>Searches a transform's descendants depth first; the root itself is not tested.</summary>
public static class TransformUtils
{
    public static Transform? FindRecursive(this Transform root, string name) => root.FindDescendant(name);

    public static Transform? FindRecursive(this Transform root, Func<Transform, bool> test)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if ((test(child) ? child : child.FindRecursive(test)) is { } found)
                return found;
        }

        return null;
    }
}
