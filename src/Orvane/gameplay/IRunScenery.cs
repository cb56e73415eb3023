namespace Orvane.Gameplay;

/// <summary>What the run asks of the scenery (the level's background and scrolling layers): set it up for a level.</summary>
public interface IRunScenery
{
    void Init(EnvironmentConfig environmentConfig);
}
