/*
 * Links the lobby's character list and selector to two views, the movie's menu and the template's
 * panel, and turns presses into commands to the server. SetPellionCharacterList stores the list
 * and refreshes both. A choice made in the menu goes to the CharacterSelector, while
 * SelectPellionSlot brings a choice into the views. Deletion and restoring first pass through a
 * dialog, of which one is open at a time. OnBuilt creates the views, so the methods called from
 * outside allow for their being null.
 */
namespace Avrel.Client.Login;

/// <summary>Character select: shows the server's list, and asks it to start, create, delete or restore a character.</summary>
[Service(ServiceScope.Login)]
public sealed class CharSelectWindow : KvWindow
{
    private const int MsgConfirmDelete = 4076,
        MsgConfirmRestore = 1555,
        MsgClanMember = 541,
        MsgClanLeader = 540,
        MsgDeleteFailed = 306;
    private const float DecorTitleHeight = 48f;

    private Markup? _arrowInputTemplate;
    private List<CharSelectInfoPackage> _characters = [];
    /// <summary>
    /// The last character found by SelectPellionSlot. It stays set when a slot without a character
    /// is chosen, so check SelectedSlot as well, as DeletePressed does.
    /// </summary>
    private CharSelectInfoPackage? _selectChar;
    private CharSelectDetails? _details;
    private AvrelLobbyMenu? _avrel;
    private readonly LobbyPortraits _portraits = new();
    private UiElement? _dialog;

    /// <summary>Whether the movie takes the place of the template's panel.</summary>
    public static bool UseAvrel => true;

    private static CharacterSelector? Selector => CharacterSelector.Instance;
    private static int SelectedSlot => Selector?.SelectedSlot ?? CharacterSelector.NoSlot;

    /// <summary>The server answers with its class templates, which open the creation screen.</summary>
    public static void CreatePressed() => IncomingPacketActions.Game?.Send(new NewCharacterCommand());

    public static void ReLoginPressed()
    {
        // The manager is told before the connection is dropped.
        IncomingPacketActions.Manager?.OnRelogin();
        IncomingPacketActions.Game?.Disconnect();
    }

    public CharSelectInfoPackage? GetSelectChar() => _selectChar;

    public void SetPellionCharacterList(List<CharSelectInfoPackage> characters)
    {
        _characters = characters;
        _details?.Names.UpdateValues(characters.ConvertAll(character => character.Name));
        RefreshAvrel();
    }

    /// <summary>The movie's slots from the list, and the selector's choice among them.</summary>
    public void RefreshAvrel()
    {
        // SetCharacters keeps the menu's own earlier choice, so Select must follow it to put the
        // selector's choice in place.
        _avrel?.SetCharacters(_characters.ConvertAll(AvrelSlot));
        _avrel?.Select(SelectedSlot);
    }

    /// <summary>Marks the slot as chosen on the menu, for a lobby list that did not come from the server.</summary>
    public void SelectSlot(int slot) => _avrel?.Select(slot);

    public void SelectPellionSlot(int slot)
    {
        _avrel?.Select(slot);
        var character = _characters.ElementAtOrDefault(slot);
        _selectChar = character ?? _selectChar;
        // The menu and the chosen character are already updated here; just the template's panel is
        // skipped, when its picker stands on this slot.
        if (_details is null || slot == _details.Names.Index)
            return;

        if (slot == CharacterSelector.NoSlot)
            _details.ShowNobody(className: "??");
        else if (character is not null)
        {
            _details.Show(slot, character);
            StartRoutine(_details.UpdateBars(character));
        }

        // A slot outside the list gives null here, which disables the panel's start button.
        _details.RefreshDeletionState(character);
    }

