/*
 * Checks how ShaderCompilerCode finds a library's code in a Linux process map and gives it up.
 * LinesNaming picks the lines that name the library out of a stream, Ranges turns map lines into
 * start and length pairs, and LetGo takes those pairs. Two tests share the Maps sample; the last
 * works on the running process's own map, so it needs /proc.
 */
using QuillHarbor.Desktop;

namespace QuillHarbor.Tests.Desktop;

/// <summary>Which of a process's mappings are the shader compiler's code, the only ones the game lets go.</summary>
public sealed class ShaderCompilerCodeTests
{
    /// <summary>
    /// Only the first line and the "(deleted)" one should yield a range. The others each break a
    /// rule: no execute right, writable, shared, another library or no file, the name only in a
    /// folder, no range that parses, or an end below its start.
    /// </summary>
    private static readonly string[] Maps =
    [
        "7faf34e00000-7faf3b57c000 r-xp 00000000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7faf3b57c000-7faf3b57d000 ---p 0677c000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7faf3b57d000-7faf3bd9b000 r--p 0677c000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7faf3bd9b000-7faf3bde1000 rw-p 06f9a000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7f0000000000-7f0000100000 r-xp 00000000 fe:00 400001                     /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
        "7f1000000000-7f1000200000 r-xp 00000000 fe:00 400002                     /usr/lib/x86_64-linux-gnu/libLLVM.so.18.1 (deleted)",
        "7f2000000000-7f2000200000 rwxp 00000000 fe:00 400003                     /usr/lib/x86_64-linux-gnu/libLLVM-14.so.1",
        "7f3000000000-7f3000200000 r-xs 00000000 fe:00 400004                     /usr/lib/x86_64-linux-gnu/libLLVM-13.so.1",
        "7f4000000000-7f4000010000 r-xp 00000000 00:00 0 ",
        "7f5000000000-7f5000010000 r-xp 00000000 00:00 0                          [vdso]",
        "7f6000000000-7f6000010000 r-xp 00000000 fe:00 400005                     /opt/libLLVMish/libfoo.so",
        "not a line",
        "7f7000000000 r-xp 00000000 fe:00 400006                                  /usr/lib/libLLVM-16.so",
        "7f8000010000-7f8000000000 r-xp 00000000 fe:00 400007                     /usr/lib/libLLVM-17.so",
    ];

    [Fact]
    public void Only_the_read_only_private_code_of_llvm_libraries_is_let_go()
    {
        var ranges = ShaderCompilerCode.Ranges(Maps, ShaderCompilerCode.CompilerLibrary).ToArray();
        // Pairs hold a length, not an end: 7f1000200000 less 7f1000000000 gives 0x200000.
        Assert.Equal(
        [
            (0x7faf34e00000UL, 0x7faf3b57c000UL - 0x7faf34e00000UL),
            (0x7f1000000000UL, 0x200000UL),
        ], ranges);
    }

    [Fact]
    public void The_map_is_read_for_the_lines_naming_the_library_whatever_its_size()
    {
        // Lines past the first read's buffer, one far longer than any map line (left out), and a last line
        // without its newline.
        var filler = Enumerable.Range(0, 4000).Select(i => $"7e{i:x8}000-7e{i:x8}fff r--p 00000000 fe:00 {i} /usr/lib/x86_64-linux-gnu/libfiller{i}.so");
        // It names the library, so it would show up in the result if it were not dropped for its
        // length.
        var overlong = "7d0000000000-7d0000001000 r-xp 00000000 fe:00 1 /" + new string('x', 40_000) + "/libLLVM-9.so";
        // The long line sits mid-stream, so reading must pick up again after it. Join adds no
        // final newline, and the last sample line names the library, so losing an unterminated
        // line would fail the test.
        var text = string.Join('\n', filler.Take(2000).Append(overlong).Concat(filler.Skip(2000)).Concat(Maps));
        Assert.True(text.Length > 256 * 1024);
        using var stream = new MemoryStream(System.Text.Encoding.ASCII.GetBytes(text));
        var lines = ShaderCompilerCode.LinesNaming(stream, ShaderCompilerCode.CompilerLibrary);
        // This step goes by name alone: lines with the wrong rights or a malformed range are still
        // returned, and Ranges drops them.
        Assert.Equal(Maps.Where(l => l.Contains("libLLVM", StringComparison.Ordinal)), lines);
    }

    [Fact]
    public void Code_let_go_runs_on_as_before()
    {
        // The runtime's own native library, whose code every file call runs: let go, then run again.
        var ranges = ShaderCompilerCode.Ranges(File.ReadAllLines("/proc/self/maps"), "libSystem.Native").ToArray();
        // With no ranges LetGo would have nothing to do and the checks below would prove nothing.
        Assert.NotEmpty(ranges);
        var file = Path.GetTempFileName();
        try
        {
            ShaderCompilerCode.LetGo(ranges);
            Assert.True(File.Exists(file));
            Assert.Equal(0, new FileInfo(file).Length);
            ShaderCompilerCode.Release();
            Assert.True(File.Exists(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
