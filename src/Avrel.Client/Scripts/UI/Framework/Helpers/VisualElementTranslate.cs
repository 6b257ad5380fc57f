/*
 * Sets an element's translation through its style; a read prefers that style value and falls back
 * to the resolved one.
 */
namespace Avrel.Client.Core;

/// <summary>An element's translation, in panel units.</summary>
public static class VisualElementTranslate
{
    public static void SetTranslate(UiElement element, Vector2 position) => element.Style.Translate = position;

    public static Vector2 GetTranslate(UiElement element) =>
        (element.Style.Translate ?? element.Resolved.Translate).Value;
}
