/*
 * Picks the renderers of a character that can fade, wraps them in a FadedBody, and turns elapsed
 * time into an alpha byte. TryBegin sets the first alpha; the caller then keeps the time and
 * passes later alpha bytes to the body.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Entities;

/// <summary>Turns a character's materials transparent, and gives the alpha of a fade at any moment.</summary>
[Service(ServiceScope.Game)]
public sealed class KvActorFade
{
    public const float DurationSeconds = 2f;
    public const float AlphaPerSecond = byte.MaxValue / DurationSeconds;
    public const byte AppearStartAlpha = 1;
    public const string FadeKeyword = "_ACTOR_FADE";

    public static readonly ShaderId ActorAlphaId = "_ActorAlpha";
    public static readonly ShaderId BaseColorId = "_BaseColor";
    public static readonly ShaderId SrcBlendId = "_SrcBlend";
    public static readonly ShaderId DstBlendId = "_DstBlend";
    public static readonly ShaderId ZWriteId = "_ZWrite";

    public static byte AppearAlphaByte(float elapsed) => ClampAlphaByte(AppearStartAlpha + AlphaPerSecond * elapsed);

    /// <summary>
    /// Falls by 127.5 a second, and the cast drops the fraction: 255 at 0 s, 127 at 1 s, 0 from 2 s
    /// on.
    /// </summary>
    public static byte AlphaByte(float elapsed) => ClampAlphaByte(byte.MaxValue - AlphaPerSecond * elapsed);

    public static byte ClampAlphaByte(float value) => (byte)Math.Clamp(value, 0, byte.MaxValue);

    /// <summary>False when the body has nothing that could fade.</summary>
    public bool TryBegin(Entity? entity, byte startAlpha, [NotNullWhen(true)] out FadedBody? body)
    {
        var renderers = entity.IfAlive()?.GetAllInChildren<Renderer>(includeInactive: true).FindAll(IsFadeRenderer);
        body = renderers is [_, ..] ? new(entity!.Transform, renderers) : null;
        body?.SetAlphaByte(startAlpha);
        return body is not null;
    }

    /// <summary>
    /// The type pattern binds first, so the enabled and name tests hold for skinned and plain
    /// meshes alike.
    /// </summary>
    private static bool IsFadeRenderer(Renderer renderer) =>
        renderer is SkinnedRenderer or MeshRenderer && renderer.Enabled && renderer.Object.Name != "click_area";
}
