namespace Avrel.Client.UI;

/// <summary>A page of the mobile menu. It polls what it shows, and redraws when the signature of that has changed.</summary>
public abstract class MPage(MobileMenu menu)
{
    private int? _sig;

    /// <summary>The menu places, shows and hides it.</summary>
    public UiElement Root { get; } = new();

    public MobileMenu Menu => menu;

    public abstract string Title { get; }

    /// <summary>The page was selected, or the menu reopened on it.</summary>
    public virtual void Show() => Redraw();

    public virtual void Hide() { }

    /// <summary>Four times a second while the page is visible.</summary>
    public virtual void Tick() { }

    /// <summary>The menu is gone for good.</summary>
    public virtual void Drop() { }

    /// <summary>Makes the next tick redraw.</summary>
    public void Invalidate() => _sig = null;

    public void Redraw()
    {
        Invalidate();
        Tick();
    }

    /// <summary>Whether the signature differs from the last one given.</summary>
    protected bool Changed(int signature)
    {
        var changed = _sig != signature;
        _sig = signature;
        return changed;
    }

    /// <summary>Lays the page out as columns of its full height.</summary>
    protected void SetColumns(params IEnumerable<UiElement> columns) => Root.With(columns).Style.Flow = Flow.Row;
}
