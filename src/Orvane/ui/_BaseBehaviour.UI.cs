namespace Orvane;

#pragma warning disable IDE1006 // name kept as the framework's design gives it

/// <summary>The accessor of the user-interface group.</summary>
public abstract partial class _BaseBehaviour
{
    /// <summary>The user-interface group of the loaded scene.</summary>
    public static UIGroup UI => Pool.Get<UIGroup>();
}
