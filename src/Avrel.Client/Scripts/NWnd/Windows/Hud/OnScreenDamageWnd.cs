/*
 * Turns combat system messages into numbers and words that fly across the screen and vanish.
 * HandleSystemMessage picks the amount and a type from 0 to 11, and SetTextToTex takes the next
 * container, lays out the glyphs, starts the movement and sets the timer on which OnTimer hides it
 * again. The type decides the text, the atlas row or word, the starting place and the direction.
 * Containers are used in a ring through lastContainer, and isCritical carries a mark from one
 * message to the next drawing.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Combat messages as floating numbers and words drawn from one digit texture, each in one of 20 containers for 2 s,
/// placed by its kind and shown only as the options window's boxes allow.
/// </summary>
public sealed class OnScreenDamageWnd : UICommonAPI
{
    public const int MAX_CONTAINER = 20;
    /// <summary>
    /// Glyphs in a container. The longest text, a plus and the nine digits of MaxValue, fills them
    /// exactly.
    /// </summary>
    public const int MAX_TEXTURE = 10;

    /// <summary>The atlas whose words are written in the game's language.</summary>
    public static string DigitTexture =>
        KvLang.English ? "KvUI_CH3.DamageWnd.texDigits" : "KvUI_CH3.DamageWnd.texDigits_ru";

    private const int TimerBase = 10000;
    private const int LifeMs = 2000;
    private const int MaxValue = 999999999;
    private const int DigitWidth = 20;
    private const int DigitHeight = 24;
    private const int PlusWidth = 47;
    /// <summary>
    /// The plus lies behind the ten digits of its row, at 10 * 20 = 200.
    /// </summary>
    private const int PlusU = 200;
    private const int AfterPlus = 45;
    /// <summary>
    /// The same row as type 2, since 2 * 24 = 48; critical damage borrows its digits.
    /// </summary>
    private const int CriticalRow = 48;
    private const int AtlasUnits = 256;

    public WindowHandle Me = WindowHandle.__Default;
    public WindowHandle[] wContainer = new WindowHandle[MAX_CONTAINER];
    public int lastContainer;
    /// <summary>
    /// Set by message 44 and used up by the next call to SetTextToTex, whatever the type of that
    /// call.
    /// </summary>
    public bool isCritical;

    /// <summary>
    /// The 20 * 10 textures get their atlas here once, so the language at load time decides which
    /// one they use.
    /// </summary>
    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetWindowHandle("OnScreenDamageWnd");
        for (var k = 0; k < MAX_CONTAINER; k++)
        {
            wContainer[k] = GetWindowHandle(Container(k));
            for (var j = 0; j < MAX_TEXTURE; j++)
                GetTextureHandle(Digit(k, j)).SetTexture(DigitTexture);
        }
    }

    public void OnRegisterEvent() => RegisterEvent(EV_SystemMessage, EV_Restart);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_SystemMessage)
            HandleSystemMessage(param);
    }

    public void Init() => lastContainer = 0;

    public void HandleSystemMessage(string param)
    {
        // This box works the other way round from those read through On: ticked, it turns the
        // whole display off.
        if (UIAPI_CHECKBOX.IsChecked("OptionWnd.DamageScreen"))
            return;

        int index = 0,
            param1 = 0,
            param2 = 0;
        ParseInt(param, "Index", ref index);
        ParseInt(param, "Param1", ref param1);
        ParseInt(param, "Param2", ref param2);
        // A case whose box is unticked does not match, and with no default the message is dropped.
        switch (index)
        {
            case 35 or 1130 when On("nDamage"):
                SetTextToTex(param1, 0);
                break;
            case 36 or 37 when On("rDamage"):
                SetTextToTex(param2, 1);
                break;
            case 43 when On("missed"):
                SetTextToTex(-1, 11);
                break;
            case 44 when On("critical"):
                SetTextToTex(-1, 8);
                // Set after the call, because SetTextToTex clears the mark as its last step. Set
                // before, it would be gone when the damage number arrives.
                isCritical = true;
                break;
            case 45 when On("acquiredXP"):
                SetTextToTex(param1, 5);
                break;
            case 95:
                // One message brings two numbers, each with its own box and its own container, so
                // the boxes are tested inside the case and not in a guard.
                if (On("acquiredXP"))
                    SetTextToTex(param1, 5);
                if (On("acquiredSP"))
                    SetTextToTex(param2, 6);
                break;
            case 139 when On("resisted"):
                SetTextToTex(-1, 10);
                break;
            case 361 or 362 when On("overhit"):
                SetTextToTex(-1, 7);
                break;
            case 1066 or 1067 when On("recoverHP"):
                // The two messages of a pair carry the amount in different parameters: 1066 in the
                // first, 1067 in the second. The MP and CP pairs below work alike.
                Restored(index == 1066 ? param1 : param2, 4);
                break;
            case 1068 or 1069 when On("recoverMP"):
                Restored(index == 1068 ? param1 : param2, 3);
                break;
            case 1405 or 1406 when On("recoverCP"):
                Restored(index == 1405 ? param1 : param2, 2);
                break;
            case 1996 when On("blocked"):
                SetTextToTex(-1, 9);
                break;
        }
    }

    /// <summary>
    /// Draws one message. Types 0 to 6 spell Value in digits; types 7 to 11 pass -1, get an empty
    /// text and show one picture of a whole word.
    /// </summary>
    public void SetTextToTex(int Value, int Type)
    {
        // After 19 comes 0. A 21st message within two seconds takes over a container that is still
        // in flight.
        lastContainer = (lastContainer + 1) % MAX_CONTAINER;
        var k = lastContainer;
        // Larger values, and those below -1, become 999999999, which keeps the text within ten
        // glyphs.
        var number = Value is (>= 0 and <= MaxValue) or (-1) ? U.Str(Value) : U.Str(MaxValue);
        var text = formatByType(Type, number);
        var container = wContainer[k];
        // Measured from the window, which the description centres on the screen, so that the numbers fly about
        // the player rather than off the top-left corner.
        var origin = Me.GetRect();
        // Each character shifts the start 12 units to the left, so "125" begins 36 further left
        // and a word is not shifted.
        container.MoveTo(origin.nX + getInitXPos(Type) - text.Length * DigitHeight / 2, origin.nY + getInitYPos(Type));
        // Containers are reused, so old glyphs are shrunk to nothing first; otherwise "35" drawn
        // after "1250" would keep the last two digits.
        for (var j = 0; j < MAX_TEXTURE; j++)
            GetTextureHandle(Digit(k, j)).SetWindowSize(0, 0);

        if (text.Length == 0)
        {
            int w = 0,
                h = 0,
                u = 0,
                v = 0;
            getSpecInfo(Type, ref w, ref h, ref u, ref v);
            Place(k, 0, u, v, w, h);
        }
        else
        {
            for (var m = 0; m < Math.Min(text.Length, MAX_TEXTURE); m++)
            {
                // Each type has its own row of digits: for type 5 the row is 120, and a '3' is cut
                // at 60, 120.
                var row = Type * DigitHeight;
                if (text[m] == '+')
                    Place(k, m, PlusU, row, PlusWidth, DigitHeight);
                else
                    Place(
                        k,
                        m,
                        (text[m] - '0') * DigitWidth,
                        Type == 0 && isCritical ? CriticalRow : row,
                        DigitWidth,
                        DigitHeight
                    );
                if (m > 0)
                {
                    // Each glyph hangs on the one before it, so "+125" puts its glyphs at 0, 45,
                    // 65 and 85. The anchor is set anew each time because the step depends on
                    // whether a plus leads.
                    var offset = m == 1 && text[0] == '+' ? AfterPlus : DigitWidth;
                    GetTextureHandle(Digit(k, m)).SetAnchor(Digit(k, m - 1), "TopLeft", "TopLeft", offset, 0);
                }
            }
        }

        container.Move(0, getMovePos(Type), 2.2f);
        container.ShowWindow();
        Me.SetTimer(TimerBase + k, LifeMs);
        isCritical = false;
    }

    /// <summary>
    /// The id holds the container's index: 10003 hides container 3. Ids outside 10000 to 10019 are
    /// ignored.
    /// </summary>
    public override void OnTimer(int TimerID)
    {
        var k = TimerID - TimerBase;
        if (k < 0 || k >= MAX_CONTAINER)
            return;

        wContainer[k].HideWindow();
        Me.KillTimer(TimerID);
    }

    /// <summary>A word's picture in the digit texture: width, height and where it lies.</summary>
    public static void getSpecInfo(int Type, ref int W, ref int H, ref int U_, ref int V) =>
        (W, H, U_, V) = Type switch
        {
            7 => (153, 38, 0, 168),
            8 => (120, 32, 0, 206),
            9 => (100, 27, 153, 168),
            10 => (103, 25, 153, 195),
            11 => (84, 25, 153, 221),
            _ => (0, 0, 0, 0),
        };

    /// <summary>
    /// The empty text for types 7 and above is what sends SetTextToTex to the word pictures.
    /// </summary>
    public static string formatByType(int Type, string Value) =>
        Type switch
        {
            0 or 1 => Value,
            >= 2 and <= 6 => "+" + Value,
            _ => "",
        };

    /// <summary>
    /// The vertical distance to travel. Y grows downwards, so type 0 rises by 200 and type 1 sinks
    /// by 200.
    /// </summary>
    public static int getMovePos(int Type) =>
        Type switch
        {
            0 => -200,
            1 => 200,
            2 or 3 or 4 => -100,
            5 or 6 => 200,
            _ => -200,
        };

    /// <summary>
    /// The start relative to the window's left edge. The random part keeps successive messages from
    /// covering each other exactly; types 5 and 6 have a fixed start.
    /// </summary>
    public static int getInitXPos(int Type) =>
        Type switch
        {
            0 => Rand(30) - 80,
            1 => Rand(30) + 50,
            2 or 3 or 4 => Rand(30) - 100,
            5 or 6 => 200,
            _ => Rand(30) + 100,
        };

    /// <summary>
    /// Types 5 and 6 start at 100 and 120, so the two numbers of message 95 stand one below the
    /// other.
    /// </summary>
    public static int getInitYPos(int Type) =>
        Type switch
        {
            1 or 5 => 100,
            2 or 3 or 4 => 30,
            6 => 120,
            7 => 20,
            _ => 0,
        };

    public static string Container(int k) => "OnScreenDamageWnd.Damage" + U.Str(k) + "Wnd";

    public static string Digit(int k, int j) => Container(k) + ".Digit" + U.Str(j);

    private static bool On(string box) => UIAPI_CHECKBOX.IsChecked("OptionWnd." + box);

    /// <summary>
    /// An amount of 0 or less uses no container and draws nothing.
    /// </summary>
    private void Restored(int amount, int type)
    {
        if (amount > 0)
            SetTextToTex(amount, type);
    }

    /// <summary>
    /// The atlas is laid out on 256 units and may be made at a finer density, so its cells are cut in its own texels
    /// and drawn at their size in units.
    /// </summary>
    private static void Place(int k, int m, int u, int v, int width, int height)
    {
        var digit = GetTextureHandle(Digit(k, m));
        // An atlas 1024 texels wide gives a density of 4: a digit at u 60 is cut at 240 and 80 by
        // 96 texels large, yet drawn 20 by 24. At 256 or less, or without a texture to measure,
        // the density is 1.
        var density = digit.Ctrl is NTextureC { Tex.Width: > AtlasUnits and var texels } ? texels / AtlasUnits : 1;
        digit.SetUV(u * density, v * density);
        digit.SetTextureSize(width * density, height * density);
        digit.SetWindowSize(width, height);
    }
}
