using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.NWnd;

public sealed partial class NWindowSystem
{
    /// <summary>A direct child of that name, or else the first that any child has, depth first.</summary>
    /// <remarks>
    /// Walked with plain loops: the scripts' loading looks up hundreds of paths as the windows are built, and a miss
    /// walks a whole window, which made an iterator and two delegates for every control on the way.
    /// </remarks>
    public static NCtrl? FindIn(NCtrl? root, string name)
    {
        if (root is null)
            return null;
        if (ChildNamed(root, name) is { } child)
            return child;
        foreach (var each in root.Children)
        {
            if (FindIn(each, name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>By a window's name, a bare name or a dotted path. A miss is null, and is recorded.</summary>
    public NCtrl? Find(string? id)
    {
        var found = TryFind(id);
        if (found is null && !string.IsNullOrEmpty(id))
            MissLog.Record("control", id);
        return found;
    }

    /// <summary>For a control that need not exist.</summary>
    public NCtrl? TryFind(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        if (_byFull.TryGetValue(id, out var known) || _topByName.TryGetValue(id, out known))
            return known;
        if (!id.Contains('.'))
            return _byShort.GetValueOrDefault(id);

        // A path that does not match the tree falls back to its first and last names. A window described in a file
        // of its own and placed in another window is found as a child of any window that names it.
        var names = id.Split('.');
        var window = _topByName.GetValueOrDefault(names[0]) ?? _byShort.GetValueOrDefault(names[0]) as NWindowC;
        var walked = window;
        for (var i = 1; i < names.Length; i++)
            walked = FindIn(walked, names[i]);
        var found = walked
            ?? _byFull.GetValueOrDefault($"{names[0]}.{names[^1]}")
            ?? FindIn(window, names[^1])
            ?? (
                window is not null
                && names.Length == 2
                && _topByName.GetValueOrDefault(names[1]) is { IsTop: false } placed
                    ? placed
                    : null
            );
        if (found is not null)
            _byFull[id] = found;
        return found;
    }

    /// <summary>As seen from a control: its siblings first, then each ancestor's children, then anywhere.</summary>
    public NCtrl? Resolve(string? id, NCtrl? from)
    {
        if (from is null || string.IsNullOrEmpty(id) || id.Contains('.'))
            return Find(id);

        for (var ancestor = from.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ChildNamed(ancestor, id, except: from) is { } child)
                return child;
            if (AnyCase.Equals(ancestor.Name, id))
                return ancestor;
        }

        return _byFull.GetValueOrDefault($"{from.Top.Name}.{id}") ?? Find(id);
    }

    [return: NotNullIfNotNull(nameof(ctrl))]
    public WindowHandle? HandleFor(NCtrl? ctrl)
    {
        if (ctrl is { Handle: null })
        {
            ctrl.Handle = ControlKinds.CreateHandle(ctrl.D);
            (ctrl.Handle.Ctrl, ctrl.Handle.Name) = (ctrl, ctrl.FullName);
        }

        return ctrl?.Handle;
    }

    /// <summary>By the name of its window or of its class.</summary>
    public UIScript? GetScript(string? name) => name is null ? null : _scripts.GetValueOrDefault(name);

    private static NCtrl? ChildNamed(NCtrl parent, string name, NCtrl? except = null)
    {
        foreach (var child in parent.Children)
        {
            if (child != except && AnyCase.Equals(child.Name, name))
                return child;
        }

        return null;
    }
}
