/*
 * Animates one extra skill bar open and shut by changing its size a step at a time. UpdateVisuals
 * prepares the bar and leaves it hidden; Unfold and Fold are routines that resize it through
 * SetSize, once per fixed step.
 */
namespace Avrel.Client.UI;

/// <summary>An extra bar, folded until the player unfolds it.</summary>
public sealed class SkillbarMin(UiElement skillbarWindow, int skillbarIndex, bool horizontal)
    : AbstractSkillbar(skillbarWindow, skillbarIndex, horizontal)
{
    public const float FullSize = 46;
    public const float Step = 6;
    private const float Overlap = -3;

    /// <summary>Its size across the bar, in pixels.</summary>
    public float CurrentHeight { get; private set; }

    public override void UpdateVisuals()
    {
        if (WindowEle is null)
            return;

        foreach (var name in new[] { "Footer", "ExpandBtn", "MinimizeBtn" })
            WindowEle.TryFind(name)?.Displayed = false;
        if (Horizontal)
            WindowEle.Style.MarginBottom = Overlap;
        else
            WindowEle.Style.MarginRight = Overlap;
        HideBar();
    }

    public IEnumerator<Wait> Unfold()
    {
        ShowBar();
        SetSize(0);
        while (CurrentHeight < FullSize)
        {
            // The last step is cut short to land on the full size: 0, 6, 12 and so on to 42, then
            // 46.
            SetSize(Math.Min(FullSize, CurrentHeight + Step));
            yield return Wait.FixedStep;
        }
    }

    public IEnumerator<Wait> Fold()
    {
        // Starts from the full size even if the bar was only partly unfolded.
        SetSize(FullSize);
        while (CurrentHeight > 0)
        {
            SetSize(Math.Max(0, CurrentHeight - Step));
            yield return Wait.FixedStep;
        }

        HideBar();
    }

    private void SetSize(float size)
    {
        // Kept even without an element, since the loops above end by this value.
        CurrentHeight = size;
        if (WindowEle is null)
            return;

        if (Horizontal)
            WindowEle.Style.Height = size;
        else
            WindowEle.Style.Width = size;
    }
}
