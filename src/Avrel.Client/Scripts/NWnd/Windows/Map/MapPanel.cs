/*
 * Turns event parameter strings and button presses into calls on one minimap control, named from
 * the window it is built with. MinimapWnd and MinimapWnd_Expand hold a panel apiece, so the
 * pursuit flag, the party index and the last zone shown are kept separately for the two maps.
 * Cursed weapons take two steps: FillCursedWeapons loads the combo box from a list event, and
 * MarkCursedWeapons later draws icons or centres on the row chosen there. Setting AdjustCursedLoc
 * moves nothing by itself; the next location report acts on it.
 */
namespace Avrel.Client.NWnd;

/// <summary>What the minimap and the enlarged map do alike, each on its own controls.</summary>
internal sealed class MapPanel(string window)
{
    /// <summary>
    /// Statuses 0 to 3 are added to this, giving system strings 973 to 976, so those four must stay
    /// consecutive.
    /// </summary>
    private const int FirstOmensString = 973;
    private const int AllWeaponsString = 1463;
    private const int Zariche = 8190;
    private const int Akamanah = 8689;
    private const int IconLift = -12;

    /// <summary>
    /// Path of the map control inside its window, for example "MinimapWnd.Minimap".
    /// </summary>
    public string Map => $"{window}.Minimap";

    /// <summary>The cursed weapon last chosen by "Pursuit" is centred on with the next report of where they are.</summary>
    public bool AdjustCursedLoc { get; set; }

    /// <summary>
    /// Starts at -1 because NextPartyMember adds one before use, which makes the first press land
    /// on member 0.
    /// </summary>
    public int PartyLocIndex { get; set; } = -1;

    /// <summary>
    /// Holds the zone name last written, so that ShowZone can run on each tick and touch the text
    /// box only on a change.
    /// </summary>
    private string? _zoneShown;

    /// <summary>The seal's name for the period of the seven omens; empty outside 0 to 3.</summary>
    public static string OmensText(int status) =>
        status is >= 0 and <= 3 ? UIScript.GetSystemString(FirstOmensString + status) : "";