    /// <summary>
    /// Wraps round at both ends: with 3 characters, a step of -1 from slot 0 gives (-1 % 3 + 3) % 3
    /// = 2. Adding the count is needed because % keeps the minus sign in C#. With nothing selected,
    /// either direction goes to slot 0, and an empty list does nothing.
    /// </summary>
    public void StepCharacter(int step)
    {
        if (_characters.Count is > 0 and var count)
            Selector?.SelectPellionCharacter(SelectedSlot < 0 ? 0 : ((SelectedSlot + step) % count + count) % count);
    }

    public void StartGamePressed()
    {
        // A character with a pending deletion can't start. With none chosen, the decision is left
        // to the selector.
        if (_selectChar is null or { DlTimer: 0 })
            Selector?.ConfirmSelection();
    }

    /// <summary>For a character that is already being deleted, offers to restore it.</summary>
    public void DeletePressed()
    {
        // Read once, so that the restore command names the slot for which the question was asked,
        // even if the choice changes while the dialog is open.
        var slot = SelectedSlot;
        if (_selectChar is null || slot < 0)
            return;

        if (_selectChar.DlTimer < 1)
            ShowDialog(
                SystemMessage(
                        MsgConfirmDelete,
                        KvLang.T("Вы уверены, что хотите удалить $s1?", "Are you sure you want to delete $s1?")
                    )
                    .Replace("$s1", _selectChar.Name),
                () => Selector?.TryToDeleteCharacter()
            );
        else
            ShowDialog(
                SystemMessage(
                    MsgConfirmRestore,
                    KvLang.T("Отменить удаление персонажа?", "Do you want to cancel character deletion?")
                ),
                () => IncomingPacketActions.Game?.Send(new CharacterRestoreCommand(slot))
            );
    }

    public void ShowDeleteFailed(int reason)
    {
        // Each reason has its own system message, but all share one fallback text.
        var message = reason switch
        {
            2 => MsgClanMember,
            3 => MsgClanLeader,
            _ => MsgDeleteFailed,
        };
        ShowDialog(
            SystemMessage(
                message,
                KvLang.T("Не удалось удалить персонажа.", "You have failed to delete the character.")
            ),
            onYes: null
        );
    }

    public void ShowDialog(string text, Action? onYes)
    {
        // Removes an open dialog first; otherwise its element would stay on screen with no
        // reference left to detach it.
        CloseDialog();
        // The buttons borrow the delete button's style classes, to look like the rest of the
        // template.
        _dialog = Root?.Add(CharSelectDialog.Build(text, _details?.DeleteButton.Classes ?? [], CloseDialog, onYes));
    }

    /// <summary>
    /// Does nothing when no dialog is open, so it can be called at any time.
    /// </summary>
    public void CloseDialog()
    {
        _dialog?.Detach();
        _dialog = null;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        // Comes after the base call, because it reads IsWindowHidden and hides the template's
        // panel again.
        ApplyAvrelVisibility();
    }

