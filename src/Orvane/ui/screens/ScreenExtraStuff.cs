namespace Orvane;

/// <summary>
/// The extra-stuff popup (unlock an item or a slot). Only the frame of the interface framework is declared here; the area that owns this screen
/// (inventory screens) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenExtraStuff : BasePopup
{
}
