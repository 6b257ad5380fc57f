/*
 * Drives the character select movie: it fills the cards from a list of characters, tracks which
 * one is chosen, and reports clicks as events without acting on them itself. SetCharacters redraws
 * the cards and ends in Select, which updates the marks, status boxes and buttons. A card click
 * goes through OnSlotClick, which selects first and then raises the events. Pictures arrive
 * separately through SetPortrait and are kept by slot index, so whoever supplies them must move
 * them when the characters change places.
 */
namespace Avrel.Client.Login;

/// <summary>The face of character select: seven slots, the chosen character's status and the buttons.</summary>
public sealed partial class AvrelLobbyMenu
{
    public const int MaxSlots = 7;
    public const float DoubleClickSeconds = 0.4f;
    private const int DeletingString = 13231;

    // The picture lies inside the gold ring of the drawn portrait, in the slot's own units.
    private const float PhotoX = 13,
        PhotoY = 7,
        PhotoSide = 56;

    private static readonly Color PhotoGround = Color.FromRgb(0x3E4F72);
    private static readonly Color NameColor = Color.FromBytes(255, 204, 0),
        DeletingNameColor = Color.FromBytes(255, 12, 0);

    private readonly GfxClip _footer,
        _bottom,
        _bottomLeft,
        _bottomRight,
        _right;
    private readonly GfxClip?[] _slots = new GfxClip?[MaxSlots];
    private readonly UiElement?[] _photos = new UiElement?[MaxSlots];
    private readonly Texture?[] _pictures = new Texture?[MaxSlots];
    private readonly LobbyStatusBox[] _boxes = new LobbyStatusBox[MaxSlots];
    private List<Slot> _chars = [];
    private int _selected = -1;
    /// <summary>
    /// Slot -1 matches no card, so the first click can't count as a double one.
    /// </summary>
    private (int Slot, float Time) _lastClick = (-1, 0);

    public AvrelLobbyMenu()
    {
        Root = GfxUi.Open("lobbyMenuWnd");
        var frame = Root.Part("frameMC");
        _footer = frame.Part("footerBg");
        _bottom = frame.Part("BottomCenterSet");
        _bottomLeft = frame.Part("BottomLeftSet");
        _bottomRight = frame.Part("BottomRightSet");
        _right = frame.Part("characterCenterRightSet");
        frame.Hide("TopRightSet", "CenterCenterSet", "createBG");
        Root.MakeButtonsInteractive();

        _bottom.Hide("banInfoButton", "banInfoEffectMC", "restoreBtn");
        _bottomLeft.Hide("creditBtn", "logoutBtn");
        _bottomRight.Hide("passwordRegistBtn", "changeNameBtn");
        On(_bottom.Clip("startBtn"), () => StartGame?.Invoke(), "$160");
        On(_bottom.Clip("restoreBtn"), () => RestoreCharacter?.Invoke(), "$2729");
        On(_bottom.Clip("prev"), () => Prev?.Invoke());
        On(_bottom.Clip("next"), () => Next?.Invoke());
        On(_bottomLeft.Clip("loginBtn"), () => Logout?.Invoke(), "$153");
        // The count is read at the click, not here, so it is that of the latest list.
        On(_bottomRight.Clip("createBtn"), () => CreateCharacter?.Invoke(_chars.Count), "$158");
        On(_bottomRight.Clip("deleteBtn"), () => DeleteCharacter?.Invoke(), "$159");
        // The status boxes must exist before SetCharacters runs, because it ends in Select, which
        // calls every box without a null check.
        for (var i = 0; i < MaxSlots; i++)
            AddSlot(i);
        SetCharacters(null);
    }

    public event Action<int>? SelectSlot,
        CreateCharacter;
    public event Action? StartGame,
        DeleteCharacter,
        RestoreCharacter,
        Prev,
        Next,
        Logout;

    public GfxClip Root { get; }

