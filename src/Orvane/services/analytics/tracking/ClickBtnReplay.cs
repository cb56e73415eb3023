namespace Orvane.TrackingEvent;

/// <summary>The in-game screen's replay button was pressed.</summary>
public sealed class ClickBtnReplay : Level
{
    public override string Name => "click_btn_replay";
}
