using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>The deep-space backdrop drawn under every screen of a scene's interface.</summary>
internal static class GameSceneBackdrop
{
    public static readonly Color SpaceColor = Color.FromHex("#050A1A");

    /// <summary>A full-screen plain fill as the first child of <paramref name="canvas"/>, so the screens draw over it.</summary>
    public static void Add(SceneObject canvas)
    {
        SceneObject backdrop = canvas.CreateChild("Backdrop");
        RectTransform.Of(backdrop).Stretch();
        Image fill = backdrop.AddComponent<Image>();
        fill.Color = SpaceColor;
        fill.RaycastTarget = false;
    }
}
