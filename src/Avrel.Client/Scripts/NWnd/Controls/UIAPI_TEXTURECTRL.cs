/*
 * Forwards each call to the TextureHandle that H looks up by id. The picture can be given by name,
 * as a Texture object or through a clan's id.
 */
namespace Avrel.Client.NWnd;

/// <summary>Pictures, by control id: see <see cref="TextureHandle"/>.</summary>
public class UIAPI_TEXTURECTRL : UIAPI_WINDOW
{
    public static void SetTexture(string id, string? name) => H(id).SetTexture(name);

    public static void SetUV(string id, int u, int v) => H(id).SetUV(u, v);

    public static void SetTextureCtrlType(string id, int mode) => H(id).SetTextureCtrlType(mode);

    public static string GetTextureName(string id) => H(id).GetTextureName();

    /// <summary>
    /// For a caller that already holds the Texture; SetTexture takes a name instead.
    /// </summary>
    public static void SetTextureWithObject(string id, Texture? texture) => H(id).SetTextureWithObject(texture);

    public static void SetTextureWithClanCrest(string id, int clanId) => H(id).SetTextureWithClanCrest(clanId);

    private static TextureHandle H(string id) => NApi.H<TextureHandle>(id);
}
