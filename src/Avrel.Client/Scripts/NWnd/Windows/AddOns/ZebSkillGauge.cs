/*
 * Runs a timed bar for a skill the player uses. A skill-use event goes through OnEvent to
 * HandleReceiveMagicSkillUse, which resets the window, gets the length from CastMs, starts the bar
 * moving and sets TIMER_HIDE. Death or Escape goes to CancelBar, which greys the bar and sets the
 * same timer to a short delay. When the timer fires, ResetBar hides the window and puts the bar
 * back at its start, which has to happen before the next Move.
 */
namespace Avrel.Client.NWnd;

/// <summary>A cast bar for the player's own skills: shown with the skill's name, a bar sent across, grey when cancelled.</summary>
public class ZebSkillGauge : UICommonAPI
{
    public const int TIMER_HIDE = 9922;

    private const string Window = "ZebSkillGauge";
    private const int EscapeKey = 27;
    private const int BarTravel = 200;

    public WindowHandle Me = new();
    public TextureHandle texMove = new();
    public TextureHandle texColor = new();
    public TextBoxHandle textSkill = new();

    public override void OnLoad()
    {
        OnRegisterEvent();
        Me = GetWindowHandle(Window);
        texMove = GetTextureHandle(Window + ".texBar");
        texColor = GetTextureHandle(Window + ".texColor");
        textSkill = GetTextBoxHandle(Window + ".textSkill");
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_ReceiveMagicSkillUse, EV_Die);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ReceiveMagicSkillUse)
            HandleReceiveMagicSkillUse(param);
        else if (id == EV_Die)
            CancelBar();
    }

    public override void OnTimer(int id)
    {
        if (id == TIMER_HIDE)
            ResetBar();
    }

    public override void OnTick()
    {
        // Cancelling leaves StartCastState, so holding Escape cancels once and does not push the
        // hide timer back on each tick.
        if (IsInState("StartCastState") && IsKeyDown(EscapeKey))
        {
            CancelBar();
            GotoState("CancelCastState");
        }
    }

    public virtual void HandleReceiveMagicSkillUse(string param)
    {
        int attacker = 0,
            skillId = 0;
        var hitTime = 0f;
        ParseInt(param, "AttackerID", ref attacker);
        ParseInt(param, "SkillID", ref skillId);
        ParseFloat(param, "SkillHitTime", ref hitTime);
        var me = new UserInfo();
        GetPlayerInfo(ref me);
        var skill = new SkillInfo();
        GetSkillInfo(skillId, 1, ref skill);
        // Returns before ResetBar, so a skill without a gauge leaves a bar that is already running
        // alone.
        if (IsNotShowGauge(skill.SkillID))
            return;

        ResetBar();
        var duration = CastMs(skill.HitTime, skill.IsMagic == 1, me.nMagicCastingSpeed, me.nPhysicalAttackSpeed);
        if (me.nID != attacker)
            return;

        Me.ShowWindow();
        textSkill.SetText(skill.SkillName);
        // Move takes seconds and the timer milliseconds: a duration of 2500 gives 2.5 s of travel
        // and a hide at 2600 ms, once the bar has arrived.
        texMove.Move(BarTravel, 0, (float)(duration / 1000));
        Me.SetTimer(TIMER_HIDE, (int)duration + 100);
        GotoState("StartCastState");
    }

    /// <summary>
    /// How long the bar runs, in milliseconds, from the skill's hit time in seconds and the caster's speed. The speed
    /// factor is a fraction, so a slow caster gets a longer bar, never an endless one.
    /// </summary>
    public static double CastMs(float hitTime, bool magic, int castingSpeed, int attackSpeed)
    {
        var baseMs = hitTime * 1000.0 * 0.5;
        // A 4 s skill has baseMs 2000. At speed 600 the divisor is 1.0, so magic gives b = 1500
        // and a result of 750 - 100 = 650, while a physical skill gives b = 4000 and 2000 + 500 =
        // 2500.
        var b = magic ? baseMs / ((castingSpeed + 400) / 1000.0) - 500 : baseMs / ((attackSpeed + 400) / 1000.0) * 2;
        // Short spells can fall below zero: 0.5 s at casting speed 600 gives 250 - 500 = -250,
        // which becomes 100 ms.
        if (double.IsNaN(b) || b < 0)
            return hitTime > 0 ? 100 : 0;

        var c = b * 0.5;
        return b switch
        {
            >= 4000 => c + 500,
            >= 2000 => c - 200,
            >= 1500 => c - 100,
            _ => c,
        };
    }

    public virtual void SetCastBar(SkillInfo skill, int hitTimeMs)
    {
        var me = new UserInfo();
        GetPlayerInfo(ref me);
        var speed = skill.IsMagic == 1 ? me.nMagicCastingSpeed : me.nPhysicalAttackSpeed;
        var h = skill.HitTime;
        var seconds = h + h / -1.5f * (speed / 1000);
        if (seconds < 0.5f)
            seconds = h / 10;
        textSkill.SetText(skill.SkillName);
        texMove.Move(BarTravel, 0, seconds);
        Me.SetTimer(TIMER_HIDE, (int)(seconds * 1000) + 300);
    }

    public virtual void SetTexColor(string colour)
    {
        texMove.SetTexture("KvUI_CH3.SkillGaugeWnd.texlight" + colour);
        texColor.SetTexture("KvUI_CH3.SkillGaugeWnd.tex" + colour);
    }

    public virtual void CancelBar()
    {
        SetTexColor("Grey");
        Me.SetTimer(TIMER_HIDE, 300);
    }

    public virtual void ResetBar()
    {
        SetTexColor("Blue");
        // Without this, a hide left over from the previous cast could close the window in the
        // middle of the next one.
        Me.KillTimer(TIMER_HIDE);
        Me.HideWindow();
        // The start position is taken from the window's current place, so the bar follows a window
        // that has been moved.
        var rect = Me.GetRect();
        texMove.MoveTo(rect.nX - 15, rect.nY - 2);
    }
}
