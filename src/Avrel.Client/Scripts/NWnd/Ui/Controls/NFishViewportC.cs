/*
 * Draws the state held in Fishing and keeps only what it needs to time its own drawing. Build lays
 * out pictures and texts at fixed places. Tick moves the fish and fades the glow on each frame,
 * but calls Redraw for the texts, the bar and the skill icon only on a new Fishing.Version or
 * after a quarter of a second. Outside combat Redraw shows just the state line; in combat it adds
 * health, time and the last result.
 */
namespace Avrel.Client.NWnd;

/// <summary>The picture of the fishing game, drawn from the fishing state. Its texts are never translated.</summary>
public sealed class NFishViewportC : NCtrl
{
    private const string Art = "KvUI_CH3.FishingWnd.";
    private const float BarWidth = 232f;
    private const float GlowSeconds = 0.8f;
    private const float RedrawSeconds = 0.25f;
    private const int Succeeded = 1;
    private const int Failed = 2;

    private static readonly Color GoodColor = Color.FromBytes(160, 255, 160);
    private static readonly Color BadColor = Color.FromBytes(255, 140, 120);

    private UiElement _fish = null!,
        _barFill = null!,
        _glow = null!,
        _skill = null!;
    private Label _state = null!,
        _hp = null!,
        _time = null!,
        _result = null!;
    private int _version = -1;
    /// <summary>
    /// Starts at 0, so the first tick that gets past the guard redraws whatever the version is.
    /// </summary>
    private float _redraw;

    private static bool Resists => Fishing.Mode == 1;

    protected internal override bool WorksInHiddenWindow => false;

    public override void Tick(float dt)
    {
        // A game that has ended still passes, so that its outcome gets drawn. With neither flag
        // set, the last picture stays as it was.
        if (!Top.Shown || !Fishing.Active && !Fishing.Ended)
            return;

        // Speed and reach of the fish's swing: gentle before combat, wide and fast while it
        // resists, and slower in between.
        var (speed, sway) =
            !Fishing.Combat ? (1.2f, new Vector2(6, 4))
            : Resists ? (7f, new Vector2(60, 14))
            : (1.8f, new Vector2(30, 6));
        var phase = Time.Now * speed;
        // The vertical swing runs 1.7 times as fast as the horizontal one, so the path repeats
        // only after 10 swings across and 17 up and down. The offset stays within sway, at most 60
        // by 14 for a resisting fish.
        _fish.Style.Translate = new Vector2(MathF.Sin(phase), MathF.Sin(phase * 1.7f)) * sway;
        _fish.Style.Rotate = MathF.Cos(phase) * (Resists ? 25 : 8);
        // Fades evenly from full to nothing over 0.8 seconds: 0.2 seconds after GoodAt it stands
        // at 0.75. The clamp holds it at 0 from then on.
        _glow.Style.Opacity = Fishing.Good == 0 ? 0f : Scalar.Clamp01(1f - (Time.Now - Fishing.GoodAt) / GlowSeconds);
        _glow.Style.BackgroundTint = Fishing.Good == Failed ? Color.FromBytes(255, 90, 75) : Color.White;
        // The timer is reduced first, so it runs down even on a tick where the version has
        // changed. Skipping needs both time left and an unchanged version.
        if ((_redraw -= dt) > 0 && Fishing.Version == _version)
            return;

        (_version, _redraw) = (Fishing.Version, RedrawSeconds);
        Redraw();
    }

