/*
 * Fills one scrolling list with the controls of the selected tab, each made from the current value
 * and a callback that writes a change straight to its owner. Controls take their value only when
 * built, so Build runs again on every show, tab change and reset, and after a language is picked.
 * GameOptions.Save is called on leaving the page and after a reset, not from the single controls.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>Graphics, sound and game settings. Each change goes straight to the service that owns it.</summary>
public sealed class MSettingsPage : MPage
{
    /// <summary>
    /// These numbers must follow the order of the captions given to _tabs. The game tab has none,
    /// as it is whatever remains after the other two.
    /// </summary>
    private const int GraphicsTab = 0;
    private const int SoundTab = 1;
    /// <summary>
    /// Twenty steps to the unit make the interface scale move by 0.05.
    /// </summary>
    private const float ScaleStepsPerUnit = 20;

    private readonly MUi.Tabs _tabs = new(Tr("Графика"), Tr("Звук"), Tr("Игра"));
    private readonly ScrollView _scroll = Scrolling();
    private readonly UiElement _list;

    public MSettingsPage(MobileMenu menu)
        : base(menu)
    {
        _list = _scroll.Content.Padded(0, 0, 6, 0);
        _tabs.Changed += _ => Build();
        var head = Row(_tabs.Root.Filling(), Button(Tr("По умолчанию"), AskReset, 150, 38).Root);
        Root.Add(head.Rigid().Spaced(bottom: 6), Panel().Filling().With(_scroll));
    }

    public override string Title => Tr("Настройки");

    public override void Show() => Build();

    public override void Hide() => GameOptions.Save();

    /// <summary>The value text of the page's sliders.</summary>
    private static string Percent(float value) => MForm.Percent(value);

    /// <summary>
    /// The value is stored first, because ApplyFloatingStick takes no argument and has to find the
    /// new one in place.
    /// </summary>
    private static void SetFloatingStick(bool on)
    {
        HudLayout.FloatingStick = on;
        MobileHud.ApplyFloatingStick();
    }

    /// <summary>
    /// The menu closes before the editing starts, since the buttons to be moved belong to the HUD
    /// and not to this page.
    /// </summary>
    private static void EditLayout()
    {
        MobileMenu.Close();
        MobileHud.BeginLayoutEdit();
    }

    private void Build()
    {
        _list.Clear();
        if (_tabs.Index == GraphicsTab)
            Graphics();
        else if (_tabs.Index == SoundTab)
            Sound();
        else
            Game();
        // The tabs share one scroll view, so without this a new tab would open at the offset of
        // the last one. AskLanguage puts the offset back after its own rebuild.
        _scroll.Offset = 0;
    }

    private void Graphics()
    {
        MForm.Section(_list, Tr("Изображение"));
        Mobile(MobileSettings.Scale);
        // The onValue argument is the option number that counts as "on": 0 here and for grass and
        // effects, 1 for the FPS counter.
        MobileToggle(MobileSettings.Fsr, onValue: 0);
        Mobile(MobileSettings.Msaa);
        Mobile(MobileSettings.Post);
        Mobile(MobileSettings.Textures);
        Mobile(MobileSettings.Far);

        MForm.Section(_list, Tr("Мир и эффекты"));
        MobileToggle(MobileSettings.Grass, onValue: 0);
        MobileToggle(MobileSettings.Effects, onValue: 0);

        MForm.Section(_list, Tr("Производительность"));
        Mobile(MobileSettings.FpsLimit);
        MobileToggle(MobileSettings.FpsShow, onValue: 1);
        MForm.Hint(
            _list,
            Tr("Тормозит, греется или вылетает — понизьте разрешение рендера и текстуры, ограничьте FPS до 30. ")
                + Tr("Текстуры полностью меняются после перезахода в игру.")
        );
    }

    /// <summary>
    /// One index addresses both the description in Choices and the stored option, so the names must
    /// stand in the order of the option numbers.
    /// </summary>
    private void Mobile(int index)
    {
        var choice = MobileSettings.Choices[index];
        MForm.Choice(_list, choice.Title, choice.Names, MobileSettings.Get(index), option =>
            MobileSettings.Set(index, option)
        );
    }

    /// <summary>
    /// Shows a choice of two options as a switch. Off is stored as 1 - onValue, so with onValue 0
    /// it writes 1 and with onValue 1 it writes 0; this holds only for choices whose options are
    /// numbered 0 and 1.
    /// </summary>
    private void MobileToggle(int index, int onValue) =>
        MForm.Toggle(_list, MobileSettings.Choices[index].Title, MobileSettings.Get(index) == onValue, on =>
            MobileSettings.Set(index, on ? onValue : 1 - onValue)
        );

    private void Sound()
    {
        MForm.Section(_list, Tr("Громкость"));
        Volume(Tr("Общая"), GameOptions.Master, value => GameOptions.Master = value);
        Volume(Tr("Музыка"), GameOptions.Music, value => GameOptions.Music = value);
        Volume(Tr("Эффекты"), GameOptions.Effects, value => GameOptions.Effects = value);
        Volume(Tr("Интерфейс"), GameOptions.Interface, value => GameOptions.Interface = value);
        Volume(Tr("Окружение"), GameOptions.Ambient, value => GameOptions.Ambient = value);

        MForm.Section(_list, Tr("Прочее"));
        MForm.Toggle(_list, Tr("Выключить звук"), GameOptions.Mute, on => GameOptions.Mute = on);
        MForm.Toggle(_list, Tr("Звук в фоне"), GameOptions.SoundInBackground, on => GameOptions.SoundInBackground = on);
    }

    /// <summary>
    /// The value is a copy read at build time, and changes travel only outwards through set. A
    /// volume changed elsewhere appears at the next Build.
    /// </summary>
    private void Volume(string caption, float value, Action<float> set) =>
        MForm.Slider(_list, caption, 0, 1, value, set, Percent);

    private void Game()
    {
        MForm.Section(_list, Tr("Интерфейс"));
        // The slider is continuous but the stored scale is rounded to a step: 1.13 * 20 is 22.6,
        // which rounds to 23 and is stored as 1.15.
        MForm.Slider(
            _list,
            Tr("Масштаб интерфейса"),
            0.7f,
            1.6f,
            GameOptions.UiScale,
            scale => GameOptions.UiScale = MathF.Round(scale * ScaleStepsPerUnit) / ScaleStepsPerUnit,
            Percent,
            lazy: true
        );
        MForm.Toggle(_list, Tr("Сенсорный интерфейс"), MobileHud.IsEnabled, MobileHud.SetEnabled);
        MForm.Hint(
            _list,
            Tr("Выключите, чтобы играть с окнами и панелями навыков настольной версии. ")
                + Tr("Включить снова: системное меню (O), «Настройки».")
        );
        MForm.Toggle(_list, Tr("Плавающий джойстик"), HudLayout.FloatingStick, SetFloatingStick);
        MForm.Hint(_list, Tr("Джойстик появляется там, где вы коснулись левой нижней части экрана."));
        MForm.Row(_list, Tr("Расположение кнопок")).Add(Button(Tr("Настроить"), EditLayout, 170).Root);
        MForm.Hint(
            _list,
            Tr("Перетащите джойстик, атаку, чат, карту и другие кнопки куда удобно. «Сброс» вернёт всё на место.")
        );
        MForm.Toggle(_list, Tr("Цифры урона и опыта"), DamagePopups.Enabled, on => DamagePopups.Enabled = on);
        MForm.Hint(
            _list,
            Tr("Над целью — ваш урон, крит и промах, над персонажем — полученный урон, лечение, опыт и SP за убийство.")
        );

        MForm.Section(_list, Tr("Экономия энергии"));
        // Option numbers are positions in this array, and an entry of 0 minutes reads as "off". A
        // stored setting missing from the array gives -1, which Math.Max turns into the first
        // option; that affects the display alone, and the setting stays until the player picks
        // another.
        var idle = PowerSave.IdleMinutes;
        MForm.Choice(
            _list,
            Tr("Включать сама после бездействия"),
            idle.Select(minutes => minutes == 0 ? Tr("Выкл") : minutes + Tr(" мин")),
            Math.Max(0, Array.IndexOf(idle, PowerSave.IdleSetting)),
            index => PowerSave.IdleSetting = idle[index]
        );
        MForm.Hint(
            _list,
            Tr(
                "Экран гаснет до сводки охоты, FPS 10 — персонаж продолжает играть (автоохота), телефон меньше греется. "
            ) + Tr("Выход — сдвинуть замок вправо.")
        );

        MForm.Section(_list, Tr("Язык"));
        MForm.Choice(_list, Tr("Язык клиента"), ["Русский", "English"], English ? 1 : 0, index =>
            AskLanguage(index == 1)
        );
    }

    private void AskLanguage(bool english)
    {
        // Picking the language already in use needs no restart, so it asks nothing.
        if (english == English)
            return;

        // The switch happens only in the callback, so the lines below run without waiting for the
        // answer. With no LoginClient instance, the account passed is null.
        Confirm(Menu.Overlay, Tr("Язык"), Tr("Клиент перезапустится, чтобы сменить язык. Продолжить?"), 1, _ =>
            RestartAccount.SwitchLanguage(english, LoginClient.Instance?.Account)
        );

        // Until the restart, the row shows the language in use; and the page stays where the player scrolled it, so
        // that answering no leaves it as it was.
        var offset = _scroll.Offset;
        Build();
        _scroll.Offset = offset;
    }

    private void AskReset() =>
        Confirm(Menu.Overlay, Tr("Настройки"), Tr("Вернуть значения по умолчанию на этой вкладке?"), 1, _ =>
            ResetTab()
        );

    /// <summary>
    /// Resets the values of the selected tab only. On the game tab the touch interface switch, the
    /// button layout and the language are left as they are.
    /// </summary>
    private void ResetTab()
    {
        if (_tabs.Index == GraphicsTab)
            MobileSettings.ResetDefaults();
        else if (_tabs.Index == SoundTab)
        {
            // The sliders run from 0 to 1, so this is full volume for all five.
            GameOptions.Master =
                GameOptions.Music =
                GameOptions.Effects =
                GameOptions.Interface =
                GameOptions.Ambient =
                    1;
            GameOptions.SoundInBackground = GameOptions.Mute = false;
        }
        else
        {
            (GameOptions.UiScale, DamagePopups.Enabled, PowerSave.IdleSetting) = (1, true, 0);
            // Going through the helper updates the HUD together with the stored value.
            SetFloatingStick(false);
        }

        GameOptions.Save();
        // The controls on screen still hold the old values, so the list is built anew, which also
        // scrolls it to the top.
        Build();
    }
}
