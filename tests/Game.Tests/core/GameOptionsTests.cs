/*
 * Tests the command line: GameOptions.Parse returns null when it accepts the arguments and an
 * error text when it does not, and leaves the settings in static properties. The tests go through
 * a helper that splits a line into arguments and replaces the environment with a dictionary, so
 * the machine's own variables have no effect. A second class checks that the help text lists the
 * options in the right section and describes each show case.
 */
namespace IdleRpg.Tests;

public sealed class GameOptionsTests : GameTest
{
    private static readonly Dictionary<string, string> Home = new() { ["HOME"] = "/home/p" };

    /// <summary>
    /// Without an environment of its own a test gets one that holds only HOME. The line is split at
    /// spaces, so a value with a space in it cannot be tested this way.
    /// </summary>
    private static string? Parse(string args, IReadOnlyDictionary<string, string>? env = null)
    {
        var e = env ?? Home;
        return GameOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), k => e.GetValueOrDefault(k));
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--frames -3", "--frames needs a whole number above 0")]
    [InlineData("--frames 1e3", "--frames needs a whole number above 0")]
    [InlineData("--server ftp://x/", "--server needs an http or https address")]
    [InlineData("--server localhost:8080", "--server needs an http or https address")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--frame-log", "--frame-log needs a value")]
    [InlineData("--fullscreen yes", "unknown option --fullscreen")]
    [InlineData("--window big", "--window needs a size like 1280x720")]
    [InlineData("--window 1280x", "--window needs a size like 1280x720")]
    [InlineData("--window x720", "--window needs a size like 1280x720")]
    [InlineData("--window 0x720", "--window needs a size like 1280x720")]
    [InlineData("--window 1280x-720", "--window needs a size like 1280x720")]
    [InlineData("--window 99999x720", "--window needs a size like 1280x720")]
    [InlineData("shot.png", "unexpected argument \"shot.png\"")]
    [InlineData("--demo web", "--demo knows ui")]
    public void Bad_options_are_refused_with_a_message(string args, string expected)
    {
        var error = Parse(args);
        Assert.NotNull(error);
        // Only the start is compared, so a message may go on, for example with the list of known
        // options.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Screenshot_run_and_server_are_read()
    {
        Assert.Null(Parse("--screenshot out/shot.png --frames 90 --server http://127.0.0.1:5000/ --data /tmp/d"));
        // A relative path is stored as a full one, so a later change of the working directory does
        // not move the output.
        Assert.Equal(Path.GetFullPath("out/shot.png"), GameOptions.ScreenshotPath);
        Assert.Equal(90, GameOptions.Frames);
        Assert.Equal("http://127.0.0.1:5000/", GameOptions.ServerUrl);
        Assert.False(GameOptions.NoServer);
        Assert.Equal("/tmp/d", GameOptions.DataDir);

        // Each Parse starts afresh: the address given before is gone, and "none" sets a flag
        // instead of being kept as an address.
        Assert.Null(Parse("--server none --screenshot s.png"));
        Assert.True(GameOptions.NoServer);
        Assert.Null(GameOptions.ServerUrl);
        // With a screenshot but no --frames the run gets a default length, while without either,
        // as checked further down, Frames is 0.
        Assert.Equal(GameOptions.DefaultScreenshotFrames, GameOptions.Frames);

        Assert.Null(GameOptions.Demo);
        Assert.Null(Parse("--demo ui"));
        Assert.Equal("ui", GameOptions.Demo);

        Assert.Null(Parse("--window 1280x720"));
        Assert.Equal((1280, 720), (GameOptions.WindowWidth, GameOptions.WindowHeight));

        Assert.Null(Parse("--frame-log frames.txt"));
        Assert.Equal(Path.GetFullPath("frames.txt"), GameOptions.FrameLogPath);

        // An empty line must bring back the defaults, so nothing from the earlier calls may linger
        // in the static properties.
        Assert.Null(Parse(""));
        Assert.Null(GameOptions.Demo);
        Assert.Equal(0, GameOptions.Frames);
        Assert.Null(GameOptions.ScreenshotPath);
        Assert.Null(GameOptions.FrameLogPath);
        Assert.Equal((540, 960), (GameOptions.WindowWidth, GameOptions.WindowHeight));
    }

    [Theory]
    [InlineData("--data /x/given", "/o", "/xdg", "/x/given")]
    [InlineData("", "/o", "/xdg", "/o")]
    [InlineData("", "", "/xdg", "/xdg/idlerpg")]
    [InlineData("", "", "", "/home/p/.local/share/idlerpg")]
    public void Data_folder_comes_from_the_option_then_the_environment(string args, string own, string xdg, string expected)
    {
        // An empty variable counts as not set, so the search goes on to the next source.
        // IDLERPG_DATA is used as it stands, while the XDG folder and the one under HOME get
        // "idlerpg" added.
        var env = new Dictionary<string, string>(Home) { ["IDLERPG_DATA"] = own, ["XDG_DATA_HOME"] = xdg };
        Assert.Null(Parse(args, env));
        Assert.Equal(expected, GameOptions.DataDir);
    }

    [Fact]
    public void Without_a_home_the_data_folder_must_be_given()
    {
        // With no HOME there is nothing to build a default from, and the error must name the
        // option that helps.
        Assert.Contains("--data", Parse("", new Dictionary<string, string>()));
        Assert.Null(Parse("--data /d", new Dictionary<string, string>()));
    }
}

/// <summary>--help names every option the command line takes, the developers' ones under their own heading.</summary>
public sealed class UsageTests
{
    [Theory]
    // option, for developers
    [InlineData("--data", false)]
    [InlineData("--server", false)]
    [InlineData("--window", false)]
    [InlineData("--help", false)]
    [InlineData("--screenshot", true)]
    [InlineData("--frames", true)]
    [InlineData("--shots-every", true)]
    [InlineData("--demo", true)]
    [InlineData("--dev", true)]
    public void Help_lists_the_option_in_its_section(string option, bool developers)
    {
        int heading = GameOptions.Usage.IndexOf("for developers:", StringComparison.Ordinal);
        // The spaces around the option pick out its own entry, so a mention inside another
        // option's text or a longer option name does not match.
        int at = GameOptions.Usage.IndexOf("  " + option + " ", StringComparison.Ordinal);
        // IndexOf gives -1 for a text it does not find, which would make the comparison below
        // meaningless.
        Assert.True(heading > 0 && at > 0, option);
        Assert.Equal(developers, at > heading);
    }

    [Fact]
    public void Help_gives_every_show_case_a_line_of_its_own_on_what_it_shows()
    {
        var lines = GameOptions.Usage.Split('\n');
        Assert.All(IdleRpg.Demo.Demos.Names, name =>
        {
            string shows = IdleRpg.Demo.Demos.Shows(name);
            // Checked first, because each line ends with an empty text and the next check would
            // then say nothing about the description.
            Assert.True(shows.Length > 0, name);
            // The space after the name keeps a name that begins another one from matching that
            // line too.
            Assert.Single(lines, l => l.TrimStart().StartsWith(name + " ", StringComparison.Ordinal) && l.EndsWith(shows, StringComparison.Ordinal));
        });
        Assert.Contains(lines, l => l.Contains(" dragons-saved ", StringComparison.Ordinal) && l.Contains("dragons run", StringComparison.Ordinal));
    }
}
