/*
 * Builds a screen from markup and then adds from code what the markup leaves empty: list rows,
 * anchor cells, scroll contents, clipped children and picture tiles. Build parses the text in the
 * chosen language, finds elements by name and passes the Tiles box to AddPictures, which makes the
 * texture, the camera's target and the painters. UiScenario finds the same names, reads pixels at
 * fixed points of the tiles and compares some with Swatch, so names, sizes and colours here must
 * change together with its checks.
 */
namespace Avrel.Scenarios;

/// <summary>Every control and style of the toolkit on one screen.</summary>
internal static class UiGallery
{
    /// <summary>
    /// Fills the clipped children and the camera's background, so one colour tells UiScenario both
    /// where clipping let paint through and that the camera drew.
    /// </summary>
    public static readonly Color Swatch = Color.FromBytes(40, 200, 90);

    public static UiElement Build(bool russian)
    {
        string T(string ru, string en) => russian ? ru : en;

        // Two dollar signs keep the sheet's single braces literal, and only double braces insert a
        // value. The texts are fixed at this point, so another language takes another Build.
        var gallery = Markup
            .Parse(
                $$"""
                <Ui>
                  <Sheet>
                    #Gallery { flex-grow: 1; flex-direction: row; padding: 8px; gap: 8px; font-size: 13px;
                      background: linear-gradient(#2c3a4d, #10151d) }
                    .card { flex: 1; padding: 8px; gap: 6px; background: var(--glass); border: 1px solid var(--gold-dim);
                      border-radius: 8px }
                    .card > * { flex-shrink: 0 }
                    .title { font-size: 16px; font-weight: bold; color: var(--gold-light) }
                    .row { flex-direction: row; flex-wrap: wrap; gap: 8px }
                    .tile { width: 44px; height: 44px }
                    .cell { width: 56px; height: 28px; font-size: 10.5px; background: var(--well) }
                    .ui-row { padding: 0 8px; text-align: left }
                  </Sheet>
                  <Box name="Gallery">
                    <Box class="card">
                      <Label class="title" text="{{T("Управление", "Controls")}}"/>
                      <Box class="row">
                        <Button name="Accept" text="{{T("Принять", "Accept")}}" tooltip="{{T("Подсказка", "A hint")}}"/>
                        <Button name="Refuse" text="{{T("Отказ", "Refuse")}}" enabled="false"/>
                      </Box>
                      <Toggle name="Music" text="{{T("Музыка", "Music")}}"/>
                      <Box class="row">
                        <RadioButton name="Near" text="{{T("Рядом", "Near")}}" value="true"/>
                        <RadioButton name="Far" text="{{T("Далеко", "Far")}}"/>
                      </Box>
                      <Dropdown name="Weapon" choices="{{T("Меч, Лук, Посох", "Sword, Bow, Staff")}}" index="0"/>
                      <TextField name="Account" placeholder="{{T("Имя героя", "Hero's name")}}"/>
                      <TextField name="Password" is-password="true"/>
                      <TextField name="Letter" multiline="true" style="height: 60px"/>
                      <VirtualList name="List" row-height="20" style="flex: 1"/>
                    </Box>
                    <Box class="card">
                      <Label class="title" text="{{T("Текст", "Text")}}"/>
                      <Label style="white-space: normal" text="{{T(
                    "Съешь же ещё этих мягких булок, да выпей чаю — 1 200 монет.",
                    "The quick brown fox jumps over the lazy dog — 1,200 coins."
                )}}"/>
                      <Label rich-text="true" text="&lt;b>{{T("Жирный", "Bold")}}&lt;/b> &lt;i>{{T(
                    "курсив",
                    "italic"
                )}}&lt;/i> &lt;color=#99cc66>&lt;u>{{T("цвет", "colour")}}&lt;/u> &lt;size=20>20&lt;/size>&lt;/color>"/>
                      <Label text="&lt;b>{{T("как есть", "literal")}}&lt;/b> ★ ✓ ▲ − × ⚔ → …"/>
                      <Label style="text-overflow: ellipsis" text="{{T(
                    "Длинное название, которое не помещается в одну строку этой карточки",
                    "A name far too long to fit on a single line of this narrow card, at any scale"
                )}}"/>
                      <Label style="letter-spacing: 3px; font-size: 11px" text="{{T("РАЗРЯДКА", "SPACED OUT")}}"/>
                      <Box class="row" style="background: #7d93ad; padding: 4px; font-size: 18px; font-weight: bold">
                        <Label style="text-outline: 1px #000" text="{{T("Контур", "Outline")}}"/>
                        <Label style="text-shadow: 0 2px 3px #000" text="{{T("Тень", "Shadow")}}"/>
                        <Label style="rotate: -12deg" text="1234"/>
                      </Box>
                      <Box name="Anchors" class="row" style="width: 176px; gap: 4px"/>
                      <Label name="Measured" style="align-self: flex-start; color: #fff; background: #000" text="{{T(
                    "НШЖ мера Н",
                    "HWM measure H"
                )}}"/>
                    </Box>
                    <Box class="card">
                      <Label class="title" text="{{T("Рисование", "Drawing")}}"/>
                      <Box name="Tiles" class="row">
                        <Box class="tile" style="border-width: 2px 4px 6px 8px; border-color: red lime blue yellow"/>
                        <Box class="tile" style="border: 3px solid var(--gold); border-radius: 50%; background: var(--slate)"/>
                        <Box class="tile" style="border-radius: 16px 0; background: var(--bad); opacity: 0.5"/>
                        <Box name="Round" class="tile" style="overflow: hidden; border-radius: 50%"/>
                        <Box name="Turned" class="tile" style="overflow: hidden; rotate: 45deg; scale: 0.7"/>
                      </Box>
                      <ScrollView name="Strip" horizontal="true"/>
                      <ScrollView name="Scroll" elasticity="0.08" style="flex: 1"/>
                    </Box>
                  </Box>
                </Ui>
                """,
                nameof(UiGallery)
            )
            .InstantiateRoot();

        // Found by type alone, as the markup holds one such list. Its items are ten thousand
        // zeros: only their number counts, since a row's text comes from its index. BindRow's cast
        // relies on MakeRow returning labels.
        var list = gallery.Find<VirtualList>()!;
        (list.MakeRow, list.Items) = (() => new Label(), new int[10_000]);
        list.BindRow = (row, index) => ((Label)row).Text = $"{T("Строка", "Row")} {index}";
        // One cell for each anchor, showing the anchor's number. Three cells of 56 and two gaps of
        // 4 make 176, the width of the Anchors box, so the cells wrap three to a line.
        foreach (var anchor in Enum.GetValues<Anchor>())
            gallery
                .Find("Anchors")!
                .Add(new Label($"{(int)anchor}") { Class = "cell", Style = { TextAlign = anchor } });
        // Both views need more content than they can show: UiScenario drags one past 40 and turns
        // the other by two full wheel steps.
        for (int i = 0; i < 30; i++)
        {
            gallery.Find("Strip")!.Add(new Button($"{i}"));
            gallery.Find("Scroll")!.Add(new Button($"{T("Задание", "Quest")} {i}") { Style = { MarginBottom = 4 } });
        }

        // The child reaches 20 beyond each side of its tile, so just the parent's clipping gives
        // the visible shape, a circle or a turned square.
        foreach (string clipper in (string[])["Round", "Turned"])
            gallery.Find(clipper)!.Add(new UiElement { Style = { Inset = -20, BackgroundColor = Swatch } });
        AddPictures(gallery.Find("Tiles")!);
        return gallery;
    }

