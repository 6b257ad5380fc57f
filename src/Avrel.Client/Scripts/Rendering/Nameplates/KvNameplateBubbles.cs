/*
 * Loads the bubble pictures and appends them as a pair of pixel-snapped quads beside a name, to a
 * batch that draws them later with its one texture.
 */
namespace Avrel.Client.Rendering;

/// <summary>The target bubbles: a small picture on each side of a hovered, targeted or attacked name.</summary>
public static class KvNameplateBubbles
{
    public const float BubbleWidth = 19;
    public const float BubbleHeight = 16;
    public const float BubbleYOffset = 1;
    public const int AtlasSize = 32;
    public const int ContentU = 18;
    public const int ContentV = 19;

    public const string NormalResourcePath = "Data/UI/Target/HeadDisplay_DF_Target_Normal";
    public const string TargetResourcePath = "Data/UI/Target/HeadDisplay_DF_Target_Target";
    public const string AttackResourcePath = "Data/UI/Target/HeadDisplay_DF_Target_Attack";

    /// <summary>The picture fills the top-left corner of its texture.</summary>
    private const float UMax = (float)ContentU / AtlasSize;

    /// <summary>
    /// Texture v grows upward, so the top 19 of 32 rows span v from 0.40625 to 1.
    /// </summary>
    private const float VMin = 1 - (float)ContentV / AtlasSize;

    public static Texture2D? LoadTexture(string resourcePath)
    {
        var texture = KvRes.Load<Texture2D>(resourcePath);
        if (texture is not null)
            (texture.Filter, texture.Wrap) = (TextureFilter.Point, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Takes top-down pixels. With nameLeft 100, nameW 50 and yNameTop 20, the quads span x 81 to
    /// 100 and 150 to 169, both y 19 to 35. Snapping floors the edges, and whole-number sizes keep
    /// the width and height intact at fractional positions.
    /// </summary>
    public static void AppendPair(
        KvNameplateScreenBatch? batch,
        float nameLeft,
        float nameW,
        float yNameTop,
        float depth,
        float screenH,
        Color color
    )
    {
        if (batch is null)
            return;

        var top = yNameTop - BubbleYOffset;
        var bottom = top + BubbleHeight;
        batch.AppendQuad(true, nameLeft - BubbleWidth, top, nameLeft, bottom, depth, screenH, color, 0, VMin, UMax, 1);
        var right = nameLeft + nameW;
        batch.AppendQuad(true, right, top, right + BubbleWidth, bottom, depth, screenH, color, 0, VMin, UMax, 1);
    }
}
