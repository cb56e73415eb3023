using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>A fill bar drawn by a sprite whose pivot node is scaled along x.</summary>
public sealed class FillBarSprite : FillBar
{
    private SceneObject? _fillPivot;

    /// <summary>The node whose x scale is the fill (scene data).</summary>
    public SceneObject? FillPivot
    {
        get => _fillPivot;
        set => _fillPivot = value;
    }

    public override void SetFill(float normalizedPercentage)
    {
        if (_fillPivot != null)
        {
            Vector2 scale = _fillPivot.Transform.LocalScale;
            _fillPivot.Transform.LocalScale = new Vector2(normalizedPercentage, scale.Y);
        }
    }
}
