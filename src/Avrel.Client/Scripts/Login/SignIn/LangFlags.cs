/*
 * Builds a row of two flags, painted in code pixel by pixel, and marks the one for the language in
 * use. Create places the row and Flag makes each entry; only the flag of the other language reacts
 * to the pointer, and releasing on it hands the account text to RestartAccount, which stores it
 * and switches the language.
 */
namespace Avrel.Client.Login;

/// <summary>The two flags that switch the language, which restarts the game.</summary>
public static class LangFlags
{
    public const int W = 60,
        H = 40;

    private const float RestingOpacity = 0.55f,
        HoverOpacity = 0.85f;

    private static readonly Color32 White = new(255, 255, 255);
    /// <summary>
    /// From the bottom stripe up, because y grows upwards in Tex.
    /// </summary>
    private static readonly Color32[] RussianStripes = [new(213, 43, 30), new(0, 57, 166), White];
    private static readonly Color32 EnglishRed = new(200, 16, 46),
        EnglishBlue = new(1, 33, 105);
    private static readonly Color CurrentEdge = Color.FromBytes(230, 196, 122),
        OtherEdge = Color.FromBytes(90, 84, 72);

    /// <summary>
    /// Painted on first use and again if the texture has since been destroyed. H / 3 is the whole
    /// number 13, so the top row, y = 39.5, gives 39 / 13 = 3; the cap of 2 keeps it in the last
    /// stripe, which is thus 14 rows high.
    /// </summary>
    public static Texture2D Ru =>
        field = field.IfAlive() ?? Tex((_, y) => RussianStripes[Math.Min((int)y / (H / 3), 2)]);

    public static Texture2D En => field = field.IfAlive() ?? Tex(EnglishAt);

    /// <param name="account">What the account field holds at the switch, kept for the login screen after the restart.</param>
    public static UiElement Create(Func<string?>? account = null) =>
        new("LangFlags")
        {
            Style =
            {
                Absolute = true,
                Top = 16,
                Right = 16,
                Flow = Flow.Row,
            },
            Children = { Flag(english: false, account), Flag(english: true, account) },
        };

    public static UiElement Flag(bool english, Func<string?>? account = null)
    {
        var isCurrent = english == KvLang.English;
        var flag = new UiElement
        {
            Style =
            {
                MarginLeft = 10,
                AlignItems = Align.Center,
                Opacity = isCurrent ? 1f : RestingOpacity,
            },
            Children =
            {
                new UiElement
                {
                    Style =
                    {
                        Size = (W, H),
                        BackgroundImage = english ? En : Ru,
                        Border = isCurrent ? (3, CurrentEdge) : (2, OtherEdge),
                        Radius = 4,
                    },
                },
                new Label(english ? "EN" : "RU", 14, isCurrent ? GfxUi.InputFocusedColor : GfxUi.InputColor)
                {
                    Pickable = false,
                    Style = { Bold = true, MarginTop = 2 },
                },
            },
        };
        // The current flag gets no handlers, so it stays fully opaque and cannot trigger a switch.
        if (isCurrent)
            return flag;

        flag.PointerEnter += _ => flag.Style.Opacity = HoverOpacity;
        flag.PointerLeave += _ => flag.Style.Opacity = RestingOpacity;
        flag.PointerUp += _ =>
        {
            GfxUi.PlayClick();
            // The account is read at the moment of release, so it is what the field holds then and
            // not when the flag was built.
            RestartAccount.SwitchLanguage(english, account?.Invoke());
        };
        return flag;
    }

    private static Color32 EnglishAt(float x, float y)
    {
        var toCross = MathF.Min(MathF.Abs(y - H / 2f), MathF.Abs(x - W / 2f));
        // Each diagonal is the line where its difference is zero; dividing by the diagonal's
        // length, about 72.1, turns the difference into a distance in pixels. At (10.5, 10.5) that
        // is |420 - 630| / 72.1, about 2.9, which is white.
        var toDiagonal = MathF.Min(MathF.Abs(H * x - W * y), MathF.Abs(H * x - W * (H - y))) / float.Hypot(W, H);
        // The order matters: the upright cross is tested before the diagonals so that it covers
        // them, and each red before the wider white band that surrounds it.
        return (toCross, toDiagonal) switch
        {
            (< 3.5f, _) => EnglishRed,
            (< 6f, _) => White,
            (_, < 1.4f) => EnglishRed,
            (_, < 4f) => White,
            _ => EnglishBlue,
        };
    }

    /// <param name="colorAt">Is given the middle of each pixel, from the bottom left.</param>
    private static Texture2D Tex(Func<float, float, Color32> colorAt) =>
        Texture2D.Paint(W, H, (x, y) => colorAt(x + 0.5f, y + 0.5f));
}