    /// <summary>"AM 12 : 05" and "PM 01 : 30".</summary>
    public static string GameTimeText(int hour, int minute)
    {
        // The prefix must be settled before 12 is taken off the hour. For example, 13 gives "PM
        // 01", 12 becomes 0 and reads "PM 12", and 0 reads "AM 12".
        var prefix = hour > 11 ? "PM " : "AM ";
        if (hour > 11)
            hour -= 12;
        var hours = hour == 0 ? "12" : hour.ToString("00", CultureInfo.InvariantCulture);
        return $"{prefix}{hours} : {minute.ToString("00", CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Writes the zone the player stands in into the text box, and again whenever it changes while the map is open: a
    /// teleport or a walk through the gate moves the player under an open map, and no event tells the window so.
    /// </summary>
    public void ShowZone(string textBox, bool always)
    {
        // A caller passing always writes the name even when it equals the stored one; OnTick
        // passes false and OnShow's path passes true.
        var zone = UIScript.GetCurrentZoneName();
        if (!always && zone == _zoneShown)
            return;

        _zoneShown = zone;
        UIScript.GetHandle<TextBoxHandle>(textBox).SetText(zone);
    }

    public void CentreOnPlayer(bool zoomToTownMap) =>
        UIAPI_MINIMAPCTRL.AdjustMapView(Map, UIScript.GetPlayerPosition(), zoomToTownMap);

    public void AddTarget(string param)
    {
        // Location yields null unless X, Y and Z all parse, so an incomplete event neither adds a
        // mark nor moves the view.
        if (Location(param) is not { } at)
            return;

        UIAPI_MINIMAPCTRL.AddTarget(Map, at);
        UIAPI_MINIMAPCTRL.AdjustMapView(Map, at);
    }

    public void DeleteTarget(string param)
    {
        // Coordinates are read as whole numbers here, while AddTarget reads them as floats. All
        // three must parse before anything is deleted.
        var (x, y, z) = (0, 0, 0);
        if (
            UIScript.ParseInt(param, "X", ref x)
            && UIScript.ParseInt(param, "Y", ref y)
            && UIScript.ParseInt(param, "Z", ref z)
        )
            UIAPI_MINIMAPCTRL.DeleteTarget(Map, new(x, y, z));
    }

    public void ShowGameTime(string param, string timeText, string sun, string moon)
    {
        var (hour, minute) = (0, 0);
        UIScript.ParseInt(param, "GameHour", ref hour);
        UIScript.ParseInt(param, "GameMinute", ref minute);
        // Hours 6 to 24 show the sun and 0 to 5 the moon. The two icons take opposite values, so
        // exactly one of them is set to show.
        var day = hour is >= 6 and <= 24;
        UIScript.GetHandle(sun).SetShown(day);
        UIScript.GetHandle(moon).SetShown(!day);
        UIScript.GetHandle<TextBoxHandle>(timeText).SetText(GameTimeText(hour, minute));
    }

    /// <param name="count">The party's size as just read, which the window keeps too.</param>
    public void NextPartyMember(int count)
    {
        // An empty party must leave here, since the remainder below would divide by zero.
        if (count == 0)
            return;

        // Wraps round the party: with three members the presses give 0, 1, 2, 0. The remainder
        // also brings an old index back into range after members leave, as 4 with a count of 3
        // becomes 5 % 3 = 2. The index moves on even if that member's location can't be read, so
        // the next press tries someone else.
        PartyLocIndex = (PartyLocIndex + 1) % count;
        var at = Vector3.Zero;
        if (UIScript.GetPartyMemberLocation(PartyLocIndex, ref at))
            UIAPI_MINIMAPCTRL.AdjustMapView(Map, at);
    }

    public void CentreOnQuest()
    {
        var at = Vector3.Zero;
        if (UIScript.GetQuestLocation(at))
            UIAPI_MINIMAPCTRL.AdjustMapView(Map, at);
    }

    public void FillCursedWeapons(string param, string combo)
    {
        var count = 0;
        UIScript.ParseInt(param, "NUM", ref count);
        var list = UIScript.GetHandle<ComboBoxHandle>(combo);
        list.Clear();
        // A negative count leaves the list empty and the map's targets alone, whereas zero still
        // adds the "all" row and clears the targets.
        if (count < 0)
            return;

        // The "all" row carries the reserved value 0 and sits first, so the weapons follow from
        // row 1, each with its item ID as the reserved value.
        list.AddStringWithReserved(UIScript.GetSystemString(AllWeaponsString), 0);
        var (name, id) = ((string?)"", 0);
        for (var i = 0; i < count; i++)
        {
            UIScript.ParseString(param, $"NAME{i}", ref name);
            UIScript.ParseInt(param, $"ID{i}", ref id);
            list.AddStringWithReserved(name, id);
            list.SetSelectedNum(0);
        }

        UIAPI_MINIMAPCTRL.DeleteAllTarget(Map);
    }

    public void MarkCursedWeapons(string param, string combo)
    {
        var count = 0;
        UIScript.ParseInt(param, "NUM", ref count);
        if (count == 0)
        {
            if (AdjustCursedLoc)
                CentreOnPlayer(false);
            UIAPI_MINIMAPCTRL.DeleteAllCursedWeaponIcon(Map);
            return;
        }

        // The slots start as null and are filled only as far as the count goes, which is why a and
        // b are tested for null below.
        var weapons = new Weapon[2];
        var read = new Weapon("", 0, 0, Vector3.Zero);
        for (var i = 0; i < count; i++)
        {
            // Each record is parsed with the one before it as its starting values. Records past
            // the second are read but not kept.
            read = Read(param, i, read);
            if (i < weapons.Length)
                weapons[i] = read;
        }

        var (a, b) = (weapons[0], weapons[1]);
        if (AdjustCursedLoc)
        {
            // The flag is cleared first so that one press of "Pursuit" centres the map once. This
            // report then returns without drawing icons; the next one draws them.
            AdjustCursedLoc = false;
            var list = UIScript.GetHandle<ComboBoxHandle>(combo);
            // The choice is matched by name against the report, so the list and location events
            // must spell a weapon alike. The "all" row matches neither name and falls through to
            // the player's position.
            var chosen = list.GetString(list.GetSelectedNum());
            if (a is not null && chosen == a.Name)
                UIAPI_MINIMAPCTRL.AdjustMapView(Map, a.At);
            else if (b is not null && chosen == b.Name)
                UIAPI_MINIMAPCTRL.AdjustMapView(Map, b.At);
            else
                CentreOnPlayer(true);
            return;
        }

        if (count == 2 && a is not null && b is not null)
        {
            // Two weapons too close to tell apart on the map share a single icon, whose tooltip
            // text joins both names with a backslash and an n, not a line break character.
            if (UIAPI_MINIMAPCTRL.IsOverlapped((int)a.At.X, (int)a.At.Y, (int)b.At.X, (int)b.At.Y))
            {
                UIAPI_MINIMAPCTRL.DrawGridIcon(
                    Map,
                    "KvUI_CH3.MiniMap.cursedmapicon00",
                    a.At,
                    true,
                    0,
                    IconLift,
                    $"{a.Name}\\n{b.Name}"
                );
                return;
            }

            UIScript.Debug($"ownded: {a.Owned} {b.Owned}");
            // An owner value of 0 means dropped. Only the first of the pair passes true for
            // bRefresh.
            DrawCursedWeapon(Map, a.Id, a.Name, a.At, a.Owned == 0, true);
            DrawCursedWeapon(Map, b.Id, b.Name, b.At, b.Owned == 0, false);
        }
        else if (count == 1 && a is not null)
            DrawCursedWeapon(Map, a.Id, a.Name, a.At, a.Owned == 0, true);
    }

    private static Weapon Read(string param, int i, Weapon previous)
    {
        // Seeds the locals from the previous record, because the parse calls take them by
        // reference and their results are not checked.
        var (id, owned, x, y, z) = (
            previous.Id,
            previous.Owned,
            (int)previous.At.X,
            (int)previous.At.Y,
            (int)previous.At.Z
        );
        string? name = previous.Name;
        UIScript.ParseInt(param, $"ID{i}", ref id);
        UIScript.ParseString(param, $"NAME{i}", ref name);
        UIScript.ParseInt(param, $"ISOWNED{i}", ref owned);
        UIScript.ParseInt(param, $"X{i}", ref x);
        UIScript.ParseInt(param, $"Y{i}", ref y);
        UIScript.ParseInt(param, $"Z{i}", ref z);
        return new(name ?? "", id, owned, new(x, y, z));
    }

    /// <param name="bDropped">The weapon lies on the ground, owned by no one.</param>
    public static void DrawCursedWeapon(
        string WindowName,
        int ItemID,
        string cursedName,
        Vector3 position,
        bool bDropped,
        bool bRefresh
    )
    {
        var icon = ItemID switch
        {
            Zariche => "KvUI_CH3.MiniMap.cursedmapicon01",
            Akamanah => "KvUI_CH3.MiniMap.cursedmapicon02",
            _ => "",
        };
        // The suffix picks the dropped variant of the same icon, so weapon 8190 on the ground uses
        // "cursedmapicon01_drop".
        if (bDropped)
            icon += "_drop";
        UIAPI_MINIMAPCTRL.DrawGridIcon(WindowName, icon, position, bRefresh, 0, IconLift, cursedName);
    }

    private static Vector3? Location(string param)
    {
        // Null stands for a missing coordinate, which keeps it distinct from a real position at 0,
        // 0, 0.
        var (x, y, z) = (0f, 0f, 0f);
        return
            UIScript.ParseFloat(param, "X", ref x)
            && UIScript.ParseFloat(param, "Y", ref y)
            && UIScript.ParseFloat(param, "Z", ref z)
            ? new Vector3(x, y, z)
            : null;
    }

    private sealed record Weapon(string Name, int Id, int Owned, Vector3 At);
}
