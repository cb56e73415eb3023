namespace Orvane.Tests.Ui;

/// <summary>A second plain screen type (the pool holds one screen per type).</summary>
internal sealed class OtherScreen : ScreenUI
{
}
