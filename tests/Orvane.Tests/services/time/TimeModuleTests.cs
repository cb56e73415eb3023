/*
 * Checks how TimeModule splits a number of seconds into days, hours, minutes and seconds, and how
 * it writes them as clock text with or without spaces around the colons.
 */
namespace Orvane.Tests.Services.Time;

public sealed class TimeModuleTests
{
    /// <summary>
    /// Leading zero fields are dropped but the seconds always stay, so 0 gives "00", and a negative
    /// count reads the same. Once a field is shown, the lower ones follow even when zero: 3600
    /// gives "01:00:00".
    /// </summary>
    [Theory]
    [InlineData(90061L, false, "01:01:01:01")] // 1 d 1 h 1 m 1 s
    [InlineData(59L, false, "59")]
    [InlineData(3600L, false, "01:00:00")]
    [InlineData(61L, true, "01 : 01")]
    [InlineData(0L, false, "00")]
    [InlineData(86400L, false, "01:00:00:00")]
    [InlineData(863999L, false, "09:23:59:59")]
    [InlineData(8640000L, false, "100:00:00:00")] // more than 99 days keeps every digit
    [InlineData(-5L, false, "00")]
    public void Clock_text_leaves_out_leading_zero_fields(long seconds, bool withSpace, string expected)
    {
        var time = new TimeModule();
        time.SetTotalSeconds(seconds);

        Assert.Equal(expected, time.GetTimeString(withSpace));
    }

    /// <summary>
    /// Hours and minutes stay even when zero, while days appear only when there are some: 3725 is 1
    /// h 2 min 5 s.
    /// </summary>
    [Theory]
    [InlineData(59L, false, "00:00:59")]
    [InlineData(3725L, true, "01 : 02 : 05")]
    [InlineData(90061L, false, "01:01:01:01")]
    public void Clock_text_of_at_least_three_fields(long seconds, bool withSpace, string expected)
    {
        var time = new TimeModule();
        time.SetTotalSeconds(seconds);

        Assert.Equal(expected, time.GetTimeStringMin3(withSpace));
    }

    [Fact]
    public void The_fields_split_the_seconds_with_hours_below_a_day()
    {
        var time = new TimeModule();
        time.SetTotalSeconds(2 * 86400 + 5 * 3600 + 7 * 60 + 9);

        // Hours are what is left after whole days, so 5 and not 53.
        Assert.Equal((5, 7, 9), (time.GetHours(), time.GetMinutes(), time.GetSeconds()));
        Assert.Equal(2, time.Days);
    }
}
