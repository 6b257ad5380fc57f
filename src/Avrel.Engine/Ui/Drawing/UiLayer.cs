using System.Runtime.CompilerServices;
using System.Text;
using Silk.NET.OpenGL;
using Texture = Avrel.Engine.Graphics.Texture;

namespace Avrel.Engine.Ui;

/// <summary>
/// The interface's own picture, kept from frame to frame. The screen is cut into tiles, and each tile is known by the
/// hashes of the runs of triangles that cover it, in painting order, with their shapes and pictures: only the tiles whose
/// hash changed are drawn again. The screen is given only the cells, finer than the tiles, that the runs reach into: the
/// rest of the picture is clear, and laying it over would leave the screen as it is. Most of a HUD stands still, and on a
/// software rasteriser a pixel of the interface's shader costs several times a copied one.
/// </summary>
internal sealed unsafe class UiLayer
{
    /// <summary>In screen pixels.</summary>
    public const int TileSize = 32;

    /// <summary>
    /// In screen pixels, what the cover is made of. Laying a pixel over costs the rasteriser about as much as a
    /// rectangle's few vertices, and the round buttons and short texts of a HUD leave much of their tiles clear.
    /// </summary>
    public const int CellSize = 8;

    /// <summary>Beyond this many regions to draw again, one around them all costs less in draw calls.</summary>
    private const int MostRegions = 12;

    /// <summary>
    /// What a draw call costs, and a pixel of the interface, in plainly filled pixels: a software rasteriser shades
    /// every vertex of a call whatever the scissor lets through.
    /// </summary>
    private const float CallCost = 100_000,
        PixelCost = 2;

    /// <summary>Laying a pixel of the picture over the screen, and drawing into the picture and back, which waits for both.</summary>
    private const float ComposeCost = 1,
        SwitchCost = 2 * CallCost;

    /// <summary>Where the world's picture is bound while the interface is laid over it.</summary>
    private const int WorldUnit = 1;

    /// <summary>What the picture holds is not known, so that every tile differs from it.</summary>
    private const ulong Unknown = ulong.MaxValue;

    private readonly List<(Texture? Texture, int Version)> _pictures = [];
    private readonly List<(int First, int End, int LastRow)> _spans = [];
    private readonly List<Region> _covered = [];

    /// <summary>While regions are joined: what each costs, and what the one around each pair would.</summary>
    private readonly float[] _costs = new float[MostRegions];
    private readonly float[,] _joinedCosts = new float[MostRegions, MostRegions];

    private GpuHandle _framebuffer = new(GpuObjectKind.Framebuffer);
    private GpuHandle _picture = new(GpuObjectKind.Texture);
    private GpuHandle _program = new(GpuObjectKind.Program);
    private GpuHandle _layout = new(GpuObjectKind.VertexArray);
    private GpuHandle _corners = new(GpuObjectKind.Buffer);
    private int _screenUniform;

    /// <summary>Enlarging the world's picture with the interface laid over it; index 1 sharpens.</summary>
    private readonly Composer[] _overWorld = [new(), new()];

    private ulong[] _tiles = [];
    private ulong[] _shown = [];
    private ulong[] _previous = [];
    private bool[] _marks = [];

    /// <summary>The cells that a run reaches into, from the latest hashing.</summary>
    private bool[] _cells = [];
    private int _columns,
        _rows,
        _cellColumns,
        _cellRows,
        _width,
        _height,
        _generation = -1;
    private Vector2[] _cornerData = [];

    /// <summary>The draw calls of the list, as of the latest <see cref="Update"/> that looked at it.</summary>
    private List<UiDrawList.Batch> _batches = [];
    private bool _coverChanged;

    /// <summary>Where the picture is to be drawn again in this frame, in screen pixels from the top left.</summary>
    public List<Region> Redrawn { get; } = [];

    /// <summary>Where the picture holds anything, and so what is laid over the screen.</summary>
    public List<Region> Covered { get; } = [];

    /// <summary>
    /// This frame's interface goes straight onto the screen, as drawing so much of the picture again and laying it over
    /// would cost more. The picture is left as it was, and drawn again once the interface holds still for a frame.
    /// </summary>
    public bool DrawsDirectly { get; private set; }

