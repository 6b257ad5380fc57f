/*
 * Saves one captured frame to a folder as evidence for comparing the grade with the desktop's.
 * ReadAfterFrame hands three render targets to a routine on the host, and Reader waits for the end
 * of the frame, reads them back to the CPU and passes the pictures to the writers. WritePicture
 * stores raw bytes, a description, a PNG and the text from Stats, which takes its medians from
 * Band. WriteProbe recomputes one pixel with Stages and sets the result beside what the GPU wrote.
 * Pictures count rows from the bottom, while the raw file starts at the top.
 */
namespace Avrel.Client.Rendering;

/// <summary>The files of a capture, written one frame after it from what the GPU held.</summary>
public static partial class KvLumisLiveCapture
{
    private const ulong FnvOffset = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;
    /// <summary>
    /// 524,288 pixels; with three float arrays of that length, each Band takes about 6 MB.
    /// </summary>
    private const int BandCapacity = 1 << 19;

    /// <summary>
    /// Only schedules the work, so the three targets must stay alive until the end of the frame.
    /// Without a running host nothing is written.
    /// </summary>
    public static void ReadAfterFrame(string folder, RenderTexture scene, RenderTexture graded, RenderTexture control)
    {
        if (KvLumisLiveCaptureKey.Host is not { } host)
            return;

        host.StartRoutine(Reader(folder, scene, graded, control));
    }

    private static IEnumerator<Wait> Reader(
        string folder,
        RenderTexture scene,
        RenderTexture graded,
        RenderTexture control
    )
    {
        yield return Wait.EndOfFrame;
        // Checked again after the wait and before the first write: if one target has been
        // destroyed meanwhile, the folder gets no files from this routine, rather than some of
        // them.
        if (!scene.IsAlive() || !graded.IsAlive() || !control.IsAlive())
            yield break;

        var (input, output, check) = (scene.Read(), graded.Read(), control.Read());
        WriteControl(folder, control, check);
        WritePicture(
            folder,
            "input",
            "Вход combine, 8-битный, как текстура камеры",
            "engn-s0-before-combine",
            input,
            true
        );
        WritePicture(folder, "output", "Выход combine, 8-битный", "engn-after-combine", output, false);
        WriteProbe(folder, scene, graded, input, output);
        WriteTerrainColor(folder, input);
    }