    /// <summary>
    /// Null means an empty list. With 3 characters, slots 0 to 2 are filled, slot 3 offers creation
    /// and slots 4 to 6 are disabled; with 7 or more, no slot offers it.
    /// </summary>
    public void SetCharacters(List<Slot>? chars)
    {
        _chars = chars ?? [];
        for (var i = 0; i < MaxSlots; i++)
            if (_slots[i] is { } slot)
            {
                UpdateSlot(slot, _chars.ElementAtOrDefault(i), isFirstFree: i == _chars.Count);
                ShowPhoto(slot, i, _chars.ElementAtOrDefault(i));
            }
        // Runs even when the choice is unchanged, so that the status box gets the new record. A
        // choice past the end of a shorter list becomes -1.
        Select(_selected < _chars.Count ? _selected : -1);
    }

    /// <summary>The character's own picture for its card, over the drawn portrait of its race; none brings that back.</summary>
    public void SetPortrait(int index, Texture? picture)
    {
        if (index < 0 || index >= MaxSlots)
            return;

        // Stored even if the slot has no character yet; ShowPhoto hides it until SetCharacters
        // puts one there.
        _pictures[index] = picture;
        if (_slots[index] is { } slot)
            ShowPhoto(slot, index, _chars.ElementAtOrDefault(index));
    }

    /// <summary>A character beyond the last slot can be chosen, and shows no status.</summary>
    public void Select(int index)
    {
        // The index is not clamped. Index 7 in a list of 8 marks no card and fills no box, yet the
        // step and start buttons still work for that character; -1 finds nobody and turns them
        // off.
        _selected = index;
        var chosen = _chars.ElementAtOrDefault(index);
        for (var i = 0; i < MaxSlots; i++)
        {
            _slots[i]?.Clip("selectButton")?.Selected = i == index;
            _boxes[i].Show(i == index ? chosen : null);
        }

        GfxUi.Vis(_bottom.Child("prev"), chosen is not null);
        GfxUi.Vis(_bottom.Child("next"), chosen is not null);
        GfxUi.Vis(_bottom.Child("restoreBtn"), chosen is { Deleting: true });
        if (_bottom.Clip("startBtn") is { } start)
            start.Selected = start.Enabled = chosen is { Deleting: false };
    }

    public void OnSlotClick(int index)
    {
        // Compared before the next line overwrites the last click. Two clicks on one card 0.3
        // seconds apart are a double click; on two different cards they are not.
        var isDouble = index == _lastClick.Slot && Time.SinceEvent(_lastClick.Time) < DoubleClickSeconds;
        _lastClick = (index, Time.EventNow);
        Select(index);
        // Raised before StartGame, so that listeners know of the choice by the time they are asked
        // to start it.
        SelectSlot?.Invoke(index);
        if (isDouble)
            StartGame?.Invoke();
    }

    /// <summary>Unlike <see cref="GfxUi.On"/>, without a sound.</summary>
    private static void On(GfxClip? button, Action action, string? caption = null)
    {
        button?.Interactive = true;
        button?.Click += _ => action();
        if (caption is not null)
            GfxUi.Label(button, caption);
    }

