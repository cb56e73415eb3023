using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// Base of what an interface element draws (<see cref="Image"/>, <see cref="Text"/>). One graphic per
/// element. The drawn colour is <see cref="Color"/> times the tint a button puts on it
/// (<see cref="StateTint"/>), with the opacity of the groups above multiplied in.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or field puts on its target graphic for its state; white otherwise.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The canvas this graphic is drawn on, or null.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The colour to draw with: own colour, state tint and group opacity.</summary>
    public Color ResolvedColor => ResolveColor(CanvasGroup.EffectiveAlpha(SceneObject));

    internal Color ResolveColor(float groupAlpha)
    {
        Color c = Color * StateTint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>The graphic's wish for its size on one axis, used by layout groups (0 when it has none).</summary>
    internal virtual float GetPreferredSize(int axis, float widthHint) => 0f;

    protected override void Awake() => RectTransform.Of(SceneObject);

    /// <summary>Tells the layout that this graphic's preferred size may have changed.</summary>
    protected void InvalidateLayout() => UiSystem.For(World).InvalidateLayout();
}
