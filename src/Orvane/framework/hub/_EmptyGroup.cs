namespace Orvane;

#pragma warning disable IDE1006 // template name kept as the framework's design gives it

/// <summary>The skeleton of a group: copy it to start a new one.</summary>
public sealed class _EmptyGroup : _BaseBehaviour, IGroup
{
    public void LocateGroup() => Pool.Set(this);
}
