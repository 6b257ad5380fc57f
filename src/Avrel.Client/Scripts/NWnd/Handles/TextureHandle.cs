namespace Avrel.Client.NWnd;

/// <summary>Drives a picture.</summary>
public class TextureHandle : WindowHandle
{
    private protected NTextureC? T => Ctrl as NTextureC;

    public virtual string GetTextureName() => T?.File ?? "";

    public virtual void SetTexture(string? name) => T?.SetTexture(name);

    public virtual void SetTextureWithObject(Texture? texture) => T?.SetTextureObject(texture);

    public virtual void SetTextureWithClanCrest(int clanId)
    {
        Texture? crest = null;
        UIDATA_CLAN.GetCrestTexture(clanId, ref crest);
        SetTextureWithObject(crest);
    }

    /// <summary>The corner of the part shown, in texels.</summary>
    public virtual void SetUV(int u, int v) => Change(picture => (picture.U, picture.V) = (u, v));

    /// <summary>The size of the part shown, in texels.</summary>
    public virtual void SetTextureSize(int width, int height) =>
        Change(picture => (picture.USize, picture.VSize) = (width, height));

    /// <param name="mode">A drawing mode of <see cref="NDraw"/>.</param>
    public virtual void SetTextureCtrlType(int mode) => Change(picture => picture.Mode = mode);

    private void Change(Action<NTextureC> change)
    {
        if (T is not { } picture)
            return;

        change(picture);
        picture.Redraw();
    }
}
