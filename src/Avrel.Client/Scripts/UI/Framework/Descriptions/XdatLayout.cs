/*
 * Turns the size of the root into one rectangle per element, kept by name in root coordinates. The
 * constructor does the work: Place sizes an element, then hangs it from its parent or from the
 * element it names as reference, both looked up among the rectangles already stored. A name that
 * is undefined or not found falls back to the screen for a parent, and to the parent for a
 * reference. InParent then converts a stored rectangle for views nested in their parents.
 */
namespace Avrel.Client.UI;

/// <summary>Computes where the elements of a described window lie, counted from its root.</summary>
internal sealed class XdatLayout
{
    private readonly Dictionary<string, Rect> _rects = [];
    private readonly Rect _screen;

    public XdatLayout(List<XdatElement> elements, Vector2 size)
    {
        _screen = new Rect(Vector2.Zero, size);

        // The second pass settles references to elements that come later in the file.
        foreach (var element in elements.Concat(elements))
            _rects[element.Name] = Place(element);
    }

    /// <summary>Of a dotted path, only the element's own name counts.</summary>
    public static string ShortName(string name) => name[(name.LastIndexOf('.') + 1)..];

    /// <summary>
    /// Takes only elements whose names were in the constructor's list; another name throws.
    /// </summary>
    public Rect InParent(XdatElement element)
    {
        var rect = _rects[element.Name];
        return new Rect(rect.Position - ParentRect(element).Position, rect.Size);
    }

    /// <summary>
    /// Points 1 to 9 run row by row over a 3 by 3 grid: in a size of 200 by 100, point 6 is column
    /// 2, row 1, so (200, 50). Other numbers mean the top left corner.
    /// </summary>
    private static Vector2 AnchorIn(Vector2 size, int point) =>
        point is >= 1 and <= 9 ? size * new Vector2((point - 1) % 3, (point - 1) / 3) / 2 : Vector2.Zero;

    private Rect ParentRect(XdatElement element) =>
        XdatResources.IsUndefined(element.Parent) ? _screen : _rects.GetValueOrDefault(element.Parent, _screen);

    private Rect Find(string? name, Rect fallback) =>
        XdatResources.IsUndefined(name) ? fallback : _rects.GetValueOrDefault(ShortName(name), fallback);

    private Rect Place(XdatElement element)
    {
        var parent = ParentRect(element);
        var size = new Vector2(element.Width, element.Height);
        // The shares are factors added to the fixed size: width -20 with a share of 1 in a window
        // 800 wide gives 780.
        if (element.SizeAbsolute == 0)
            size +=
                Find(element.SizePercentWindow, parent).Size
                * new Vector2(element.SizePercentWidth, element.SizePercentHeight);
        if (element.UsePosition == 0)
            return new Rect(parent.Position, size);

        var reference = Find(element.RelativeTo, parent);
        var anchor = reference.Position + AnchorIn(reference.Size, element.AnchorPoint);
        // Lays the element's own point on the reference's anchor, then shifts it. With both points
        // 3, a reference 800 wide at 0, a width of 100 and X = -10, the left edge is 800 - 100 -
        // 10 = 690.
        return new Rect(anchor - AnchorIn(size, element.RelativePoint) + new Vector2(element.X, element.Y), size);
    }
}
