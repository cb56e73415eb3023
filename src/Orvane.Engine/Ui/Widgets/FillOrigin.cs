namespace Orvane.Engine.Ui;

/// <summary>
/// Where a fill starts: horizontal fills use <see cref="Left"/> or <see cref="Right"/>, vertical fills
/// <see cref="Bottom"/> or <see cref="Top"/>; a radial fill starts at the middle of that edge.
/// </summary>
public enum FillOrigin
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
}
