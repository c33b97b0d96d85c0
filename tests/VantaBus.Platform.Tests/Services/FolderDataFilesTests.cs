/*
 * Checks FolderDataFiles on a temp folder of its own for each test: whole-file replacement,
 * missing files, failed writes and refused names. The folder is not made in advance, since
 * FolderDataFiles has to create it when it first writes. Failures are told by return values and
 * the log, while a bad name throws.
 */
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Platform.Tests.Services;

public sealed class FolderDataFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantabus-files-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        // A test that never writes leaves no folder behind, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_written_is_read_back_whole_and_no_temp_file_stays_beside_it()
    {
        var files = new FolderDataFiles(Path.Combine(folder, "not-yet-made"), log);

        Assert.True(files.Write("ghost-duty1.bin", [1, 2, 3]));
        // Shorter than the first content on purpose: overwriting in place without truncating would
        // leave the 3 at the end.
        Assert.True(files.Write("ghost-duty1.bin", [4, 5]));

        Assert.Equal([4, 5], files.Read("ghost-duty1.bin"));
        Assert.Equal(["ghost-duty1.bin"], Directory.GetFiles(files.Folder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_file_reads_as_none_without_a_word_in_the_log()
    {
        var files = new FolderDataFiles(folder, log);

        Assert.Null(files.Read("ghost-duty2.bin"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_and_says_so_once()
    {
        var files = new FolderDataFiles(folder, log);
        files.Write("ghost-duty1.bin", [7]);

        // A folder where the file should be: the move over it fails.
        Directory.CreateDirectory(Path.Combine(folder, "ghost-duty3.bin"));

        Assert.False(files.Write("ghost-duty3.bin", [1]));
        Assert.Single(log.Lines);
        Assert.Equal([7], files.Read("ghost-duty1.bin"));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../profile.json")]
    [InlineData("sub/ghost.bin")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException. The in-memory version
        // must refuse the same names, so that code tested against it does not fail on a real
        // folder.
        Assert.ThrowsAny<ArgumentException>(() => new FolderDataFiles(folder, log).Write(name, [1]));
        Assert.ThrowsAny<ArgumentException>(() => new InMemoryDataFiles().Read(name));
    }
}
