using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// The layout pass: places every rectangle of a tree from its root down, running layout
/// controllers and layout groups on the way. A tree is laid out at most once per frame unless a
/// layout value changed since; reading a rectangle brings its tree up to date first.
/// </summary>
internal static class UiLayout
{
    /// <summary>Lays out the tree of <paramref name="rect"/> when it is out of date.</summary>
    public static void Ensure(RectTransform rect)
    {
        RectTransform root = FindRoot(rect);
        UiSystem ui = UiSystem.For(rect.World);
        if (root.LayoutFrame == rect.World.Clock.FrameCount && root.LayoutVersion == ui.LayoutVersion)
        {
            return;
        }

        Run(root, ui);
    }

    /// <summary>Lays out the tree of <paramref name="root"/> now.</summary>
    public static void Run(RectTransform root, UiSystem ui)
    {
        // Stamped first so that reading a rectangle during the pass does not start another pass.
        root.LayoutFrame = root.World.Clock.FrameCount;
        root.LayoutVersion = ui.LayoutVersion;
        ui.BeginLayoutPass();
        try
        {
            Canvas? canvas = root.SceneObject.GetComponent<Canvas>();
            if (canvas != null)
            {
                System.Numerics.Vector2 size = canvas.Size;
                root.ApplyAsRoot(size, root.Pivot * size);
            }
            else
            {
                root.ApplyAsRoot(root.SizeDelta, null);
            }

            LayoutContent(root, null);
        }
        finally
        {
            ui.EndLayoutPass();
        }
    }

    private static RectTransform FindRoot(RectTransform rect)
    {
        RectTransform root = rect;
        for (SceneObject? o = rect.SceneObject.Parent; o != null; o = o.Parent)
        {
            RectTransform? r = o.GetComponent<RectTransform>();
            if (r != null)
            {
                root = r;
            }
        }

        return root;
    }

    private static void LayoutChild(SceneObject obj, Rect parentRect)
    {
        RectTransform? rect = obj.GetComponent<RectTransform>();
        if (rect == null)
        {
            // A plain object between interface elements passes its parent's rectangle through.
            IReadOnlyList<SceneObject> children = obj.Children;
            for (int i = 0; i < children.Count; i++)
            {
                LayoutChild(children[i], parentRect);
            }

            return;
        }

        rect.ApplyFromParent(parentRect);
        LayoutContent(rect, parentRect);
    }

    private static void LayoutContent(RectTransform rect, Rect? parentRect)
    {
        SceneObject obj = rect.SceneObject;
        IReadOnlyList<Behaviour> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller && components[i].IsActiveAndEnabled)
            {
                controller.OnLayout(rect);
                if (parentRect is Rect pr)
                {
                    rect.ApplyFromParent(pr);
                }
            }
        }

        LayoutGroup? group = obj.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            group.ArrangeChildren(rect);
        }

        Rect own = rect.CurrentRect;
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            LayoutChild(children[i], own);
        }
    }
}
