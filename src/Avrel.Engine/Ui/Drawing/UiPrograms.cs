/*
 * Readies the shader program for a batch: Use looks up the variant for its features and picture
 * count, has Compile build it on a miss, makes it current and sends the screen size.
 */
using System.Text;

namespace Avrel.Engine.Ui;

/// <summary>
/// The interface shader, compiled for each set of features and number of pictures when that is first drawn: a
/// software rasteriser samples every picture that the shader can choose from for every pixel.
/// </summary>
internal sealed class UiPrograms
{
    public const int ShapeRow = 256;
    /// <summary>
    /// Pictures take units 0 to PictureSlots - 1, so the atlas and shapes follow them;
    /// UiListBuffers binds to these same units.
    /// </summary>
    public const int AtlasUnit = UiDrawList.PictureSlots;
    public const int ShapesUnit = AtlasUnit + 1;

    private readonly Dictionary<(ShaderFeatures, int), (GpuHandle Program, int Screen)> _variants = [];

    public void Use(ShaderFeatures features, int pictures)
    {
        // Without MorePictures, counts of 0 and 3 alike share the one-picture variant; with it, 1
        // becomes 2.
        pictures = (features & ShaderFeatures.MorePictures) != 0 ? Math.Max(pictures, 2) : 1;
        if (!_variants.TryGetValue((features, pictures), out var variant))
            _variants[(features, pictures)] = variant = Compile(features, pictures);
        Gpu.Api.UseProgram(variant.Program.Id);
        Gpu.Api.Uniform2(variant.Screen, Screen.Size);
    }

    private static (GpuHandle, int) Compile(ShaderFeatures features, int pictures)
    {
        string defines =
            $"#define ShapeRow {ShapeRow}\n#define Pictures {pictures}\n"
            + string.Concat(
                Enum.GetValues<ShaderFeatures>().Where(one => (features & one) != 0).Select(one => $"#define {one}\n")
            );
        var program = new GpuHandle(GpuObjectKind.Program);
        program.Adopt(Gpu.CompileProgram($"Ui ({features}, {pictures})", Source("Vertex"), Source("Fragment")));

        var gl = Gpu.Api;
        // Uniform1 writes to the current program, which keeps these units, so once per variant is
        // enough.
        gl.UseProgram(program.Id);
        gl.Uniform1(Location("uAtlas"), AtlasUnit);
        gl.Uniform1(Location("uShapes"), ShapesUnit);
        // A slot that the variant has no uniform for gets location -1, which Uniform1 ignores.
        for (int slot = 0; slot < UiDrawList.PictureSlots; slot++)
            gl.Uniform1(Location($"uPictures[{slot}]"), slot);
        return (program, Location("uScreen"));

        string Source(string stage) => defines + Encoding.UTF8.GetString(BuiltInFile.Read($"Ui/{stage}.glsl"));
        int Location(string uniform) => Gpu.Api.GetUniformLocation(program.Id, uniform);
    }
}
