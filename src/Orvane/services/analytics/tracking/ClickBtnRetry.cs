namespace Orvane.TrackingEvent;

/// <summary>A retry button was pressed (no screen of this game has one).</summary>
public sealed class ClickBtnRetry : Level
{
    public override string Name => "click_btn_retry";
}
