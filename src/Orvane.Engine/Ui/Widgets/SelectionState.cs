namespace Orvane.Engine.Ui;

/// <summary>The visual state of a button or field.</summary>
public enum SelectionState
{
    Normal = 0,

    /// <summary>The pointer is over it.</summary>
    Highlighted = 1,

    /// <summary>The pointer went down on it and is still over it.</summary>
    Pressed = 2,

    /// <summary>It cannot be used (its own switch or a group above).</summary>
    Disabled = 3,
}
