using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// Two small buttons of development runs that ask for a rewarded ad and an interstitial, so the ad
/// stand-ins can be seen from any screen that carries the panel; a line under them tells what the last
/// request gave. In a player build the panel switches itself off.
/// </summary>
public sealed class AdDebugPanel : _BaseBehaviour
{
    /// <summary>The position the panel's requests report.</summary>
    public const string DebugPosition = "debug";

    public const string RewardedLabel = "AD: REWARDED";

    public const string InterstitialLabel = "AD: INTER";

    private Text? _result;

    /// <summary>The panel's result line.</summary>
    public string ResultText => _result?.Content ?? string.Empty;

    /// <summary>Adds the panel in the top right corner of <paramref name="parent"/>, clear of the ship and the wave texts; its result line sits under the gold view.</summary>
    public static AdDebugPanel AddTo(SceneObject parent)
    {
        SceneObject obj = parent.CreateChild("AdDebugPanel");
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(180f, 130f);
        rect.AnchoredPosition = new Vector2(-100f, -75f);
        AdDebugPanel panel = obj.AddComponent<AdDebugPanel>();
        Button rewarded = ScreenFactory.CreateButton(obj, "BtnRewarded", RewardedLabel, new Vector2(0f, 36f), new Vector2(170f, 40f));
        Button inter = ScreenFactory.CreateButton(obj, "BtnInterstitial", InterstitialLabel, new Vector2(0f, -10f), new Vector2(170f, 40f));
        panel._result = ScreenFactory.CreateText(obj, "Result", string.Empty, 14f, new Vector2(0f, -100f), new Vector2(180f, 24f));
        panel._result.Color = Color.FromHex("#9FB4FF");
        rewarded.OnClick.AddListener(panel.AskRewarded);
        inter.OnClick.AddListener(panel.AskInterstitial);
        return panel;
    }

    /// <summary>Asks for a rewarded ad; the result line says whether the reward came.</summary>
    public void AskRewarded()
    {
        SetResult("Rewarded ad asked...");
        Services?.ShowRewardAds(() => SetResult("Reward granted"), () => SetResult("Ad ended without a reward"), false, DebugPosition);
    }

    /// <summary>Asks for an interstitial (no interval: a debug request always asks).</summary>
    public void AskInterstitial()
    {
        SetResult("Interstitial asked...");
        Services?.ShowFullAds(() => SetResult("Interstitial closed"), null, () => SetResult("Interstitial not shown"), DebugPosition);
    }

    protected override void Start()
    {
        ServicesController? services = Services;
        if (services == null || !services.IsDevelopmentRun)
        {
            SceneObject.SetActive(false);
        }
    }

    private void SetResult(string text)
    {
        if (_result != null)
        {
            _result.Content = text;
        }
    }
}