    /// <summary>Finds what is to be drawn again. Without a repainting, only a picture that changed can make it so.</summary>
    /// <param name="repainted">The list was painted again since the last call.</param>
    public void Update(UiDrawList list, bool repainted)
    {
        Redrawn.Clear();
        if (Screen.Width != _width || Screen.Height != _height)
            Resize(Screen.Width, Screen.Height);
        if (!_picture.Exists)
            Array.Fill(_shown, Unknown);
        else if (!repainted && !DrawsDirectly && list.Generation == _generation && PicturesAsBefore(list))
            return;

        _batches = list.Batches;
        Hash(list);
        for (int i = 0; i < _tiles.Length; i++)
            _marks[i] = _tiles[i] != _shown[i];
        Gather(Redrawn, MostRegions, _marks, _columns, _rows, TileSize);
        JoinWhereCheaper(Redrawn);

        _covered.Clear();
        _covered.AddRange(Covered);
        Gather(Covered, int.MaxValue, _cells, _cellColumns, _cellRows, CellSize);
        _coverChanged |= !Covered.SequenceEqual(_covered);

        var settled = _tiles.AsSpan().SequenceEqual(_previous);
        _tiles.CopyTo(_previous, 0);
        DrawsDirectly = !settled && CostOf(Redrawn) + Area(Covered) * ComposeCost > DirectCost();
        if (DrawsDirectly)
            Redrawn.Clear();
        else
            (_tiles, _shown) = (_shown, _tiles);
    }

    /// <summary>Makes the picture the target, each region to be drawn again cleared, and the scissor on.</summary>
    public void BeginDrawing(GL gl)
    {
        if (_picture.Create())
            CreatePicture(gl);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer.Id);
        gl.Viewport(0, 0, (uint)_width, (uint)_height);
        gl.Enable(EnableCap.ScissorTest);
        gl.ClearColor(0, 0, 0, 0);
        foreach (var region in Redrawn)
        {
            Scissor(gl, region);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
    }

    /// <summary>Limits drawing to one region, with the screen's origin at the bottom.</summary>
    public void Scissor(GL gl, Region region) =>
        gl.Scissor(region.X, _height - region.Y - region.Height, (uint)region.Width, (uint)region.Height);

