/*
 * Checks the geometry an Image derives from its settings: the part of the sprite a fill shows, the
 * rectangle it is drawn in, and its slicing borders. The images are 200 by 100 and centred on the
 * canvas, so their local rectangle starts at (-100, -50). The results are read straight from the
 * properties, without stepping the host.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class ImageTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f, 0f, 1f, 1f)]
    public void A_fill_shows_its_share_of_the_sprite_from_its_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var host = new HeadlessHost();
        Canvas canvas = UiKit.MakeCanvas(host);
        Image image = UiKit.Panel(canvas.SceneObject, "overlay", Vector2.Zero, new Vector2(200f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        Assert.Equal(new Rect(x, y, w, h), image.FilledUv);
        // The same fractions cut the rectangle as cut the sprite: from the right, 0.75 starts at
        // -100 + 150 = 50 and is 50 wide. The radial case keeps the full rectangle.
        Assert.Equal(new Rect(-100f + (x * 200f), -50f + (y * 100f), w * 200f, h * 100f), image.FilledRect);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_and_borders_come_from_the_sprite_unless_overridden()
    {
        var host = new HeadlessHost();
        RenderingSystem.For(host.World).Sprites.Register(new SpriteInfo("card", 100f, 200f) { Border = new SpriteBorder(10f, 10f, 10f, 10f) });
        Canvas canvas = UiKit.MakeCanvas(host);
        Image image = UiKit.Panel(canvas.SceneObject, "icon", Vector2.Zero, new Vector2(200f, 100f));
        image.Sprite = "card";

        Assert.Equal(new Rect(-100f, -50f, 200f, 100f), image.DrawRect);
        image.PreserveAspect = true;
        // The 100 by 200 sprite is halved to fit the height of 100, giving a width of 50, centred
        // from -25.
        Assert.Equal(new Rect(-25f, -50f, 50f, 100f), image.DrawRect);

        image.Type = ImageType.Sliced;
        Assert.Equal(new SpriteBorder(10f, 10f, 10f, 10f), image.Border);
        image.BorderOverride = new SpriteBorder(4f, 0f, 4f, 0f);
        Assert.Equal(new SpriteBorder(4f, 0f, 4f, 0f), image.Border);

        image.SetNativeSize();
        // The native size comes from the sprite and replaces the element's 200 by 100.
        Assert.Equal(new Vector2(100f, 200f), image.RectTransform.Size);
    }
}
