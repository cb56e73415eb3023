namespace Orvane.Engine.Ui;

/// <summary>How a filled <see cref="Image"/> shows its <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>A pie sweeping round the centre from <see cref="Image.FillOrigin"/>.</summary>
    Radial360 = 2,
}
