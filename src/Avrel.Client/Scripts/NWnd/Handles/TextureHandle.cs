namespace Avrel.Client.NWnd;

/// <summary>Drives a picture.</summary>
public class TextureHandle : WindowHandle
{
    private protected NTextureC? T => Ctrl as NTextureC;

    public string GetTextureName() => T?.File ?? "";

    public void SetTexture(string? name) => T?.SetTexture(name);

    public void SetTextureWithObject(Texture? texture) => T?.SetTextureObject(texture);

    public void SetTextureWithClanCrest(int clanId)
    {
        Texture? crest = null;
        UIDATA_CLAN.GetCrestTexture(clanId, ref crest);
        SetTextureWithObject(crest);
    }

    /// <summary>The corner of the part shown, in texels.</summary>
    public void SetUV(int u, int v) => Change(picture => (picture.U, picture.V) = (u, v));

    /// <summary>The size of the part shown, in texels.</summary>
    public void SetTextureSize(int width, int height) =>
        Change(picture => (picture.USize, picture.VSize) = (width, height));

    /// <param name="mode">A drawing mode of <see cref="NDraw"/>.</param>
    public void SetTextureCtrlType(int mode) => Change(picture => picture.Mode = mode);

    private void Change(Action<NTextureC> change)
    {
        if (T is not { } picture)
            return;

        change(picture);
        picture.Redraw();
    }
}
