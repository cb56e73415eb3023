/*
 * Builds the interface in one call under a single canvas object and hands back the credit counter.
 * Build works from back to front: titles, panel, art, dots and buttons, then the layer for flying
 * credits, the frame-rate readout and the popup. The director follows because it must be given the
 * pages, popup, heading and dots, and the clicks are wired once it exists. ShowcaseEffects aims
 * its credits at the returned counter's icon and spawns them in its layer.
 */
using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// The showcase's interface: the title, a panel with the art set in a paged view (drag it, or use
/// the arrows), page dots, a button that opens the popup, and the popup itself.
/// </summary>
internal static class ShowcaseInterface
{
    /// <summary>Where the popup button's centre is, in canvas units from the bottom-left (the render tests look there).</summary>
    public static readonly Vector2 PopupButtonCentre = new(270f, 60f);

    public static readonly Vector2 PopupButtonSize = new(210f, 54f);

    /// <summary>Builds the interface; returns the credit counter, which the effects fly coins to.</summary>
    public static CreditCounter Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvasObject = scene.CreateObject("Interface");
        canvasObject.AddComponent<Canvas>();

        RectTransform title = ShowcaseUi.Element(canvasObject, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 56f));
        ShowcaseUi.Label(title, "ORVANE", 46f, ShowcasePalette.Title, TextAlignment.MiddleCenter, bold: true, outline: 3f);
        RectTransform subtitle = ShowcaseUi.Element(canvasObject, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(500f, 24f));
        ShowcaseUi.Label(subtitle, "engine showcase", 15f, ShowcasePalette.Muted, TextAlignment.MiddleCenter, outline: 1f);

        RectTransform panel = ShowcaseUi.Element(canvasObject, "Panel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(520f, 340f));
        ShowcaseUi.Picture(panel, "frame_panel", Color.White, sliced: true).RaycastTarget = true;

        RectTransform header = ShowcaseUi.Element(panel.SceneObject, "Header", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(320f, 26f));
        // Starts empty because the director writes the heading of the current page in its Start
        // and again on each page change.
        Engine.Ui.Text heading = ShowcaseUi.Label(header, string.Empty, 17f, Color.White, TextAlignment.MiddleLeft, outline: 1f);
        RectTransform credits = ShowcaseUi.Element(panel.SceneObject, "Credits", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(106f, 26f));
        RectTransform coin = ShowcaseUi.Element(credits.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18f, 18f));
        ShowcaseUi.Picture(coin, "coin", Color.White);
        RectTransform amount = ShowcaseUi.Fill(credits.SceneObject, "Amount");
        // Keeps the number clear of the coin: in the 106-wide row the label is 80 wide and starts
        // 26 from the left, 8 past the 18-wide coin.
        amount.SizeDelta = new Vector2(-26f, 0f);
        amount.AnchoredPosition = new Vector2(13f, 0f);
        CreditCounter counter = credits.SceneObject.AddComponent(new CreditCounter { Icon = coin });
        counter.Label = ShowcaseUi.Label(amount, string.Empty, 17f, Color.White, TextAlignment.MiddleLeft, outline: 1f);

        RectTransform viewport = ShowcaseUi.Element(panel.SceneObject, "Art", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(480f, 184f));
        // The page view is dragged, so its backing picture has to take pointer hits.
        ShowcaseUi.Picture(viewport, null, new Color(0f, 0.02f, 0.06f, 0.45f)).RaycastTarget = true;
        PageView pages = viewport.SceneObject.AddComponent<PageView>();
        ArtShelf.Fill(pages);

        // Heights in the 340-high panel are tight: the art ends 234 below the top, the dots span
        // 241 to 255 and the popup button starts at 263.
        RectTransform dotsRow = ShowcaseUi.Element(panel.SceneObject, "Dots", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -248f), new Vector2(200f, 14f));
        var dots = new Image[ArtShelf.Pages.Length];
        for (int i = 0; i < dots.Length; i++)
        {
            // Centres the row whatever the page count, 20 units apart: 3 dots sit at -20, 0 and
            // 20, and 4 at -30, -10, 10 and 30.
            float x = (i - ((dots.Length - 1) * 0.5f)) * 20f;
            RectTransform dot = ShowcaseUi.Element(dotsRow.SceneObject, "Dot", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(14f, 14f));
            dots[i] = ShowcaseUi.Picture(dot, "glow_dot", Color.White);
        }

        // Turns the canvas position into an offset from the panel's bottom centre, here (0, 50).
        // The 10 is the panel's own height above the canvas bottom, so moving the panel means
        // changing it here too.
        Vector2 buttonAt = PopupButtonCentre - new Vector2(270f, 10f);
        Button previous = ShowcaseUi.Button(panel.SceneObject, "Previous", "\u25C0", new Vector2(0.5f, 0f), buttonAt + new Vector2(-178f, 0f), new Vector2(76f, 50f), Color.White);
        Button open = ShowcaseUi.Button(panel.SceneObject, "Open Popup", "OPEN POPUP", new Vector2(0.5f, 0f), buttonAt, PopupButtonSize, ShowcasePalette.ButtonTint);
        Button next = ShowcaseUi.Button(panel.SceneObject, "Next", "\u25B6", new Vector2(0.5f, 0f), buttonAt + new Vector2(178f, 0f), new Vector2(76f, 50f), Color.White);

        // Coins fly over the panel to the counter but under the popup.
        counter.Layer = ShowcaseUi.Fill(canvasObject, "Flying Credits").SceneObject;
        canvasObject.AddComponent<FrameRateOverlay>();
        // Siblings added later draw on top, so this has to come after the credits layer.
        ShowcasePopup popup = ShowcasePopup.Build(canvasObject);
        ShowcaseDirector director = canvasObject.AddComponent(new ShowcaseDirector { Pages = pages, Popup = popup, Heading = heading, Dots = dots });
        // The arrows wrap round: with 3 pages, going back from page 0 gives page 2.
        previous.OnClick.AddListener(director.PreviousPage);
        next.OnClick.AddListener(director.NextPage);
        open.OnClick.AddListener(popup.Open);
        return counter;
    }
}
