/*
 * Collects a code from five edit boxes and sends it as one string. Each edit marks its box as full
 * or not, moves the focus on from a full one, and enables the submit button only while all five
 * are full. Submitting and resetting both empty the boxes and the state, and showing the window
 * starts afresh too.
 */
namespace Avrel.Client.NWnd;

/// <summary>A coupon code in five boxes of four characters, submitted whole once every box is full.</summary>
public class CouponEventWnd : UIScript
{
    public const int Boxes = 5;
    public const int BoxLength = 4;

    public string CurrentInput = "";
    public bool completeEditbox;
    /// <summary>
    /// Addressed by box number from 1, so slot 0 stays 0; 1 marks a full box.
    /// </summary>
    public UArray<int> completebox = new();

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowPCCafeCouponUI);
        UIAPI_WINDOW.HideWindow("CouponEventWnd");
        // The length has to be set before ResetValues, which loops over it.
        completebox.Length = Boxes;
        ResetValues();
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowPCCafeCouponUI)
            UIAPI_WINDOW.ShowWindow("CouponEventWnd");
    }

    public override void OnShow()
    {
        ResetValues();
        EmptyBoxes();
        UIAPI_WINDOW.DisableWindow("CouponEventWnd.inputnumber");
        UIAPI_WINDOW.SetFocus(Box(1));
    }

    public override void OnChangeEditBox(string name)
    {
        // Accepts "input1" to "input5" alone and turns the last character into the box number;
        // "inputnumber", the button, is too long to match.
        if (name is not ['i', 'n', 'p', 'u', 't', var digit] || digit - '0' is not (>= 1 and <= Boxes))
            return;

        var n = digit - '0';
        if (UIAPI_EDITBOX.GetString(Box(n)).Length == BoxLength)
        {
            completebox.W(n) = 1;
            if (n < Boxes)
                UIAPI_WINDOW.SetFocus(Box(n + 1));
        }
        else
            completebox.W(n) = 0;

        completeEditbox = Enumerable.Range(1, Boxes).All(i => completebox[i] == 1);
        if (completeEditbox)
        {
            // Joined in box order. If a box is shortened later, this text stays but the button is
            // disabled.
            CurrentInput = string.Concat(Enumerable.Range(1, Boxes).Select(i => UIAPI_EDITBOX.GetString(Box(i))));
            UIAPI_WINDOW.EnableWindow("CouponEventWnd.inputnumber");
        }
        else
            UIAPI_WINDOW.DisableWindow("CouponEventWnd.inputnumber");
    }

    public override void OnClickButton(string name)
    {
        if (name == "inputnumber")
        {
            // Sent first, because ResetValues empties CurrentInput.
            RequestPCCafeCouponUse(CurrentInput);
            EmptyBoxes();
            ResetValues();
            UIAPI_WINDOW.HideWindow("CouponEventWnd");
        }
        else if (name == "resetbtn")
        {
            EmptyBoxes();
            ResetValues();
            UIAPI_WINDOW.SetFocus(Box(1));
        }
    }

    public void ResetValues()
    {
        CurrentInput = "";
        completeEditbox = false;
        for (var i = 0; i < completebox.Length; i++)
            completebox.W(i) = 0;
    }

    private static void EmptyBoxes()
    {
        for (var i = 1; i <= Boxes; i++)
            UIAPI_EDITBOX.SetString(Box(i), "");
    }

    private static string Box(int n) => "CouponEventWnd.input" + U.Str(n);
}
