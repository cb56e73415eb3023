namespace Orvane.Tests.Ui;

/// <summary>A popup with no behaviour of its own.</summary>
internal sealed class TestPopup : BasePopup
{
}
