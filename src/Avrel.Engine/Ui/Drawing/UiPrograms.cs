using System.Text;

namespace Avrel.Engine.Ui;

/// <summary>The interface shader, compiled for each set of features when that is first drawn.</summary>
internal sealed class UiPrograms
{
    public const int ShapeRow = 256;
    public const int AtlasUnit = UiDrawList.PictureSlots;
    public const int ShapesUnit = AtlasUnit + 1;

    private readonly Dictionary<ShaderFeatures, (GpuHandle Program, int Screen)> _variants = [];

    public void Use(ShaderFeatures features)
    {
        if (!_variants.TryGetValue(features, out var variant))
            _variants[features] = variant = Compile(features);
        Gpu.Api.UseProgram(variant.Program.Id);
        Gpu.Api.Uniform2(variant.Screen, Screen.Size);
    }

    private static (GpuHandle, int) Compile(ShaderFeatures features)
    {
        string defines =
            $"#define ShapeRow {ShapeRow}\n"
            + string.Concat(
                Enum.GetValues<ShaderFeatures>().Where(one => (features & one) != 0).Select(one => $"#define {one}\n")
            );
        var program = new GpuHandle(GpuObjectKind.Program);
        program.Adopt(Gpu.CompileProgram($"Ui ({features})", Source("Vertex"), Source("Fragment")));

        var gl = Gpu.Api;
        gl.UseProgram(program.Id);
        gl.Uniform1(Location("uAtlas"), AtlasUnit);
        gl.Uniform1(Location("uShapes"), ShapesUnit);
        for (int slot = 0; slot < UiDrawList.PictureSlots; slot++)
            gl.Uniform1(Location($"uPictures[{slot}]"), slot);
        return (program, Location("uScreen"));

        string Source(string stage) => defines + Encoding.UTF8.GetString(BuiltInFile.Read($"Ui/{stage}.glsl"));
        int Location(string uniform) => Gpu.Api.GetUniformLocation(program.Id, uniform);
    }
}
