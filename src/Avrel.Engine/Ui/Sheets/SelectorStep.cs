/*
 * Tests an element against a selector, held as a chain from its rightmost part outward through
 * Ancestor. Matches checks the element itself, then climbs its parents to place the rest
 * recursively.
 */
namespace Avrel.Engine.Ui;

/// <summary>What a selector asks of one element, and of the ancestor before it.</summary>
internal sealed class SelectorStep
{
    public string? Type { get; set; }
    public string? Name { get; set; }
    public List<string> Classes { get; } = [];
    public ElementState States { get; set; }
    public SelectorStep? Ancestor { get; init; }
    public bool AncestorIsParent { get; init; }

    /// <summary>
    /// "Panel #ok:hover" scores 1 + 10_000 + 100 = 10_101, the ancestors' share included.
    /// </summary>
    public int Specificity =>
        (Name is null ? 0 : 10_000)
        + (Classes.Count + BitOperations.PopCount((uint)States)) * 100
        + (Type is null ? 0 : 1)
        + (Ancestor?.Specificity ?? 0);

    public bool Matches(UiElement element)
    {
        if ((element.State & States) != States || !Describes(element))
            return false;
        if (Ancestor is null)
            return true;

        // When the parent itself is asked for, the loop runs once; otherwise a failed try moves
        // higher, so "A > B C" may match through a farther B.
        for (var above = element.Parent; above is not null; above = AncestorIsParent ? null : above.Parent)
        {
            if (Ancestor.Matches(above))
                return true;
        }

        return false;
    }

    /// <summary>Whether the type, name and classes fit, whatever the state and the ancestors.</summary>
    public bool Describes(UiElement element)
    {
        if (Name is not null && Name != element.Name)
            return false;

        foreach (string name in Classes)
        {
            if (!element.HasClass(name))
                return false;
        }

        // Base types count, so a rule for a type also fits its subclasses.
        var type = element.GetType();
        while (Type is not null && type is not null && type.Name != Type)
            type = type.BaseType;
        return type is not null;
    }
}