    private static void AddPictures(UiElement tiles)
    {
        // Red above and blue below, in a grey frame three texels wide.
        var picture = new Texture2D(16, 16);
        // Pixels run row by row from the bottom: index 100 is row 6, column 4, inside the frame
        // and below row 8, so blue.
        for (int i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] =
                i % 16 is < 3 or > 12 || i / 16 is < 3 or > 12 ? Color.Gray
                : i / 16 < 8 ? Color.Blue
                : Color.Red;

        Tile("Stretched");
        // Borders as wide as the frame keep it 3 wide while the middle stretches. UiScenario reads
        // 6 from the left and bottom edges: blue here, but plainly stretched, 6 of 44 is texel 2
        // of 16, still grey frame.
        Tile("Sliced").BackgroundImage = new Sprite(picture, new Rect(0, 0, 16, 16), borders: 3);
        Tile("Tiled").BackgroundRepeat = Repeat.Both;
        // Factors above 1 brighten; UiScenario reads the grey frame and wants red at its full 255
        // with blue held under 90.
        Tile("Bright").BackgroundTint = new Color(2, 1.6f, 0.6f);
        // At twice the tile's 44, no more than half the picture's width and height fits.
        var cropped = Tile("Cropped");
        (cropped.BackgroundSize, cropped.BackgroundPosition, cropped.Radius) = (88, 0, 10);
        tiles.Add(new Image(picture) { Style = { Size = 44, Padding = 8 } });

        var view = new RenderTexture(32, 32);
        // Draws into the texture instead of the screen, and clears it to Swatch, so the tile shows
        // that colour wherever the camera sees nothing.
        var camera = new SceneObject("Viewfinder").Add<Camera>();
        (camera.Target, camera.Clear, camera.Background) = (view, CameraClear.Color, Swatch);
        Tile("Rendered").BackgroundImage = view;

        // The outline is concave at its first point, (22, 22). Every other corner is in straight
        // view from there, so triangles fanned out from that point cover the shape exactly.
        tiles.Add(new UiElement { Class = "tile" }).Paint += painter =>
            painter.Polygon([new(22, 22), new(22, 0), new(44, 0), new(44, 44), new(0, 44), new(0, 14)], Color.Yellow);
        tiles.Add(new UiElement { Class = "tile" }).Paint += painter =>
            painter.Mesh(
                [new(new(22, 0), Color.Red), new(new(44, 44), Color.Green), new(new(0, 44), Color.Blue)],
                [0, 1, 2]
            );

        // Adds a tile that starts with the whole picture as its background and returns its style,
        // so that a caller changes just what its case is about; Sliced and Rendered replace the
        // image itself.
        Style Tile(string name) =>
            tiles.Add(new UiElement(name) { Class = "tile", Style = { BackgroundImage = picture } }).Style;
    }
}
