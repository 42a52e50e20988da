/*
 * Splits whole command lines at single spaces, hands them to Options.Parse and compares the
 * outcome exactly, so rewording a message breaks its cases. One theory covers refused values,
 * another the accepted limits, and a fact ties the help text to those same bounds.
 */
using Fidgetarium.Desktop.Cli;

namespace Fidgetarium.Desktop.Tests.Cli;

/// <summary>Numbers on the command line: a value out of bounds is told apart from one that is not a number,
/// and the message names the bounds.</summary>
public sealed class OptionsTests
{
    /// <summary>
    /// A value too long even for 64 bits must still be told as too large, and so must Infinity,
    /// while NaN counts as no number at all. An option that ends the line without a value gets the
    /// message without the colon and quoted text.
    /// </summary>
    [Theory]
    [InlineData("--seed 99999999999", "--seed needs a whole number from -2147483648 to 2147483647: '99999999999' is too large")]
    [InlineData("--seed -2147483649", "--seed needs a whole number from -2147483648 to 2147483647: '-2147483649' is too small")]
    [InlineData("--seed 1.5", "--seed needs a whole number from -2147483648 to 2147483647: '1.5' is not one")]
    [InlineData("--seed", "--seed needs a whole number from -2147483648 to 2147483647")]
    [InlineData("--frames 0", "--frames needs a whole number from 1 to 10000000: '0' is too small")]
    [InlineData("--frames 99999999999999999999999", "--frames needs a whole number from 1 to 10000000: '99999999999999999999999' is too large")]
    [InlineData("--headless --monkey 1e308", "--monkey needs a number of seconds above 0 and at most 86400: '1e308' is too large")]
    [InlineData("--headless --monkey Infinity", "--monkey needs a number of seconds above 0 and at most 86400: 'Infinity' is too large")]
    [InlineData("--headless --monkey 0", "--monkey needs a number of seconds above 0 and at most 86400: '0' is too small")]
    [InlineData("--headless --monkey NaN", "--monkey needs a number of seconds above 0 and at most 86400: 'NaN' is not one")]
    public void A_number_out_of_bounds_says_so_and_names_the_bounds(string line, string error)
    {
        // A refused line gives no options at all, only the message.
        Assert.Null(Options.Parse(line.Split(' '), out var said));
        Assert.Equal(error, said);
    }

    /// <summary>
    /// A null in a case stands for an option absent from the line, which must stay null rather than
    /// take a default.
    /// </summary>
    [Theory]
    [InlineData("--seed -2147483648 --frames 10000000", -2147483648, 10000000L, null)]
    [InlineData("--seed 2147483647 --headless --monkey 86400", 2147483647, null, 86400.0)]
    [InlineData("--headless --monkey 0.25", null, null, 0.25)]
    public void The_bounds_themselves_are_taken(string line, int? seed, long? frames, double? monkey)
    {
        var options = Options.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((seed, frames, monkey), (options!.Seed, options.Frames, options.Monkey));
    }

    [Fact]
    public void Help_states_the_bounds() =>
        Assert.All(["-2147483648 to 2147483647", "1 to 10000000", "at most 86400"], bound => Assert.Contains(bound, Options.Help));
}
