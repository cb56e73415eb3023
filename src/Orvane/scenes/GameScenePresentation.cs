using Orvane.Content;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Composition;

/// <summary>
/// The battle's presentation in the "Game" scene: the scenery and the win confetti ride with the game camera,
/// the floating numbers and flying icons stay in the field where the hits land. The scene draws on four sorting
/// layers, back to front: the scenery, the battle itself, the effects, and the numbers on top.
/// </summary>
internal static class GameScenePresentation
{
    /// <summary>The presentation's root object.</summary>
    public const string RootName = "Presentation";

    public const string BackgroundLayer = "Background";

    public const string EffectsLayer = "Effects";

    public const string TextsLayer = "Texts";

    /// <summary>The presentation's layers in this scene.</summary>
    public static readonly PresentationLayers Layers = new(BackgroundLayer, EffectsLayer, TextsLayer);

    /// <summary>
    /// Sets the scene's sorting layers, builds the presentation for <paramref name="camera"/> and hands its number
    /// spawner to the enemies built from now on (the ship's template takes it from the caller).
    /// </summary>
    public static BattlePresentation Build(Scene scene, Camera camera)
    {
        RenderingSystem.For(scene.World).SortingLayers.Set(BackgroundLayer, SortingLayers.Default, EffectsLayer, TextsLayer);
        BattlePresentation presentation = BattlePresentation.Build(scene.CreateObject(RootName), camera, Layers);

        // The camera pans between the loot, upgrade and battle views; the backdrop covers its view only
        // around where it was built, so it moves with the camera. The confetti bursts in the view of the win.
        presentation.Environment.SceneObject.SetParent(camera.SceneObject, keepWorldPosition: true);
        presentation.Confetti.SceneObject.SetParent(camera.SceneObject, keepWorldPosition: true);

        // Enemy templates are the world's, made once; each instance takes the spawner when it is made, and
        // this scene's pools are filled after it has been composed.
        if (scene.World.Resources != null && scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? _))
        {
            EnemyFactory? factory = EnemyTemplates.For(scene.World).Factory;
            if (factory != null)
            {
                factory.FloatingTexts = presentation.FloatingTexts;
            }
        }

        return presentation;
    }
}
