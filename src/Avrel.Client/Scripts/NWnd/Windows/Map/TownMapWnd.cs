/*
 * Answers the show event by putting the named plan in the texture, placing the player's mark at an
 * offset from the plan's top left corner, and showing the window.
 */
namespace Avrel.Client.NWnd;

/// <summary>A town's plan, with a mark where the player stands.</summary>
public sealed class TownMapWnd : UIScript
{
    public override void OnLoad() => RegisterEvent(EV_ShowTownMap);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowTownMap)
            HandleShowTownMap(param);
    }

    public void HandleShowTownMap(string param)
    {
        string? plan = "";
        if (ParseString(param, "TownMapName", ref plan))
        {
            var picture = GetHandle<TextureHandle>("TownMapWnd.TownMapTex");
            picture.SetTexture(plan);
            picture.SetUV(0, 0);
        }

        var (x, y) = (0, 0);
        // Both coordinates must parse before the mark moves; otherwise it keeps its earlier anchor
        // and the window opens all the same.
        if (ParseInt(param, "UserPosX", ref x) && ParseInt(param, "UserPosY", ref y))
            UIAPI_WINDOW.SetAnchor("TownMapWnd.UserTex", "TownMapWnd.TownMapTex", "TopLeft", "TopLeft", x, y);
        UIAPI_WINDOW.ShowWindow("TownMapWnd");
    }
}
