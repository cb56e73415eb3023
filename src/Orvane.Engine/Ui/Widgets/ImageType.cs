namespace Orvane.Engine.Ui;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted inside with <see cref="Image.PreserveAspect"/>).</summary>
    Simple = 0,

    /// <summary>Nine-sliced: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,

    /// <summary>Only a part is drawn, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled = 2,
}
