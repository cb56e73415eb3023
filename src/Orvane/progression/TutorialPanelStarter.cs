namespace Orvane;

/// <summary>
/// Shows the panel tutorial when the main menu starts and the player has never completed it (the
/// main menu's own start step may do the same first; showing it twice does nothing).
/// </summary>
public sealed class TutorialPanelStarter : _BaseBehaviour
{
    protected override void Start()
    {
        if (Pool.TryGet(out ScreenTutorial? tutorial) && tutorial != null)
        {
            tutorial.ShowIfFirstStart();
        }
    }
}
