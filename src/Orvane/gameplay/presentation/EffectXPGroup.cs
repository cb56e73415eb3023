namespace Orvane.Gameplay;

/// <summary>A second flying-icon effect, for experience icons, reached under its own type.</summary>
public sealed class EffectXPGroup : FlyingEffectGroup
{
    public override void LocateGroup() => Pool.Set(this);
}
