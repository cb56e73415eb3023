using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// A scene's toasts, drawn over its screens: the toast group with one notification toast, anchored at the
/// bottom centre of the screen so that it rises from 300 to 550 interface units above the bottom edge.
/// </summary>
internal static class ToastLayer
{
    public static ToastGroup Build(SceneObject canvas)
    {
        SceneObject root = canvas.CreateChild("Toasts");
        RectTransform.Of(root).Stretch();
        ToastGroup group = root.AddComponent<ToastGroup>();

        SceneObject toast = root.CreateChild("ToastNotify");
        RectTransform rect = MenuLayout.Anchor(toast, 0.5f, 0f, new Vector2(0f, ToastNotify.StartY));
        rect.SizeDelta = new Vector2(460f, 64f);
        toast.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        MenuLayout.Picture(toast, "Back", ScreenFactory.ButtonSprite, new Color(0.2f, 0.25f, 0.45f, 0.95f), Vector2.Zero, new Vector2(460f, 64f));
        ScreenFactory.CreateText(toast, "TxtContent", string.Empty, 24f, Vector2.Zero, new Vector2(440f, 56f));
        toast.AddComponent<ToastNotify>();
        return group;
    }
}
