namespace Orvane.TrackingEvent;

/// <summary>The replay button of the in-game screen was pressed (with the level's parameters).</summary>
public sealed class ClickBtnReplay : Level
{
    public override string Name => "click_btn_replay";
}
