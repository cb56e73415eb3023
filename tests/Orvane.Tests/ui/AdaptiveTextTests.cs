/*
 * Checks how text takes a readable colour from what lies behind it. The first two tests call the
 * controller's static colour functions directly. The last runs a frame with a fake background
 * source, then switches a text off and on to see it pick up the sampled colour.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Ui;

public sealed class AdaptiveTextTests : FrameworkTest
{
    [Theory]
    // background grey level → text grey level: light backgrounds are darkened, dark ones brightened
    [InlineData(1f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(0.8f, 0.32f)]
    public void The_text_colour_is_the_background_brightened_when_dark_and_darkened_when_light(float background, float text)
    {
        // The grey levels fit two factors: a light 0.8 times 0.4 gives 0.32, a dark 0.2 times 2
        // gives 0.4. Black stays black under multiplication. The half-transparent input must still
        // give opaque text.
        Color color = AdaptiveTextController.AdaptiveFor(new Color(background, background, background, 0.5f));

        Assert.Equal(text, color.R, 5);
        Assert.Equal(text, color.G, 5);
        Assert.Equal(text, color.B, 5);
        Assert.Equal(1f, color.A);
    }

    [Fact]
    public void Luminance_follows_the_standard_linearisation()
    {
        Assert.Equal(1f, AdaptiveTextController.RelativeLuminance(Color.White), 4);
        Assert.Equal(0.0331f, AdaptiveTextController.RelativeLuminance(new Color(0.2f, 0.2f, 0.2f)), 3);
        // 0.03 lies on the straight part of the sRGB curve, hence the division by 12.92; 0.2126 is
        // the weight of red. The grey above uses the power part.
        Assert.Equal(0.2126f * (0.03f / 12.92f), AdaptiveTextController.RelativeLuminance(new Color(0.03f, 0f, 0f)), 6);
    }

    [Fact]
    public void The_controller_samples_the_scenes_background_at_the_end_of_its_first_frame_and_a_text_enabled_later_takes_it()
    {
        FrameworkRuntime.Attach(World);
        BackgroundSource source = World.CreateObject("Background").AddComponent<BackgroundSource>();
        source.Color = Color.White;
        SceneObject label = World.CreateObject("Label");
        label.AddComponent<Text>();
        AdaptiveColorText text = label.AddComponent<AdaptiveColorText>();
        Host.Step();

        // Enabled with the controller's first enabling: the sample is not taken yet.
        Assert.Equal(Color.Clear, text.textMesh!.Color);
        Assert.Equal(AdaptiveTextController.SamplePoint(540, 960), source.Asked);
        // The plain numbers pin the point itself; the line above would still pass if SamplePoint
        // changed.
        Assert.Equal(new Vector2(180f, 280f), source.Asked);

        // Enabling is when the text takes the colour, so it is switched off and on after the
        // sample. White times 0.4 gives the expected grey.
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 1f), text.textMesh.Color);
        Assert.Equal(Color.White, AdaptiveTextController.Instance!.BGColor);
    }

    private sealed class BackgroundSource : Behaviour, IBackgroundColorSource
    {
        public Color Color { get; set; }

        public Vector2? Asked { get; private set; }

        public Color GetBackgroundColor(Vector2 pixel)
        {
            Asked = pixel;
            return Color;
        }
    }
}
