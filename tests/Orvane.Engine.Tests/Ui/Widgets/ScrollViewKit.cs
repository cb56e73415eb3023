using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

/// <summary>A scrolling list of buttons for the list's tests, with the pointer script that drives it.</summary>
internal sealed record ScrollViewKit(HeadlessHost Host, ScrollView View, Button[] Cards, int[] Clicks, PointerScript Pointer)
{
    // The viewport is 300 x 400 in the middle of a 540 x 960 screen: x 120..420, y 280..680 (screen pixels, y down).
    public static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// A list of <paramref name="cards"/> buttons 100 long each, in a column (or a row when
    /// <paramref name="horizontal"/>): 2000 units of content for the default 20 in a 400 tall (300 wide) viewport.
    /// </summary>
    public static ScrollViewKit Make(int framesPerSecond = 60, int cards = 20, bool horizontal = false)
    {
        var host = new HeadlessHost(framesPerSecond);
        Canvas canvas = UiKit.MakeCanvas(host);
        UiKit.Stretched(canvas.SceneObject, "backdrop").SceneObject.AddComponent<Image>();
        RectTransform viewport = UiKit.Element(canvas.SceneObject, "list", Vector2.Zero, new Vector2(300f, 400f));
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        SceneObject content = view.Content.SceneObject;
        if (horizontal)
        {
            content.AddComponent<HorizontalLayoutGroup>();
        }
        else
        {
            content.AddComponent<VerticalLayoutGroup>();
        }

        var buttons = new Button[cards];
        var clicks = new int[cards];
        for (int i = 0; i < cards; i++)
        {
            Button b = UiKit.MakeButton(content, "card " + i, Vector2.Zero, new Vector2(100f, 100f));
            var size = b.SceneObject.AddComponent<LayoutElement>();
            size.PreferredHeight = 100f;
            size.PreferredWidth = 100f;
            int index = i;
            b.OnClick.AddListener(() => clicks[index]++);
            buttons[i] = b;
        }

        host.Step();
        return new ScrollViewKit(host, view, buttons, clicks, new PointerScript(host));
    }

    public RectTransform Card(int index) => RectTransform.Of(Cards[index].SceneObject);

    /// <summary>A length along the list's axis.</summary>
    public static float Along(Vector2 v, bool horizontal) => horizontal ? v.X : v.Y;

    /// <summary>The offset a normalised position stands for (y 1 at the top).</summary>
    public Vector2 Offset(Vector2 normalized)
    {
        Vector2 max = View.MaxScrollOffset;
        return new Vector2(normalized.X * max.X, (1f - normalized.Y) * max.Y);
    }

    public int TotalClicks
    {
        get
        {
            int sum = 0;
            foreach (int c in Clicks)
            {
                sum += c;
            }

            return sum;
        }
    }
}
