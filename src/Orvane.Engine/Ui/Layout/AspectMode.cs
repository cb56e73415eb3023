namespace Orvane.Engine.Ui;

/// <summary>How an <see cref="AspectRatioFitter"/> keeps its element's aspect.</summary>
public enum AspectMode
{
    None = 0,

    /// <summary>The height follows the width.</summary>
    WidthControlsHeight = 1,

    /// <summary>The width follows the height.</summary>
    HeightControlsWidth = 2,

    /// <summary>As large as fits inside the parent, centred.</summary>
    FitInParent = 3,

    /// <summary>As small as covers the parent, centred.</summary>
    EnvelopeParent = 4,
}
