namespace Orvane.Engine.Ui;

/// <summary>How a canvas turns screen pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scaled so the reference resolution fits the screen, by width, height or a blend (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize = 1,
}
