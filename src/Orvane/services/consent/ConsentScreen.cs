using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// Builds the consent screen into a scene: a top-most canvas with a turning loading indicator and the panel
/// that asks the player to accept data processing, with the privacy-policy and accept buttons. A scene
/// holding it keeps the event hub waiting until consent is known or accepted.
/// </summary>
public static class ConsentScreen
{
    /// <summary>Above every game screen, below the advertisement stand-in.</summary>
    public const int CanvasSortOrder = 29000;

    public const string TitleText = "YOUR DATA, YOUR CHOICE";

    public const string BodyText = "We use your device's data to measure how the game is played, to keep it free with ads "
        + "and to make it better. Read how in our privacy policy.";

    public const string PrivacyLabel = "PRIVACY POLICY";

    public const string AcceptLabel = "ACCEPT";

    /// <summary>Adds the consent screen to <paramref name="scene"/> and returns its controller.</summary>
    public static ConsentController Add(Scene scene)
    {
        System.ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject("Consent");
        Canvas canvas = ScreenFactory.AddCanvas(root);
        canvas.SortOrder = CanvasSortOrder;
        ConsentController consent = root.AddComponent<ConsentController>();

        SceneObject screen = root.CreateChild("CanvasConsent");
        RectTransform.Of(screen).Stretch();
        Image shade = screen.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.03f, 0.08f, 0.96f);
        shade.RaycastTarget = true;
        consent.canvasConsent = screen;

        Image spinner = ScreenFactory.CreateSliced(screen, "Loading", ScreenFactory.ButtonSprite, Vector2.Zero, new Vector2(72f, 72f));
        spinner.Color = Color.FromHex("#3DF2FF");
        consent.loadingObj = spinner.SceneObject;

        Image body = ScreenFactory.CreateSliced(screen, "PanelConsent", ScreenFactory.PopupSprite, Vector2.Zero, new Vector2(480f, 560f));
        body.RaycastTarget = true;
        SceneObject panel = body.SceneObject;
        Text title = ScreenFactory.CreateText(panel, "Title", TitleText, 32f, new Vector2(0f, 200f), new Vector2(440f, 60f));
        title.Bold = true;
        title.Color = Color.FromHex("#3DF2FF");
        ScreenFactory.CreateText(panel, "Body", BodyText, 22f, new Vector2(0f, 50f), new Vector2(420f, 200f));
        consent.btnConsentURL = ScreenFactory.CreateButton(panel, "BtnConsentURL", PrivacyLabel, new Vector2(0f, -110f), new Vector2(320f, 64f));
        consent.btnAccept = ScreenFactory.CreateButton(panel, "BtnAccept", AcceptLabel, new Vector2(0f, -200f), new Vector2(320f, 80f));
        consent.panelConsent = panel;
        panel.SetActive(false);
        return consent;
    }
}
