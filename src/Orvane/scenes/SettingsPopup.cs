/*
 * Builds the settings popup's object tree under the given canvas and hands its controls to the
 * ScreenSettings fields. CreatePopup supplies the main panel, close button and backdrop, and Build
 * then fills the panel and returns the popup still inactive.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>The settings popup (hidden): retry, home, privacy policy and support mail, closed by its button or a tap beside it.</summary>
internal static class SettingsPopup
{
    public const string Heading = "SETTINGS";

    public static ScreenSettings Build(SceneObject canvas)
    {
        ScreenSettings popup = ScreenFactory.CreatePopup<ScreenSettings>(canvas, "ScreenSettings", new Vector2(420f, 520f), active: false);
        SceneObject body = popup.mainPanel!.SceneObject;
        Text heading = ScreenFactory.CreateText(body, "Heading", Heading, 34f, new Vector2(0f, 200f), new Vector2(360f, 56f));
        heading.Bold = true;
        heading.Color = Color.FromHex("#3DF2FF");
        popup._close = popup.btnClose;
        // The backdrop gets a Button of its own, kept apart from the close button, so a tap beside
        // the panel has something to press.
        popup._panelClose = popup.blackPanel!.AddComponent<Button>();
        var size = new Vector2(300f, 70f);
        // The four buttons step down by 85 at a height of 70, leaving 15 between neighbours.
        popup._retry = ScreenFactory.CreateButton(body, "BtnRetry", "RETRY", new Vector2(0f, 100f), size);
        popup._home = ScreenFactory.CreateButton(body, "BtnHome", "HOME", new Vector2(0f, 15f), size);
        popup._privacy = ScreenFactory.CreateButton(body, "BtnPrivacy", "PRIVACY POLICY", new Vector2(0f, -70f), size);
        popup._supportEmail = ScreenFactory.CreateButton(body, "BtnSupportEmail", "SUPPORT", new Vector2(0f, -155f), size);
        return popup;
    }
}
