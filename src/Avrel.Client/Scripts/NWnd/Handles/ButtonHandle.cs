namespace Avrel.Client.NWnd;

/// <summary>Drives a button.</summary>
public class ButtonHandle : WindowHandle
{
    private NButtonC? B => Ctrl as NButtonC;

    public string GetButtonName() => B?.ButtonText ?? "";

    public void SetButtonName(int stringId) => B?.SetName(stringId);

    public void SetTexture(string? normal, string? pushed, string? highlight) =>
        B?.SetTextures(normal, pushed, highlight);
}
