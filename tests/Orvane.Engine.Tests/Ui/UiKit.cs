using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiKit
{
    public static Canvas MakeCanvas(HeadlessHost host, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = host.World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element of <paramref name="size"/> whose centre sits at <paramref name="center"/> from the parent's centre.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 center, Vector2 size) =>
        Element(parent, name, center, size).SceneObject.AddComponent<Image>();

    public static Button MakeButton(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        Image image = Panel(parent, name, center, size);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A full-screen element (anchored to every edge of the parent).</summary>
    public static RectTransform Stretched(SceneObject parent, string name)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.Stretch();
        return rect;
    }
}