    private static void UpdateSlot(GfxClip slot, Slot? character, bool isFirstFree)
    {
        // Exactly one free slot, the one right after the last character, gets the "add" frame.
        slot.GotoAndStop(
            character is not null ? "normal"
            : isFirstFree ? "add"
            : "disable"
        );
        var portrait = slot.Clip("characterImgMC");
        portrait?.GotoAndStop(character?.Portrait ?? "");
        GfxUi.Vis(portrait, !string.IsNullOrEmpty(character?.Portrait));
        GfxUi.Vis(slot.Child("selectButton"), character is not null);
        GfxUi.Vis(slot.Child("addButton"), character is null);
        GfxUi.Vis(slot.Child("disableCoverMC"), character is { Deleting: true });
        // The add button is visible on each empty card, but can be pressed just on the first free
        // one.
        slot.Clip("addButton")?.Enabled = isFirstFree;

        var deleting = character is { Deleting: true };
        Write(
            "characterNameTxt",
            deleting ? $"{character!.Name} ({GfxMovie.SysString(DeletingString)})" : character?.Name
        );
        Write("classNameTxt", character?.ClassName);
        Write(
            "levelTxt",
            character is null ? null : KvLang.T("Ур. ", "Lv.") + character.Level.ToString(CultureInfo.InvariantCulture)
        );
        // Set on each update, so that a card loses the deletion colour when its character is
        // restored or replaced.
        slot.TextField("characterNameTxt")?.Color = deleting ? DeletingNameColor : NameColor;

        // Also hides the field on an empty card, where the text is null.
        void Write(string field, string? text)
        {
            GfxUi.SetText(slot, field, text);
            GfxUi.Vis(slot.Child(field), character is not null);
        }
    }

    private void ShowPhoto(GfxClip slot, int index, Slot? character)
    {
        // An empty card ignores its stored picture, so one left from an earlier character does not
        // show.
        var picture = character is null ? null : _pictures[index];
        if (picture is null)
        {
            // Hidden, not removed, so that the same element serves the next picture.
            _photos[index]?.Displayed = false;
            return;
        }

        // Built on first need, and again if the element is no longer a child of this slot's clip.
        if (_photos[index] is not { } photo || photo.Parent != slot)
        {
            photo = _photos[index] = new UiElement("CardPhoto") { Pickable = false }
                .Pinned(PhotoX, PhotoY)
                .Sized(PhotoSide, PhotoSide);
            // Opaque, as the drawn medallion's ground, so that no part of the race's drawn face shows round the head.
            (photo.Style.Radius, photo.Style.Clip, photo.Style.BackgroundColor) = (PhotoSide / 2, true, PhotoGround);
            photo.Add(
                new UiElement("Picture") { Pickable = false }
                    .Pinned(0, 0)
                    .Sized(PhotoSide, PhotoSide)
            );
            slot.Add(photo);
        }

        photo.Displayed = true;
        // Child 0 is the "Picture" element added when the photo was built; putting another child
        // before it would break this.
        photo.Children[0].Style.BackgroundImage = picture;
        // The mark of a character being deleted stays over its face.
        slot.Child("disableCoverMC")?.BringToFront();
    }

    private void AddSlot(int index)
    {
        // Made even if the slot's own clip is missing, since Select expects a box at each index.
        _boxes[index] = new(_bottom.Part("statusBox"), index);
        // The movie numbers its cards from 1, so index 0 is "selectControl1". The handlers below
        // capture this method's own parameter, which keeps each card tied to its index; capturing
        // the caller's loop variable would leave them all with its final value.
        var slot = _slots[index] = _right.Clip($"selectControl{index + 1}");
        On(slot?.Clip("selectButton"), () => OnSlotClick(index));
        On(slot?.Clip("addButton"), () =>
        {
            // Checked at the click, because the first free slot moves whenever the list changes.
            if (index == _chars.Count)
                CreateCharacter?.Invoke(index);
        });
    }

    /// <summary>One character as it is shown. <see cref="Portrait"/> is a frame label.</summary>
    public sealed record Slot(string Name, int Level, string ClassName, string Portrait)
    {
        public int Hp { get; init; }
        public int MaxHp { get; init; }
        public int Mp { get; init; }
        public int MaxMp { get; init; }
        /// <summary>
        /// On a scale of 0 to 100, not 0 to 1.
        /// </summary>
        public double ExpPercent { get; init; }
        public long Sp { get; init; }
        public int Karma { get; init; }
        /// <summary>
        /// Turns the name red, covers the portrait, offers the restore button and disables start.
        /// </summary>
        public bool Deleting { get; init; }
    }
}
