namespace Orvane.Tests.Ui;

/// <summary>A screen with no behaviour of its own.</summary>
internal sealed class PlainScreen : ScreenUI
{
}