    public static void EndDrawing(GL gl)
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>Lays the covered tiles of the picture over the screen, which is the target, in the state set for it.</summary>
    /// <returns>Whether anything was drawn.</returns>
    public bool Compose(GL gl)
    {
        if (Covered.Count == 0 || !_picture.Exists)
            return false;

        // A world's picture smaller than the screen is to be enlarged onto it first, which reads and writes every
        // pixel: laying the interface over it in that same pass spares going over the covered ones a second time.
        if (GpuCommands.TakeEnlarging() is var (world, sharpens))
        {
            ComposeOverWorld(gl, world, sharpens);
            return true;
        }

        if (_program.Create())
            CreateComposer(gl);
        gl.Viewport(0, 0, (uint)_width, (uint)_height);
        gl.UseProgram(_program.Id);
        gl.Uniform2(_screenUniform, new Vector2(_width, _height));
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, _picture.Id);
        gl.BindSampler(0, 0);
        gl.BindVertexArray(_layout.Id);
        if (_coverChanged)
            UploadCorners(gl);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)(Covered.Count * 6));

        // Bound, the picture could be read while it is drawn into.
        gl.BindTexture(TextureTarget.Texture2D, 0);
        return true;
    }

    private void ComposeOverWorld(GL gl, Texture world, bool sharpens)
    {
        var composer = _overWorld[sharpens ? 1 : 0];
        if (composer.Program.Create())
            composer.Create(gl, sharpens);

        // Binding a multisampled picture resolves it, which may bind other targets for a moment.
        world.Bind(WorldUnit);
        gl.BindSampler(WorldUnit, 0);
        GpuState.Apply(RenderState.Overwrite);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)_width, (uint)_height);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, _picture.Id);
        gl.BindSampler(0, 0);
        gl.UseProgram(composer.Program.Id);
        gl.Uniform2(composer.ScreenUniform, new Vector2(_width, _height));
        gl.Uniform4(composer.TexelUniform, world.TexelSize);
        gl.BindVertexArray(composer.Layout.Id);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);

        gl.BindTexture(TextureTarget.Texture2D, 0);
        gl.ActiveTexture(TextureUnit.Texture0 + WorldUnit);
        gl.BindTexture(TextureTarget.Texture2D, 0);
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    private void Resize(int width, int height)
    {
        (_width, _height) = (width, height);
        (_columns, _rows) = ((width + TileSize - 1) / TileSize, (height + TileSize - 1) / TileSize);
        var count = _columns * _rows;
        (_tiles, _shown, _previous, _marks) = (new ulong[count], new ulong[count], new ulong[count], new bool[count]);
        (_cellColumns, _cellRows) = ((width + CellSize - 1) / CellSize, (height + CellSize - 1) / CellSize);
        _cells = new bool[_cellColumns * _cellRows];
        Array.Fill(_shown, Unknown);
        Covered.Clear();
        _coverChanged = true;
        _picture.Delete();
        _framebuffer.Delete();
    }

    private bool PicturesAsBefore(UiDrawList list)
    {
        if (list.Textures.Count != _pictures.Count)
            return false;
        for (int i = 0; i < _pictures.Count; i++)
        {
            var texture = list.Textures[i].IfAlive();
            if (texture != _pictures[i].Texture || texture is not null && texture.Version != _pictures[i].Version)
                return false;
        }

        return true;
    }

    /// <summary>Each tile is known by the pieces over it, in painting order, with the pictures as they are now.</summary>
    private void Hash(UiDrawList list)
    {
        _generation = list.Generation;
        _pictures.Clear();
        foreach (var texture in list.Textures)
            _pictures.Add((texture.IfAlive(), texture.IfAlive()?.Version ?? 0));

        Array.Clear(_tiles);
        Array.Clear(_cells);
        foreach (ref readonly var piece in list.Pieces)
            Cover(piece.Bounds, UiDrawList.Mix(piece.Look, PictureHash(piece.Picture)));
    }

    /// <summary>A picture is known by itself, by how often it changed and by how it is sampled.</summary>
    private static ulong PictureHash(Texture? picture)
    {
        if (picture is null)
            return 0;

        var texture = picture.IfAlive() ?? Texture2D.Clear;
        var sampling = (ulong)texture.Filter << 1 | (texture.HasMipmaps ? 1UL : 0);
        return UiDrawList.Mix(
            UiDrawList.Mix((ulong)RuntimeHelpers.GetHashCode(texture), (ulong)texture.Version),
            sampling
        );
    }

    /// <summary>
    /// Adds a piece to the tiles and the cells that its bounds touch, with a pixel to spare for its smoothed edges: its
    /// triangles lie within the bounds of their corners.
    /// </summary>
    private void Cover(Rect bounds, ulong hash)
    {
        var (low, high) = (bounds.Position, bounds.Max);
        if (!(high.X >= low.X && high.Y >= low.Y) || high.X < 0 || high.Y < 0 || low.X > _width || low.Y > _height)
            return;

        var (first, last, top, bottom) = Reach(low, high, TileSize, _columns, _rows);
        for (int row = top; row <= bottom; row++)
        {
            foreach (ref var tile in _tiles.AsSpan(row * _columns + first, last - first + 1))
                tile = UiDrawList.Mix(tile, hash);
        }

        (first, last, top, bottom) = Reach(low, high, CellSize, _cellColumns, _cellRows);
        for (int row = top; row <= bottom; row++)
            _cells.AsSpan(row * _cellColumns + first, last - first + 1).Fill(true);
    }

    /// <summary>The first and last columns and rows of squares of this size that a pixel about the bounds touches.</summary>
    private static (int First, int Last, int Top, int Bottom) Reach(
        Vector2 low,
        Vector2 high,
        int size,
        int columns,
        int rows
    ) =>
        (
            Math.Clamp((int)MathF.Floor((low.X - 1) / size), 0, columns - 1),
            Math.Clamp((int)MathF.Floor((high.X + 1) / size), 0, columns - 1),
            Math.Clamp((int)MathF.Floor((low.Y - 1) / size), 0, rows - 1),
            Math.Clamp((int)MathF.Floor((high.Y + 1) / size), 0, rows - 1)
        );

    /// <summary>
    /// The marked squares of a grid as rectangles: runs along each row, joined with the run above that spans the same
    /// columns. More than <paramref name="most"/> of them become the one rectangle around them all.
    /// </summary>
    private void Gather(List<Region> into, int most, bool[] marks, int columns, int rows, int size)
    {
        into.Clear();
        _spans.Clear();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; )
            {
                if (!marks[row * columns + column])
                {
                    column++;
                    continue;
                }

                int end = column;
                while (end < columns && marks[row * columns + end])
                    end++;
                var above = SpanAbove(column, end, row);
                if (above < 0)
                {
                    _spans.Add((column, end, row));
                    into.Add(new Region(column, row, end - column, 1));
                }
                else
                {
                    _spans[above] = (column, end, row);
                    into[above] = into[above] with { Height = into[above].Height + 1 };
                }

                column = end;
            }
        }

        if (into.Count > most)
        {
            var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, 0, 0);
            foreach (var region in into)
                (left, top, right, bottom) = (
                    Math.Min(left, region.X),
                    Math.Min(top, region.Y),
                    Math.Max(right, region.X + region.Width),
                    Math.Max(bottom, region.Y + region.Height)
                );
            into.Clear();
            into.Add(new Region(left, top, right - left, bottom - top));
        }

        // From squares to pixels, within the screen.
        for (int i = 0; i < into.Count; i++)
        {
            var (x, y) = (into[i].X * size, into[i].Y * size);
            into[i] = new Region(
                x,
                y,
                Math.Min(into[i].Width * size, _width - x),
                Math.Min(into[i].Height * size, _height - y)
            );
        }
    }

    /// <summary>
    /// Joins two regions into the one around them while that costs less than drawing them apart. The costs of the
    /// regions and of each pair joined are worked out once, and again only for the pairs of a region just joined.
    /// </summary>
    private void JoinWhereCheaper(List<Region> regions)
    {
        int count = regions.Count;
        if (count < 2)
            return;

        for (int i = 0; i < count; i++)
        {
            _costs[i] = Cost(regions[i]);
            for (int j = i + 1; j < count; j++)
                _joinedCosts[i, j] = Cost(Region.Around(regions[i], regions[j]));
        }

        while (count > 1)
        {
            var (best, first, second) = (0f, -1, -1);
            for (int i = 0; i < count; i++)
            {
                for (int j = i + 1; j < count; j++)
                {
                    var saving = _costs[i] + _costs[j] - _joinedCosts[i, j];
                    if (saving > best)
                        (best, first, second) = (saving, i, j);
                }
            }

            if (first < 0)
                return;

            (regions[first], _costs[first]) = (
                Region.Around(regions[first], regions[second]),
                _joinedCosts[first, second]
            );
            regions.RemoveAt(second);
            count--;
            for (int i = second; i < count; i++)
            {
                _costs[i] = _costs[i + 1];
                for (int j = 0; j < i; j++)
                    _joinedCosts[j, i] = _joinedCosts[j < second ? j : j + 1, i + 1];
            }

            for (int other = 0; other < count; other++)
            {
                if (other != first)
                {
                    var (low, high) = (Math.Min(first, other), Math.Max(first, other));
                    _joinedCosts[low, high] = Cost(Region.Around(regions[low], regions[high]));
                }
            }
        }
    }

    private float CostOf(List<Region> regions)
    {
        var cost = regions.Count > 0 ? SwitchCost : 0;
        foreach (var region in regions)
            cost += Cost(region);
        return cost;
    }

    private float DirectCost() => _batches.Count * CallCost + Area(Covered) * PixelCost;

    private static float Area(List<Region> regions)
    {
        var area = 0f;
        foreach (var region in regions)
            area += (float)region.Width * region.Height;
        return area;
    }

    private float Cost(Region region)
    {
        int calls = 0;
        foreach (var batch in _batches)
        {
            if (region.Overlaps(batch.Bounds))
                calls++;
        }

        return calls * CallCost + (float)region.Width * region.Height * PixelCost;
    }

    private int SpanAbove(int first, int end, int row)
    {
        for (int i = 0; i < _spans.Count; i++)
        {
            if (_spans[i] == (first, end, row - 1))
                return i;
        }

        return -1;
    }

    private void CreatePicture(GL gl)
    {
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, _picture.Id);
        gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)_width,
            (uint)_height,
            0,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            null
        );
        _picture.Size((long)_width * _height * 4);
        foreach (var parameter in (GLEnum[])[GLEnum.TextureMinFilter, GLEnum.TextureMagFilter])
            gl.TexParameter(GLEnum.Texture2D, parameter, (int)GLEnum.Nearest);
        foreach (var parameter in (GLEnum[])[GLEnum.TextureWrapS, GLEnum.TextureWrapT])
            gl.TexParameter(GLEnum.Texture2D, parameter, (int)GLEnum.ClampToEdge);
        _framebuffer.Create();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer.Id);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            _picture.Id,
            0
        );
    }

    private void CreateComposer(GL gl)
    {
        _program.Delete();
        _program.Adopt(Gpu.CompileProgram("Ui layer", Source("LayerVertex"), Source("LayerFragment")));
        _screenUniform = gl.GetUniformLocation(_program.Id, "uScreen");
        gl.UseProgram(_program.Id);
        gl.Uniform1(gl.GetUniformLocation(_program.Id, "uLayer"), 0);

        _layout.Create();
        _corners.Create();
        gl.BindVertexArray(_layout.Id);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _corners.Id);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, GLEnum.Float, false, (uint)sizeof(Vector2), null);
        _coverChanged = true;
    }

    private void UploadCorners(GL gl)
    {
        _coverChanged = false;
        if (_cornerData.Length < Covered.Count * 6)
            _cornerData = new Vector2[Covered.Count * 12];
        int at = 0;
        foreach (var region in Covered)
        {
            var (low, high) = (
                new Vector2(region.X, region.Y),
                new Vector2(region.X + region.Width, region.Y + region.Height)
            );
            _cornerData[at++] = low;
            _cornerData[at++] = new(high.X, low.Y);
            _cornerData[at++] = high;
            _cornerData[at++] = low;
            _cornerData[at++] = high;
            _cornerData[at++] = new(low.X, high.Y);
        }

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _corners.Id);
        gl.BufferData<Vector2>(BufferTargetARB.ArrayBuffer, _cornerData.AsSpan(0, at), BufferUsageARB.DynamicDraw);
        _corners.Size((long)at * sizeof(float) * 2);
    }

    private sealed class Composer
    {
        public GpuHandle Program = new(GpuObjectKind.Program);

        /// <summary>Without attributes: the vertices come from their indices.</summary>
        public GpuHandle Layout = new(GpuObjectKind.VertexArray);
        public int ScreenUniform,
            TexelUniform;

        public void Create(GL gl, bool sharpens)
        {
            Program.Delete();
            Layout.Delete();
            Layout.Create();
            var fragment = sharpens
                ? "#define SHARPEN\n" + BuiltIn("Shaders/Sharpen.glsl") + Source("WorldFragment")
                : Source("WorldFragment");
            Program.Adopt(Gpu.CompileProgram("Ui layer over the world", Source("WorldVertex"), fragment));
            (ScreenUniform, TexelUniform) = (
                gl.GetUniformLocation(Program.Id, "uScreen"),
                gl.GetUniformLocation(Program.Id, "uWorldTexel")
            );
            gl.UseProgram(Program.Id);
            gl.Uniform1(gl.GetUniformLocation(Program.Id, "uLayer"), 0);
            gl.Uniform1(gl.GetUniformLocation(Program.Id, "uWorld"), WorldUnit);
        }
    }

    private static string Source(string stage) => BuiltIn($"Ui/{stage}.glsl");

    private static string BuiltIn(string path) => Encoding.UTF8.GetString(BuiltInFile.Read(path));

    /// <summary>A rectangle of whole pixels, from the top left.</summary>
    internal readonly record struct Region(int X, int Y, int Width, int Height)
    {
        public static Region Around(Region one, Region other)
        {
            int left = Math.Min(one.X, other.X),
                top = Math.Min(one.Y, other.Y);
            return new Region(
                left,
                top,
                Math.Max(one.X + one.Width, other.X + other.Width) - left,
                Math.Max(one.Y + one.Height, other.Y + other.Height) - top
            );
        }

        public bool Overlaps(Rect bounds) =>
            bounds.Width > 0
            && bounds.XMax + 1 > X
            && bounds.X - 1 < X + Width
            && bounds.YMax + 1 > Y
            && bounds.Y - 1 < Y + Height;
    }
}
