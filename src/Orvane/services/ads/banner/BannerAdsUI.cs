using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Observer;

namespace Orvane;

/// <summary>
/// A placeholder in a screen's layout that keeps room for the banner: its height follows the banner's,
/// kept within [<see cref="MinSize"/>, <see cref="MaxSize"/>], and collapses when the player bought no-ads.
/// </summary>
public sealed class BannerAdsUI : Behaviour
{
    public const float MinSize = 100f;
    public const float MaxSize = 400f;

    /// <summary>Height of a fixed-size placeholder when collapsed.</summary>
    public const float FixedCollapsedSize = 150f;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>When collapsed, keep 150 instead of 0.</summary>
    public bool isFixSize;

    /// <summary>Not read.</summary>
    public bool isDisableOnNavigation;

    /// <summary>Keep the banner's room even under no-ads.</summary>
    public bool isKeepLayoutWhenNoAds;
#pragma warning restore IDE1006

    private float _lastSize;

    /// <summary>The height this placeholder was given last (after clamping or collapsing).</summary>
    public float AppliedSize { get; private set; }

    /// <summary>
    /// Sizes the placeholder: the clamped <paramref name="size"/>, or when collapsed (the player record holds
    /// the no-ads flag and the layout is not kept) 150 for a fixed-size placeholder, else 0.
    /// </summary>
    public void SetSize(float size)
    {
        _lastSize = size;
        bool collapsed = Pool.TryGet(out PlayerSecret? player) && player!.isNoAds && !isKeepLayoutWhenNoAds;
        float clamped = Math.Clamp(size, MinSize, MaxSize);
        float collapsedSize = isFixSize ? FixedCollapsedSize : 0f;
        AppliedSize = collapsed ? collapsedSize : clamped;

        RectTransform? rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.SetSize(new Vector2(rect.Size.X, AppliedSize));
        }

        LayoutElement? layout = SceneObject.GetComponent<LayoutElement>();
        if (layout != null)
        {
            layout.MinHeight = AppliedSize;
        }
    }

    protected override void Start()
    {
        this.AddListener(MessageID.ActiveNoAds, OnActiveNoAds);
        SetSize(0f);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(MessageID.ActiveNoAds, OnActiveNoAds);
        base.OnDestroy();
    }

    private void OnActiveNoAds(object? param) => SetSize(_lastSize);
}
