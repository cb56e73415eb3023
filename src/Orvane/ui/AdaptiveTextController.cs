using System;
using System.Numerics;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// Picks a text colour that reads against the background: each time it is enabled it takes one sample at the
/// end of the frame, the background at a third of the screen's width and 200 pixels below its middle, and
/// derives <see cref="AdaptiveColor"/> from it (brighter on a dark background, darker on a light one). The
/// background comes from the scene's <see cref="IBackgroundColorSource"/>. Both colours are transparent black
/// until the first sample.
/// </summary>
public sealed class AdaptiveTextController : Singleton<AdaptiveTextController>
{
    /// <summary>Below this relative luminance the background counts as dark.</summary>
    public const float DarkLuminance = 0.5f;

    /// <summary>Pixels below the screen's middle at which the background is sampled.</summary>
    public const float SampleDrop = 200f;

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>The last sampled background colour.</summary>
    public Color BGColor { get; private set; }

    /// <summary>The text colour derived from <see cref="BGColor"/>.</summary>
    public Color AdaptiveColor { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The point sampled on a screen of <paramref name="width"/> × <paramref name="height"/> pixels, from the bottom-left corner.</summary>
    public static Vector2 SamplePoint(int width, int height) => new(width / 3f, (height * 0.5f) - SampleDrop);

    /// <summary>The relative luminance of <paramref name="color"/> as WCAG 2.0 defines it.</summary>
    public static float RelativeLuminance(Color color) =>
        (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

    /// <summary>
    /// The text colour for <paramref name="background"/>: on a dark one (luminance below 0.5) each channel doubled
    /// and capped at 1, otherwise each divided by 2.5; opaque either way.
    /// </summary>
    public static Color AdaptiveFor(Color background)
    {
        if (RelativeLuminance(background) < DarkLuminance)
        {
            return new Color(MathF.Min(background.R * 2f, 1f), MathF.Min(background.G * 2f, 1f), MathF.Min(background.B * 2f, 1f), 1f);
        }

        return new Color(background.R / 2.5f, background.G / 2.5f, background.B / 2.5f, 1f);
    }

    /// <summary>Takes <paramref name="background"/> as the sample and derives the text colour from it.</summary>
    public void ApplySample(Color background)
    {
        BGColor = background;
        AdaptiveColor = AdaptiveFor(background);
    }

    protected override void OnEnable() => World.Scheduler.RunAtEndOfFrame(Sample, SceneObject);

    private static float Linear(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private void Sample()
    {
        IBackgroundColorSource? source = ScenePresence.FindFirst<IBackgroundColorSource>(World);
        if (source == null)
        {
            World.Logger.Warning("AdaptiveTextController: no background colour source in the loaded scenes; the text colour stays as it was");
            return;
        }

        ApplySample(source.GetBackgroundColor(SamplePoint(World.Screen.Width, World.Screen.Height)));
    }
}
