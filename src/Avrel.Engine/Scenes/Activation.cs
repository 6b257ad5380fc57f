namespace Avrel.Engine.Scenes;

/// <summary>Carries a change of activity through subtrees: first every flag, then every hook.</summary>
internal static class Activation
{
    // Hooks activate other objects in turn, so each level of nesting needs a list of its own.
    private static readonly Stack<List<Component>> SpareLists = new();

    public static void Refresh(params ReadOnlySpan<SceneObject> roots)
    {
        var affected = SpareLists.TryPop(out var spare) ? spare : [];
        foreach (var root in roots)
            root.SpreadActivity(affected);

        // Mostly every component runs in the same order, as an effect's copy does: one walk then calls them all.
        if (HaveOneOrder(affected))
        {
            foreach (var component in affected)
                component.Refresh();
        }
        else
        {
            for (long order = long.MinValue; NextOrder(affected, ref order); )
            {
                foreach (var component in affected)
                {
                    if (component.Traits.Order == order)
                        component.Refresh();
                }
            }
        }

        affected.Clear();
        SpareLists.Push(affected);
    }

    private static bool HaveOneOrder(List<Component> components)
    {
        if (components.Count == 0)
            return true;

        var order = components[0].Traits.Order;
        foreach (var component in components)
        {
            if (component.Traits.Order != order)
                return false;
        }

        return true;
    }

    private static bool NextOrder(List<Component> components, ref long order)
    {
        var next = long.MaxValue;
        foreach (var component in components)
        {
            if (component.Traits.Order > order)
                next = Math.Min(next, component.Traits.Order);
        }

        order = next;
        return next != long.MaxValue;
    }
}
