namespace Orvane.TrackingEvent;

/// <summary>A next-level button was pressed (no screen of this game has one).</summary>
public sealed class ClickBtnNext : Level
{
    public override string Name => "click_btn_next";
}
