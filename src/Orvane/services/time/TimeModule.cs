using System.Globalization;
using System.Text;

namespace Orvane;

/// <summary>
/// The duration formatter: splits a number of seconds into days, hours, minutes and seconds and joins the
/// two-digit fields with ":" (or " : "), leaving out the leading fields that are zero.
/// </summary>
public sealed class TimeModule : ITimeService
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    private const string format = "00";
    private const string split = ":";
    private const string split2 = " : ";

    private long totalSeconds;
    private int days;
    private int hours;
    private int minutes;
    private int seconds;
#pragma warning restore IDE1006

    private readonly StringBuilder _text = new();

    /// <summary>The seconds last given; negative values count as 0.</summary>
    public long TotalSeconds => totalSeconds;

    public int Days => days;

    /// <summary>Stores <paramref name="value"/> and splits it (integer division); a negative count is clock text of 0.</summary>
    public void SetTotalSeconds(long value)
    {
        totalSeconds = value < 0 ? 0 : value;
        days = (int)(totalSeconds / 86400);
        hours = (int)((totalSeconds / 3600) - (days * 24L));
        minutes = (int)(totalSeconds % 3600 / 60);
        seconds = (int)(totalSeconds % 60);
    }

    public int GetSeconds() => seconds;

    public int GetMinutes() => minutes;

    public int GetHours() => hours;

    /// <summary>Days, hours, minutes, seconds from the first field that is not zero; seconds alone at least.</summary>
    public string GetTimeString(bool withSpace)
    {
        int fields = days > 0 ? 4 : hours > 0 ? 3 : minutes > 0 ? 2 : 1;
        return Join(fields, withSpace);
    }

    /// <summary>At least hours, minutes and seconds; days first when there are any.</summary>
    public string GetTimeStringMin3(bool withSpace) => Join(days > 0 ? 4 : 3, withSpace);

    private string Join(int fields, bool withSpace)
    {
        string separator = withSpace ? split2 : split;
        _text.Clear();
        if (fields >= 4)
        {
            Append(days, separator);
        }

        if (fields >= 3)
        {
            Append(hours, separator);
        }

        if (fields >= 2)
        {
            Append(minutes, separator);
        }

        _text.Append(seconds.ToString(format, CultureInfo.InvariantCulture));
        return _text.ToString();
    }

    private void Append(int value, string separator) =>
        _text.Append(value.ToString(format, CultureInfo.InvariantCulture)).Append(separator);
}