    public override void HideWindow()
    {
        base.HideWindow();
        ApplyAvrelVisibility();

        // After a lost connection it would lie over the login screen, and ask about a list that is gone.
        CloseDialog();
    }

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset("Data/UI/_Elements/Login/CharSelectWindow");
        _arrowInputTemplate = LoadAsset(SharedTemplates + "ArrowInput");
    }

    protected override void InitWindow(UiElement container)
    {
        base.InitWindow(container);
        AttachOriginalDecor(container, "CharSelectWnd");
        // Leaves room for the decor's title, which is there only if the decor was attached.
        if (OriginalDecor is not null)
            WindowEle.TryFind("CharSelectDetailWindow")?.Style.MarginTop = DecorTitleHeight;
    }

    protected override void OnBuilt()
    {
        // Created before the movie, since OnUpdate does nothing without it and ShowDialog takes
        // its button style from it.
        _details = new(WindowEle, _arrowInputTemplate, this);
        if (UseAvrel)
            BuildAvrel();
    }

    /// <summary>The cards' pictures and their camera outlive scenes, so they go with the window.</summary>
    protected override void OnInstanceDestroy() => _portraits.Dispose();

    protected override void OnUpdate()
    {
        // Skips the frame in which the window appears, so that a key pressed to get here is not
        // handled again.
        if (!IsShownBeforeThisFrame || _details is null)
            return;

        // Runs before the keys are looked at, so the cards keep getting pictures while a dialog is
        // open.
        if (_avrel is not null && Selector is { } selector)
            _portraits.Tick(_avrel, _characters, selector.CharacterPawns, SelectedSlot);

        var escape = InputState.WasPressed(Key.Escape);
        // An open dialog takes Escape for itself and blocks Enter from starting the game; without
        // this, Escape would log out from behind the question.
        if (_dialog is not null)
        {
            if (escape)
                CloseDialog();
        }
        else if (escape)
        {
            GfxUi.PlayClick();
            ReLoginPressed();
        }
        else if (InputState.WasPressed(Key.Enter) || InputState.WasPressed(Key.KeypadEnter))
        {
            GfxUi.PlayClick();
            StartGamePressed();
        }
    }

    /// <summary>
    /// The fallback is used both when the table has no such message and when its text is empty.
    /// </summary>
    private static string SystemMessage(int id, string fallback) =>
        SystemMessageTable.Instance.GetSystemMessage(id)?.Message is { Length: > 0 } text ? text : fallback;

    private static AvrelLobbyMenu.Slot AvrelSlot(CharSelectInfoPackage character)
    {
        // Progress is measured within the level: with 1000 at its start, 3000 at the next and 1500
        // now, the result is 500 * 100 / 2000 = 25. If the table gives a negative start or no
        // higher next value, the package's own percentage is used.
        var (floor, ceiling) = (LevelServer.GetExp(character.Lvl), LevelServer.GetExp(character.Lvl + 1));
        return new(
            character.Name,
            character.Lvl,
            AvrelLobbyMenu.ClassName(character.ClassId),
            AvrelLobbyMenu.Portrait(character.Race, character.ClassId, character.Sex)
        )
        {
            Hp = (int)character.Hp,
            MaxHp = (int)character.MaxHp,
            Mp = (int)character.Mp,
            MaxMp = (int)character.MaxMp,
            ExpPercent =
                floor >= 0 && floor < ceiling
                    ? Math.Clamp((character.Exp - floor) * 100 / (ceiling - floor), 0, 100)
                    : character.ExpProcent,
            Sp = (long)character.Sp,
            Karma = character.Karma,
            Deleting = character.DlTimer > 0,
        };
    }

    private void BuildAvrel()
    {
        var menu = _avrel = new();
        var host = Root!.Add(GfxUi.Host("AvrelLobbyMenu"));
        host.Add(menu.Root);
        // The menu is laid out again each time its host's geometry changes.
        host.GeometryChanged += change => menu.Layout(change.New.Width, change.New.Height);
        menu.SelectSlot += slot => Selector?.SelectPellionCharacter(slot);
        menu.StartGame += StartGamePressed;
        // The slot index is dropped, because the command carries none.
        menu.CreateCharacter += _ => CreatePressed();
        menu.DeleteCharacter += DeletePressed;
        // Both buttons share one handler, which looks at the timer to decide between deleting and
        // restoring.
        menu.RestoreCharacter += DeletePressed;
        menu.Prev += () => StepCharacter(-1);
        menu.Next += () => StepCharacter(+1);
        menu.Logout += ReLoginPressed;
        // Must follow the adding of the menu to its host, since without a parent it returns at
        // once.
        ApplyAvrelVisibility();
    }

    private void ApplyAvrelVisibility()
    {
        // Without a hosted movie the template's panel keeps its own visibility. With one, the host
        // alone follows the window's state, while the panel and the decor stay hidden.
        if (_avrel?.Root.Parent is not { } host)
            return;

        host.Displayed = !IsWindowHidden;
        WindowEle.Displayed = false;
        OriginalDecor?.Root.Displayed = false;
    }
}
