namespace Orvane.Engine.Ui;

/// <summary>Something that draws immediate-mode controls each frame (see <see cref="ImmediateGui"/>).</summary>
public interface IImmediateGuiDrawer
{
    /// <summary>Called once per frame in the input phase; call the overlay's controls here.</summary>
    void OnGui(ImmediateGui gui);
}
