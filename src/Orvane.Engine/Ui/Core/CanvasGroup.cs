using System;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// Opacity and input switches for a whole subtree. Opacity multiplies down the tree (a group at 0.5
/// inside a group at 0.5 draws at 0.25); a subtree is interactable and blocks the pointer only when
/// every group above says so. A group with <see cref="IgnoreParentGroups"/> starts afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons and fields below may be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer can hit elements below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether this group ignores the groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the group opacities at and above <paramref name="obj"/>.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        float alpha = 1f;
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            CanvasGroup? g = o.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled)
            {
                alpha *= g._alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>Whether every group at and above <paramref name="obj"/> is interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            CanvasGroup? g = o.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
