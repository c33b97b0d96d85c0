namespace VantaBus.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        var options = CommandLine.Parse(["--profile", "/tmp/p.json", "--scene", "MainMenu", "--size", "1600x900"]);
        Assert.Equal(new CommandLine("/tmp/p.json", null, "MainMenu", 1600, 900, false), options);
    }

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
}