    /// <summary>
    /// The expected colour is written in fractions but pixel0 and peak in bytes: without a transfer
    /// curve, 0.8 0.2 0.05 would read as 204 51 13. A peak of 0 means that the whole texture is
    /// black in R, G and B.
    /// </summary>
    private static void WriteControl(string folder, RenderTexture texture, Texture2D picture)
    {
        var first = picture.GetPixel(0, 0);
        var peak = 0;
        foreach (var pixel in picture.Pixels)
            peak = Math.Max(peak, Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)));
        Write(
            folder,
            "control.txt",
            "format=" + texture.Format,
            "created=1",
            $"size={picture.Width}x{picture.Height}",
            "expected=0.8 0.2 0.05",
            $"pixel0={first.R} {first.G} {first.B}",
            "peak=" + peak
        );
    }

    private static void WritePicture(
        string folder,
        string name,
        string title,
        string where,
        Texture2D picture,
        bool isInput
    )
    {
        var (width, height) = (picture.Width, picture.Height);
        var raw = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        for (var x = 0; x < width; x++)
        {
            // Turns the picture over to match the origin given in the description: with a height
            // of 4, file row 0 comes from y = 3. Rows follow one another without padding, as the
            // stride of 4 * width says.
            var pixel = picture.GetPixel(x, height - 1 - row);
            var at = (row * width + x) * 4;
            (raw[at], raw[at + 1], raw[at + 2], raw[at + 3]) = (pixel.R, pixel.G, pixel.B, pixel.A);
        }

        File.WriteAllBytes(Path.Combine(folder, name + ".raw"), raw);
        Write(
            folder,
            name + ".meta.txt",
            "width=" + width,
            "height=" + height,
            "formatName=R8G8B8A8",
            "memoryOrder=R8G8B8A8",
            "stride=" + 4 * width,
            "size=" + raw.Length,
            "where=" + where,
            "present=1",
            "origin=top-row-first"
        );
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodePng());
        Write(folder, name + "_stats.txt", Stats(picture, title, isInput));
    }

    private static List<string> Stats(Texture2D picture, string title, bool isInput)
    {
        var (width, height) = (picture.Width, picture.Height);
        var lines = new List<string> { $"{title} {width}x{height}" };
        var (bright, dark) = (0, 0);
        var hash = FnvOffset;
        foreach (var pixel in picture.Pixels)
        {
            // The brightest channel decides both counts: one channel at 254 or 255 makes a pixel
            // saturated, while a near-black one has all three at 0.
            var top = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
            bright += top >= 254 ? 1 : 0;
            dark += top < 1 ? 1 : 0;
            // Alpha stays out of the hash, so frames that differ only there hash alike. The
            // product must wrap at 64 bits, which needs unchecked arithmetic.
            foreach (var channel in (byte[])[pixel.R, pixel.G, pixel.B])
                hash = (hash ^ channel) * FnvPrime;
        }

        // Bytes cannot hold a value above 1, so the input's count is a constant 0.
        lines.Add(
            isInput
                ? $"above1=0 of {picture.Pixels.Length} (8-битные данные), nearBlack={dark}"
                : $"saturated254={bright} of {picture.Pixels.Length}"
        );
        lines.Add("полосы кадра: y растёт вверх, 0 внизу");
        // Upper bounds are exclusive, so the thirds neither overlap nor leave a gap: a height of
        // 100 gives 0-32, 33-65 and 66-99. Below 3 rows the lowest band is empty and reports n=0
        // with medians of 0.
        foreach (
            var (band, from, to) in ((string, int, int)[])
                [("низ", 0, height / 3), ("середина", height / 3, height * 2 / 3), ("верх", height * 2 / 3, height)]
        )
        {
            var collected = new Band();
            for (var y = from; y < to; y++)
            for (var x = 0; x < width; x++)
                collected.Add(picture.GetPixel(x, y));
            lines.Add(
                $"{band} r={Num(collected.Median(collected.R))} g={Num(collected.Median(collected.G))} b={Num(collected.Median(collected.B))} n={collected.Count}"
            );
        }

        lines.Add("hash=" + hash.ToString("X16", CultureInfo.InvariantCulture));
        lines.Add("хэш: FNV-1a 64 по байтам R, G, B каждого пикселя, с нижней строки");
        lines.Add("одинаковый хэш значит одинаковый кадр");
        return lines;
    }

    private static void WriteProbe(
        string folder,
        RenderTexture scene,
        RenderTexture graded,
        Texture2D input,
        Texture2D output
    )
    {
        // Centre column, an eighth of the height from the bottom: 1920x1080 gives x=960, y=135,
        // which is row 944 of the PNG.
        var (x, y) = (input.Width / 2, input.Height / 8);
        Color scenePixel = input.GetPixel(x, y);
        var a = new Vector3(scenePixel.R, scenePixel.G, scenePixel.B);
        var stages = Stages(a);
        var read = output.GetPixel(x, y);
        // The expectation follows the stage that the grade was set to output; a number other than
        // 1 to 3 is compared with the final stage D.
        var expected = _gradeStage switch
        {
            1 => stages.A,
            2 => stages.B,
            3 => stages.C,
            _ => stages.D,
        };
        // The clamp matters for stage B, which reaches about 4.95 for white and is then expected
        // as 255.
        string Bytes(Vector3 value) =>
            string.Join(
                ' ',
                new[] { value.X, value.Y, value.Z }.Select(v =>
                    (int)MathF.Round(Scalar.Clamp01(v) * 255, MidpointRounding.ToEven)
                )
            );
        string Values(Vector3 value) => $"{Num(value.X)} {Num(value.Y)} {Num(value.Z)}";
        var pixel = input.GetPixel(x, y);
        Write(
            folder,
            "probe.txt",
            "colorSpace=" + ColorSpace,
            "sceneFormat=" + scene.Format,
            "gradeFormat=" + graded.Format,
            $"stage={_gradeStage} {GradeStageName(_gradeStage)}",
            $"point x={x} y_from_bottom={y} png_row={input.Height - 1 - y}",
            $"scene_bytes={pixel.R} {pixel.G} {pixel.B}",
            "A=" + Values(stages.A),
            "B=" + Values(stages.B),
            "filmic=" + Values(stages.Filmic),
            "C=" + Values(stages.C),
            "D=" + Values(stages.D),
            $"grade_bytes={read.R} {read.G} {read.B}",
            "expected_bytes=" + Bytes(expected)
        );
    }

    /// <summary>The combine's stages for one colour, as the desktop computed them.</summary>
    public static (Vector3 A, Vector3 B, Vector3 Filmic, Vector3 C, Vector3 D) Stages(Vector3 a)
    {
        // Equals 0.005 * (1 - 1e-6), the flare in KvLumisCurve.At for the default settings. The
        // matrix, curve and power here are constants too, so changed settings do not alter the
        // expected bytes.
        const float Flare = 0.004999995f;
        const float Least = 1f / (1 << 24);
        // Each row's weights add up to about 4.95, so grey stays grey. Grey 0.2 gives B = 0.995,
        // filmic 0.843, C = 0.844 and D = 0.899, which is byte 229.
        var b = new Vector3(
            4.7551184f * a.X + 0.17701194f * a.Y + 0.0178695f * a.Z + Flare,
            0.05261848f * a.X + 4.8795118f * a.Y + 0.0178695f * a.Z + Flare,
            0.05261848f * a.X + 0.17701194f * a.Y + 4.7203693f * a.Z + Flare
        );
        b = Vector3.Max(b, new(Least));
        static float Curve(float x)
        {
            var e = MathF.Exp(-2.6581414f * x);
            return Scalar.Clamp01((1 - e) * (1 - 0.6649931f * e) * (1 - 0.6649931f * e));
        }

        var filmic = new Vector3(Curve(b.X), Curve(b.Y), Curve(b.Z));
        // Lifts black to 0.005 and leaves white at 1.
        var c = filmic + (Vector3.One - filmic) * Flare;
        // 0.625 is 1 / 1.6, the default colour gamma.
        static float Power(float v) => MathF.Min(1, MathF.Pow(MathF.Max(v, Least), 0.625f));
        return (a, b, filmic, c, new(Power(c.X), Power(c.Y), Power(c.Z)));
    }

    /// <summary>The three values of a band's pixels, up to a fixed number of them, for medians.</summary>
    public sealed class Band
    {
        public float[] R { get; } = new float[BandCapacity];
        public float[] G { get; } = new float[BandCapacity];
        public float[] B { get; } = new float[BandCapacity];
        public int Count { get; private set; }

        public void Add(Color32 pixel)
        {
            // Pixels past the capacity are dropped. Stats adds rows from the bottom up, so at
            // 1920x1080 a band of 360 rows is judged by about its lowest 273.
            if (Count >= BandCapacity)
                return;

            (R[Count], G[Count], B[Count]) = (pixel.R / 255f, pixel.G / 255f, pixel.B / 255f);
            Count++;
        }

        public float Median(float[] values)
        {
            if (Count == 0)
                return 0;

            // The range makes a copy, so sorting leaves the band's own array in pixel order, and
            // the unused zeros at its end stay out.
            var sorted = values[..Count];
            Array.Sort(sorted);
            // For an even count this is the upper of the two middle values: the third of four.
            return sorted[Count / 2];
        }
    }
}