    protected override void Build()
    {
        Picture(Art + "fishing_back", new(8, 26, 240, 150));
        _fish = Picture(Art + "fishskill", new(96, 60, 64, 64));
        _state = Words(new(8, 154, 240, 18), Anchor.Center);
        Picture(Art + "fishing_bar2", new(12, 186, BarWidth, 16));
        // Starts with no width, over the bar picture at the same place; Redraw widens it up to
        // BarWidth.
        _barFill = Picture(Art + "fishing_bar1", new(12, 186, 0, 16));
        _glow = Picture(Art + "fishing_effect", new(0, 176, 256, 32));
        _hp = Words(new(12, 184, BarWidth, 14), Anchor.Center);
        Picture(Art + "fishing_clockicon", new(12, 214, 16, 16));
        _time = Words(new(32, 213, 50, 18), Anchor.Left);
        // Has no texture yet, since the icon depends on Fishing.Anim, and stays hidden until
        // Redraw shows it.
        _skill = Picture(null, new(86, 210, 24, 24));
        _result = Words(new(114, 213, 64, 18), Anchor.Left);
        (_glow.Style.Opacity, _skill.Displayed) = (0f, false);

        UiElement Picture(string? name, Rect at) => NDraw.Fill(NDraw.Put(NDraw.Box(View), at), NTooltip.Tex(name));
        Label Words(Rect at, Anchor anchor) => View.Add(NDraw.Put(NDraw.Text("", NDraw.Grey, anchor), at));
    }

    private static void Say(Label label, string text, Color color) => (label.Text, label.Style.Color) = (text, color);

    /// <summary>A picture that cannot be found leaves the one before it.</summary>
    private static void KeepOrFill(UiElement element, Texture2D? texture)
    {
        if (texture is not null)
            NDraw.Fill(element, texture);
    }

    private void Redraw()
    {
        var outcome = Fishing.Win ? KvLang.Tr("Рыба поймана!") : KvLang.Tr("Рыба сорвалась");
        _skill.Displayed = _result.Displayed = Fishing.Combat && Fishing.Anim != 0;
        _barFill.Displayed = _hp.Displayed = _time.Displayed = Fishing.Combat;
        // The combat elements were hidden just above, so their old texts and widths can stay as
        // they are.
        if (!Fishing.Combat)
        {
            Say(_state, Fishing.Ended ? outcome : KvLang.Tr("Ожидание поклёвки..."), NDraw.Grey);
            return;
        }

        if (Fishing.Ended)
            Say(_state, outcome, Fishing.Win ? GoodColor : BadColor);
        else
            Say(
                _state,
                Resists ? KvLang.Tr("Рыба сопротивляется") : KvLang.Tr("Рыба отдыхает"),
                Resists ? Color.FromBytes(255, 170, 120) : Color.FromBytes(150, 200, 255)
            );

        // Health of 50 out of 200 gives 58 of the 232 units. Health above the maximum fills the
        // bar and no more, while the text still gives the real numbers in red. The floor of 1
        // avoids dividing by zero.
        _barFill.Style.Width = Scalar.Clamp01((float)Fishing.Hp / Math.Max(Fishing.MaxHp, 1)) * BarWidth;
        // Chosen anew on each redraw, so the bar goes back to its usual picture once Deceptive
        // returns to 0.
        KeepOrFill(
            _barFill,
            NTooltip.Tex(Fishing.Deceptive != 0 ? "KvUI_CH3.PlayerStatusWnd.ps_hpbarwarn1" : Art + "fishing_bar1")
        );
        Say(
            _hp,
            $"{Fishing.Hp} / {Fishing.MaxHp}",
            Fishing.Hp > Fishing.MaxHp ? Color.FromBytes(255, 120, 120) : Color.White
        );
        // Splits seconds into minutes and two-digit seconds: 65 becomes 1:05.
        _time.Text = $"{Fishing.TimeLeft / 60}:{Fishing.TimeLeft % 60:D2}";
        if (Fishing.Anim == 0)
            return;

        KeepOrFill(_skill, NTooltip.Tex(Fishing.Anim == 1 ? "Icon.skill_i.skill1313" : "Icon.skill_i.skill1314"));
        // Any value other than the two named ones takes the last text, in the bad colour; at 0 the
        // glow stays off as well.
        Say(
            _result,
            Fishing.Good switch
            {
                Succeeded => KvLang.T("Удачно", "Success"),
                Failed => KvLang.T("Неудачно", "Failure"),
                _ => KvLang.T("Сорвалось", "It got away"),
            },
            Fishing.Good == Succeeded ? GoodColor : BadColor
        );
    }
}
