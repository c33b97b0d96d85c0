/*
 * Looks up exported functions by name in the raw bytes of a 64-bit ELF library, through
 * ElfSymbols.Find, which gives null for a name it does not find.
 */
using VantaBus.Desktop.Input;

namespace VantaBus.Desktop.Tests.Input;

public class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_packaged_library_names_the_button_callback_setter_and_an_export_apart()
    {
        Skip.IfNot(File.Exists(Library), "the Linux library is not in this build's output");
        var file = File.ReadAllBytes(Library);

        var setter = ElfSymbols.Find(file, "glfwSetMouseButtonCallback");
        var export = ElfSymbols.Find(file, "InitWindow");

        Assert.NotNull(setter);
        Assert.NotNull(export);
        Assert.NotEqual(setter, export);
        // One extra letter has to miss, so a name matches as a whole and not by its beginning.
        Assert.Null(ElfSymbols.Find(file, "glfwSetMouseButtonCallbackX"));
    }

    /// <summary>
    /// Both inputs are shorter than the 64-byte header of a 64-bit ELF file, so Find has to answer
    /// null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00 })]
    public void A_file_that_is_not_a_64_bit_library_names_nothing(byte[] file)
    {
        Assert.Null(ElfSymbols.Find(file, "InitWindow"));
    }
}
