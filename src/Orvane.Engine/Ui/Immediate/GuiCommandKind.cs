namespace Orvane.Engine.Ui;

/// <summary>What an overlay draw command draws.</summary>
public enum GuiCommandKind
{
    /// <summary>A filled rectangle in <see cref="GuiCommand.Color"/>.</summary>
    Fill = 0,

    /// <summary>Laid-out text (<see cref="GuiCommand.Text"/>) placed from the rectangle's top-left corner.</summary>
    Text = 1,
}
