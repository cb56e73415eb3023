namespace Orvane.Engine.Ui;

/// <summary>Which way the pages of a <see cref="PageView"/> lie.</summary>
public enum PageViewDirection
{
    /// <summary>Page 0 on the left, the next ones to its right.</summary>
    Horizontal = 0,

    /// <summary>Page 0 at the top, the next ones below it.</summary>
    Vertical = 1,
}
