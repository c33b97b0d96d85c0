/*
 * Checks what happens before the window opens: the options are parsed, then the scene name,
 * profile path, script and display are each examined. CommandLine.Parse throws on bad options,
 * while the StartChecks methods return a sentence for the player, or null when nothing is wrong.
 * The tests compare the wording, so changing a message means changing the expected text here too.
 */
namespace VantaBus.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        var options = CommandLine.Parse(["--profile", "/tmp/p.json", "--scene", "MainMenu", "--size", "1600x900"]);
        // Compares the whole value at once, so the options that were not given must keep their
        // defaults as well.
        Assert.Equal(new CommandLine("/tmp/p.json", null, "MainMenu", 1600, 900, false), options);
    }

    /// <summary>
    /// Covers a missing value, a size that is well formed but refused, a size that is not two
    /// numbers, an unknown option, and an option name standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--profile")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "wide")]
    [InlineData("--fly")]
    [InlineData("--script", "--profile")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
    }

    /// <summary>
    /// Null means the option was not given and is accepted, while an empty name is refused with its
    /// own wording. Names match by exact case, so gamescenelevel1 is unknown.
    /// </summary>
    [Theory]
    [InlineData("NoSuchScene", "There is no scene 'NoSuchScene'; the scenes are: Boot, ")]
    [InlineData("", "--scene needs a scene name; the scenes are: Boot, ")]
    [InlineData("gamescenelevel1", "There is no scene 'gamescenelevel1'")]
    [InlineData("GameSceneLevel17", null)]
    [InlineData(null, null)]
    public void A_scene_must_be_one_of_the_game_s_and_the_refusal_lists_them(string? scene, string? refusal)
    {
        var problem = StartChecks.SceneProblem(scene);

        if (refusal is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith(refusal, problem, StringComparison.Ordinal);
            // Checking the end as well as the start shows that the list runs through to the last
            // stage.
            Assert.EndsWith("GameSceneLevel16, GameSceneLevel17.", problem, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// {folder} stands for a directory that exists only while the test runs, since attribute
    /// arguments must be constants. A path whose parent folder does not exist yet is accepted, and
    /// so is an existing file.
    /// </summary>
    [Theory]
    [InlineData("", "--profile needs the path of a file to keep the profile in; it was empty.")]
    [InlineData("  ", "--profile needs the path of a file to keep the profile in; it was empty.")]
    [InlineData("{folder}", "'{folder}' is a folder; --profile needs the path of a file, such as {folder}/profile.json.")]
    [InlineData("{folder}/plain.txt/profile.json", "'{folder}/plain.txt/profile.json' cannot be a profile file: '{folder}/plain.txt' is a file, not a folder.")]
    [InlineData("{folder}/new/profile.json", null)]
    [InlineData("{folder}/plain.txt", null)]
    public void A_profile_path_must_be_able_to_hold_a_file(string path, string? refusal)
    {
        var folder = Directory.CreateTempSubdirectory("vantabus-profile-").FullName;
        try
        {
            // One file serves two cases: it is acceptable as the profile itself, but refused as a
            // parent folder.
            File.WriteAllText(Path.Combine(folder, "plain.txt"), "{}");

            var problem = StartChecks.ProfileProblem(path.Replace("{folder}", folder, StringComparison.Ordinal));

            Assert.Equal(refusal?.Replace("{folder}", folder, StringComparison.Ordinal), problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("wait 1\njump 3\n", "Script line 2 is not understood: 'jump 3'.")]
    [InlineData("press NoSuchKey", "Script line 1 is not understood: 'press NoSuchKey'.")]
    [InlineData("hold W 2\npress escape\ntap SelectButton", null)]
    public void A_script_is_read_before_the_window_opens_and_a_bad_line_is_named(string script, string? refusal)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, script);

            var (steps, problem) = StartChecks.ReadScript(path);

            Assert.Equal(refusal, problem);
            // Steps come back exactly when there is no problem, so a caller can test either one.
            Assert.Equal(refusal is null, steps is not null);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// In the first two cases the display would open, yet the start is refused, so the variables
    /// count as well as the attempt. With DISPLAY set, the attempt decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "none was found (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData(null, "wayland-0", true, "needs an X display")]
    [InlineData(":4242", null, false, "could not open the display ':4242'")]
    [InlineData(":0", null, true, null)]
    public void Without_a_display_the_game_says_so_in_one_sentence(string? display, string? wayland, bool opens, string? part)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is looked for on Linux only");
        // The variables are handed in through a lookup, so the test neither depends on the
        // machine's own display nor changes the process environment.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var problem = StartChecks.DisplayProblem(name => environment.GetValueOrDefault(name), () => opens);

        if (part is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(part, problem, StringComparison.Ordinal);
            // A full stop followed by a space would split the text in two; the one at the very end
            // does not.
            Assert.Single(problem!.Split(". "));
        }
    }

    [Fact]
    public void Help_lists_the_scenes_and_version_names_the_game()
    {
        Assert.Contains("Scenes: Boot, TermsandConditions, LoadingScreen, MainMenu,", CommandLine.Usage, StringComparison.Ordinal);
        Assert.Contains("--version", CommandLine.Usage, StringComparison.Ordinal);
        Assert.True(CommandLine.Parse(["--version"]).ShowVersion);
        // Only the name and the major number are fixed here, so a new minor version does not break
        // the test.
        Assert.StartsWith("VANTA Bus Driver 1.", StartChecks.Version, StringComparison.Ordinal);
    }
}
