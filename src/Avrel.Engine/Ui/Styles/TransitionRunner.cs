/*
 * Keeps one shared list of glides for all elements. TakeOver starts, keeps or ends a glide when a
 * property gets a new target, and Advance commits the blended values as UiClock moves on. Each
 * element's RunningTransitions must equal its number of entries in the list, so entries are added
 * and removed together with that count.
 */
namespace Avrel.Engine.Ui;

/// <summary>Advances the style transitions in progress, in real time.</summary>
internal static class TransitionRunner
{
    private static readonly List<Glide> Running = [];

    /// <returns>True when a transition will bring the property to the value, false when it should jump.</returns>
    public static bool TakeOver(UiElement element, StyleProperty property, in StyleValue target, bool mayStart)
    {
        // The count spares elements without glides a search of the list.
        int index = element.RunningTransitions == 0 ? -1 : IndexOf(element, property);
        if (index >= 0)
        {
            if (Running[index].To == target)
                return true;
            // A glide to another target ends even when mayStart is false; a new one then sets out
            // from the computed value.
            End(index);
        }

        var current = element.Computed[property];
        if (!mayStart || current == target)
            return false;

        foreach (var transition in element.Computed.Transitions)
        {
            if (transition.Property != property || transition.Seconds <= 0)
                continue;
            if (!StyleTraits.CanBlend(property, current, target))
                return false;

            Running.Add(new Glide(element, transition, current, target, UiClock.Now));
            element.RunningTransitions++;
            return true;
        }

        return false;
    }

    public static void Advance()
    {
        // Runs backwards because End removes the entry at i.
        for (int i = Running.Count - 1; i >= 0; i--)
        {
            var (element, transition, from, to, start) = Running[i];
            float elapsed = (float)(UiClock.Now - start);
            // On this path "to" stays the exact target, so the last commit leaves no rounding
            // error. An element without a panel jumps there at once.
            if (elapsed >= transition.Seconds || element.Panel is null)
                End(i);
            else
                to = new StyleValue(from.Numbers + (to.Numbers - from.Numbers) * transition.Progress(elapsed));
            element.Styler.Commit(transition.Property, to);
        }
    }

    private static int IndexOf(UiElement element, StyleProperty property)
    {
        for (int i = 0; i < Running.Count; i++)
        {
            if (Running[i].Element == element && Running[i].Transition.Property == property)
                return i;
        }

        return -1;
    }

    private static void End(int index)
    {
        Running[index].Element.RunningTransitions--;
        Running.RemoveAt(index);
    }

    private readonly record struct Glide(
        UiElement Element,
        Transition Transition,
        StyleValue From,
        StyleValue To,
        double Start
    );
}
