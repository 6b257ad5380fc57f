namespace Avrel.Client.UI;

/// <summary>The blinking mark that offers a tutorial page.</summary>
public static class TutorialQuestionMark
{
    public static void Show(int markId) => NotYetBuilt.Reached();
}
