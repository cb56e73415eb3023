using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Composition;

/// <summary>
/// The tutorial controller with its hand pointer: a camera-facing marker whose picture hangs below it,
/// so the fingertip is where the hand is put (on the loot item), drawn in front of the battle's sprites.
/// </summary>
internal static class TutorialHand
{
    /// <summary>The hand's picture.</summary>
    public const string Sprite = "tutorial_hand";

    /// <summary>
    /// The picture's scale under the marker: at the tutorial's multiplier and the game camera's size the
    /// marker scales by about 0.1, which this brings to a hand about a grid cell and a half tall.
    /// </summary>
    public const float PictureScale = 9f;

    /// <summary>Half the picture's height in its own units (96 pixels at 100 a unit), from its middle to the fingertip.</summary>
    private const float FingertipOffset = 0.4f;

    public static TutorialController Add(SceneObject controllers)
    {
        SceneObject obj = controllers.CreateChild("TutorialController");
        TutorialController tutorial = obj.AddComponent<TutorialController>();
        SceneObject hand = obj.CreateChild("Hand");
        Billboard billboard = hand.AddComponent<Billboard>();
        billboard.scaleMultiplier = TutorialController.HandScaleMultiplier;
        SceneObject picture = hand.CreateChild("Picture");
        picture.Transform.LocalScale = new Vector2(PictureScale, PictureScale);
        picture.Transform.LocalPosition = new Vector2(0f, -FingertipOffset * PictureScale);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite;
        renderer.SortingOrder = short.MaxValue;
        HandAnimator animator = hand.AddComponent<HandAnimator>();
        animator.Picture = picture;
        tutorial.handBillboard = billboard;
        tutorial.handAnimator = animator;
        hand.SetActive(false);
        return tutorial;
    }
}
