using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>Numbers on the command line outside their bounds are refused with a line saying so, never quietly changed.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--frames 0", "--frames must be from 1")]
    [InlineData("--frames -5", "--frames must be from 1")]
    [InlineData("--width 319", "--width must be from 320")]
    [InlineData("--height 100", "--height must be from 180")]
    [InlineData("--width 100000", "--width must be from 320 to 16384")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--render-scale 0.1", "--render-scale must be from 0.25 to 1")]
    [InlineData("--render-scale 1.5", "--render-scale must be from 0.25 to 1")]
    [InlineData("--render-scale 0,5", "--render-scale takes a number written with a point, such as 0.5, not '0,5'")]
    [InlineData("--render-scale 1e0", "--render-scale takes a number written with a point")]
    [InlineData("--render-scale half", "--render-scale takes a number written with a point")]
    [InlineData("--render-scale NaN", "--render-scale must be from 0.25 to 1, not NaN")]
    [InlineData("--date 2027-02-30", "--date must be a day written YYYY-MM-DD, not '2027-02-30'")]
    [InlineData("--date tomorrow", "--date must be a day")]
    public void A_value_out_of_bounds_is_an_error_with_exit_code_2(string args, string message)
    {
        // Splitting at spaces gives option and value as two arguments: "--width 319" becomes
        // "--width", "319". The flag stays false only if the refusal came before the game was
        // started.
        var error = new StringWriter();
        bool ran = false;
        int code = CommandLine.Run(args.Split(' '), _ => { ran = true; return 0; }, error);
        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.StartsWith("lanefire: ", error.ToString());
        Assert.Contains(message, error.ToString());
    }

    [Fact]
    public void The_bounds_themselves_are_accepted()
    {
        // The lowest accepted values, one step up from refused ones such as 0 frames or width 319.
        // 2028 is a leap year, so 29 February is a real day, unlike 2027-02-30 above.
        GameOptions? seen = null;
        int code = CommandLine.Run(["--frames", "1", "--width", "320", "--height", "180", "--render-scale", "0.25", "--date", "2028-02-29"], o => { seen = o; return 0; }, new StringWriter());
        Assert.Equal(0, code);
        Assert.Equal((1, 320, 180, 0.25f), (seen!.Frames, seen.Width, seen.Height, seen.RenderScale));
        Assert.Equal(new DateOnly(2028, 2, 29), seen.Date);
    }

    [Fact]
    public void Version_prints_the_games_own_version_and_help_names_the_command_the_player_types()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--version"], _ => 0, new StringWriter(), output));
        Assert.Equal(GameVersion.Text, output.ToString().Trim());
        // Not the build tools' default: the version set for the game.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        // 1.0.0 would also match the three-number pattern, so it needs its own check.
        Assert.NotEqual("1.0.0", GameVersion.Text);

        output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--help"], _ => 0, new StringWriter(), output));
        Assert.Contains("  lanefire [options]", output.ToString());
    }
}
