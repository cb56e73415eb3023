namespace Orvane.Engine.Ui;

/// <summary>How a button or field shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>No feedback: the target graphic keeps its own colour.</summary>
    None = 0,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint = 1,
}
