namespace Orvane.Engine.Ui;

/// <summary>Whether text breaks lines at its box's width.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}
