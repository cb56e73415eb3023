using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// The screens the run passes through besides the in-game screen, composed with the toolkit only: the
/// inventory's screens (<see cref="GameSceneInventoryScreens"/>), then the revive offer and the win and lose
/// screens (<see cref="GameSceneResults"/>). The flow between them is the run's.
/// </summary>
internal static class GameSceneScreens
{
    public static void Build(SceneObject canvas)
    {
        GameSceneInventoryScreens.Build(canvas);
        GameSceneResults.Build(canvas);
    }
}
