/*
 * Checks how room is reserved for banner ads in the interface, from a single placeholder up to the
 * controller that sizes a whole group. The first test calls SetSize directly and reads the result
 * back from the component, its rectangle and its layout element, which must agree. The second lets
 * AdsController compute one height and spread it to the placeholders under a UI group. The third
 * measures the separate white banner strip, whose height depends on the screen's shape and the
 * canvas scale.
 */
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Observer;

namespace Orvane.Tests.Services;

public sealed class BannerAreaTests : ServicesTest
{
    /// <summary>
    /// With ads on, the size is clamped: 0 and 40 rise to 100, 250 passes through, 900 drops to
    /// 400. The flags matter only in the no-ads rows, where the plain placeholder goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, false, 100f)]
    [InlineData(40f, false, false, false, 100f)]
    [InlineData(250f, false, false, false, 250f)]
    [InlineData(900f, false, false, false, 400f)]
    [InlineData(250f, true, false, false, 0f)] // no-ads collapses the room
    [InlineData(250f, true, true, false, 150f)] // a fixed-size placeholder keeps 150
    [InlineData(250f, true, false, true, 250f)] // the layout is kept under no-ads
    public void A_placeholder_takes_the_banner_height_within_100_to_400_unless_collapsed(float size, bool noAds, bool fixSize, bool keepLayout, float expected)
    {
        BannerAdsUI banner = null!;
        BootServices(build: hub =>
        {
            SceneObject obj = hub.Scene!.CreateObject("Banner");
            obj.AddComponent<Canvas>();
            SceneObject child = obj.CreateChild("Placeholder");
            // The width of 300 is asserted again at the end, so sizing may change the height only.
            // The starting height of 10 lies outside every expected result, so a SetSize that did
            // nothing would fail.
            RectTransform.Of(child).SizeDelta = new Vector2(300f, 10f);
            child.AddComponent<LayoutElement>();
            banner = child.AddComponent<BannerAdsUI>();
        });
        Pool.Get<PlayerSecret>().isNoAds = noAds;
        banner.isFixSize = fixSize;
        banner.isKeepLayoutWhenNoAds = keepLayout;

        banner.SetSize(size);

        Assert.Equal(expected, banner.AppliedSize);
        Assert.Equal(expected, RectTransform.Of(banner.SceneObject).Size.Y);
        Assert.Equal(300f, RectTransform.Of(banner.SceneObject).Size.X);
        Assert.Equal(expected, banner.SceneObject.GetComponent<LayoutElement>()!.MinHeight);
    }

    [Fact]
    public void The_banner_controller_sizes_every_placeholder_of_the_interface_on_ad_start_and_the_no_ads_message_collapses_them()
    {
        BannerAdsUI shown = null!;
        BannerAdsUI hidden = null!;
        AdsController ads = null!;
        World.Screen.Resize(540, 1920);
        BootServices(build: hub =>
        {
            ads = hub.CreateChild("Ads").AddComponent<AdsController>();
            UIGroup ui = ScreenFactory.CreateGroup(hub.Scene!);
            shown = ui.SceneObject.CreateChild("Shown").AddComponent<BannerAdsUI>();
            SceneObject off = ui.SceneObject.CreateChild("Hidden");
            hidden = off.AddComponent<BannerAdsUI>();
            // Deactivated after the component is added, so the test covers placeholders on screens
            // that are not showing when the ad starts.
            off.SetActive(false);
        });
        EventController.LocateGroup();
        Host.Step();

        // A development run's 150 px banner on a 1920 px screen laid out for 960: 150 x 960 / 1920 + 10.
        ads.ResizeBanners();
        Assert.Equal(85f, ads.LastPlaceholderHeight);
        // The computed 85 is under the placeholder minimum of 100, so each placeholder applies 100
        // while the controller still reports 85.
        Assert.Equal(100f, shown.AppliedSize);
        Assert.Equal(100f, hidden.AppliedSize);

        Pool.Get<PlayerSecret>().isNoAds = true;
        shown.Trigger(MessageID.ActiveNoAds);
        Assert.Equal(0f, shown.AppliedSize);
    }

    /// <summary>
    /// At 540 x 1200 the height exceeds 2 x 540 = 1080, so 50 becomes 60. At 1080 x 1920 it stays
    /// under 2160, so only the scale applies: 50 / 2 = 25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 50f)]
    [InlineData(540, 1200, 60f)] // taller than twice the width: 1.2 x
    [InlineData(1080, 1920, 25f)] // the canvas scales by 2, so the strip needs half the units
    public void The_stand_alone_banner_strip_is_sized_to_the_banner_in_canvas_units(int width, int height, float expected)
    {
        World.Screen.Resize(width, height);
        BootServices();

        BannerAds banner = Services.ShowWhiteBanner()!;
        Host.Step();

        Assert.Equal(expected, banner.Rect.Size.Y, 3);
    }
}
