using System.Runtime.InteropServices;

namespace Avrel.Benchmarks;

/// <summary>
/// Where the resident memory of the process lies: the managed heap, the C allocator, mapped code and the rest, in
/// megabytes, from the system's own accounts.
/// </summary>
internal static partial class MemoryBreakdown
{
    public static IEnumerable<(string Key, double Megabytes)> Measure()
    {
        var gc = GC.GetGCMemoryInfo();
        yield return ("managed_live_mb", Mb(GC.GetTotalMemory(forceFullCollection: false)));
        yield return ("managed_committed_mb", Mb(gc.TotalCommittedBytes));
        yield return ("managed_fragmented_mb", Mb(gc.FragmentedBytes));
        // What each generation held after the latest collection, the large objects' garbage waiting for a full one.
        string[] generations = ["gen0", "gen1", "gen2", "large", "pinned"];
        for (var i = 0; i < generations.Length && i < gc.GenerationInfo.Length; i++)
            yield return ($"managed_{generations[i]}_after_gc_mb", Mb(gc.GenerationInfo[i].SizeAfterBytes));
        // The memory copies of the meshes' streams, and how many were read back from the GPU after letting theirs go.
        yield return ("mesh_memory_mb", Mb(VertexStream.HeldBytes));
        yield return ("mesh_read_backs", VertexStream.ReadBacks);
        // The storage that the engine gave the driver, which a software rasteriser keeps in the C allocator's memory.
        yield return ("gpu_textures_mb", Mb(GpuHandle.BytesOf(GpuObjectKind.Texture)));
        yield return ("gpu_targets_mb", Mb(GpuHandle.BytesOf(GpuObjectKind.Renderbuffer)));
        yield return ("gpu_buffers_mb", Mb(GpuHandle.BytesOf(GpuObjectKind.Buffer)));
        // A software rasteriser keeps the machine code of each linked program, over a megabyte apiece.
        yield return ("gpu_programs", GpuHandle.CountOf(GpuObjectKind.Program));
        if (!OperatingSystem.IsLinux())
            yield break;

        if (CHeapInUse() is { } heap)
        {
            yield return ("c_heap_used_mb", Mb(heap.Used));
            yield return ("c_heap_free_held_mb", Mb(heap.Held - heap.Used));
        }

        foreach (var (kind, kb) in Mappings())
            yield return ($"rss_{kind}_mb", kb / 1024.0);
    }

    /// <summary>
    /// The elements of the open panels, those of them under a hidden ancestor, and the runs of resolved style values
    /// that they hold, counted once however many elements share one.
    /// </summary>
    public static IEnumerable<(string Key, double Count)> Interface()
    {
        var (elements, hidden) = (0, 0);
        var runs = new HashSet<StyleValue[]>(ReferenceEqualityComparer.Instance);
        foreach (var panel in UiPanel.All)
            Visit(panel.Root, hiddenAbove: false);
        yield return ("ui_elements", elements);
        yield return ("ui_elements_hidden", hidden);
        yield return ("ui_style_runs", runs.Count);

        void Visit(UiElement element, bool hiddenAbove)
        {
            var isHidden = hiddenAbove || !element.Computed.Display;
            (elements, hidden) = (elements + 1, hidden + (isHidden ? 1 : 0));
            for (int run = 0; run < ResolvedStyle.RunCount; run++)
            {
                if (element.Computed.RunOf((StyleProperty)(run * ResolvedStyle.RunLength)) is { } values)
                    runs.Add(values);
            }

            foreach (var child in element.Nodes)
                Visit(child, isHidden);
        }
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>Resident kilobytes by what is mapped: code and data of files by kind, and anonymous memory.</summary>
    private static SortedDictionary<string, long> Mappings()
    {
        SortedDictionary<string, long> totals = new(StringComparer.Ordinal);
        var kind = "anonymous";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
                continue;
            if (fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
                kind = KindOf(fields.Length > 5 ? fields[5] : "");
            else if (fields[0] == "Rss:" && fields.Length > 1)
                totals[kind] =
                    totals.GetValueOrDefault(kind)
                    + long.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return totals;
    }

    private static string KindOf(string path) =>
        path switch
        {
            "" => "anonymous",
            "[heap]" => "brk_heap",
            _ when path.StartsWith('[') => "other",
            _ when path.Contains("libgallium", StringComparison.Ordinal)
                    || path.Contains("dri", StringComparison.Ordinal)
                    || path.Contains("LLVM", StringComparison.Ordinal) => "gl_driver_code",
            // The runtime writes the code that it compiles, and its stubs and their data, through a second view of one
            // file in memory, so that no page is writable and executable at once.
            _ when path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => "compiled_code",
            _ when path.EndsWith(".dll", StringComparison.Ordinal) => "managed_images",
            _ when path.Contains(".so", StringComparison.Ordinal) => "native_code",
            _ when path.StartsWith("/dev/", StringComparison.Ordinal)
                    || path.StartsWith("/memfd", StringComparison.Ordinal) => "shared",
            _ => "other_files",
        };

    private static (long Used, long Held)? CHeapInUse()
    {
        try
        {
            var info = MallInfo2();
            return ((long)(info.Uordblks + info.Hblkhd), (long)(info.Arena + info.Hblkhd));
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint Ordblks;
        public readonly nuint Smblks;
        public readonly nuint Hblks;
        public readonly nuint Hblkhd;
        public readonly nuint Usmblks;
        public readonly nuint Fsmblks;
        public readonly nuint Uordblks;
        public readonly nuint Fordblks;
        public readonly nuint Keepcost;
    }
}
