namespace Orvane.Engine.Ui;

/// <summary>
/// One laid-out line: its top (<see cref="Y"/>) and baseline measured down from the top of the text
/// box, its height, its width without trailing spaces, and its pieces in <see cref="TextLayout.Runs"/>.
/// </summary>
public readonly record struct TextLine(float Y, float Height, float Baseline, float Width, int FirstRun, int RunCount);
