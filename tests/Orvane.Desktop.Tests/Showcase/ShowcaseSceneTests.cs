/*
 * Plays the showcase by stepping a headless host frame by frame, then looks at the object tree,
 * the log and the overlay. Boot builds a fresh configured world; Step moves its clock at 60 frames
 * to the second, and Hover and Click feed the pointer before each step. The fonts are loaded once
 * per test, shared by the worlds it boots and released in Dispose. Being in the allocation
 * collection keeps these tests from running in parallel with others of that collection.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Hosting;
using Orvane.Desktop.Showcase;
using Orvane.Desktop.Tests.Art;
using Orvane.Desktop.Text;
using Orvane.Engine.Content;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Tests.Showcase;

/// <summary>The showcase booted headless, as the window would boot it, with the real fonts' metrics.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ShowcaseSceneTests : IDisposable
{
    // The popup button's centre in screen pixels (canvas units are pixels at 540 x 960, y flipped).
    private static readonly Vector2 _openButton = new(270f, 960f - 60f);
    /// <summary>
    /// The button lies 405 units above the canvas's bottom edge, which is 960 - 405 = 555 pixels
    /// from the top; the opening button is at 900.
    /// </summary>
    private static readonly Vector2 _closeButton = new(270f, 960f - 405f);

    private readonly FontLibrary _fonts = FontLibrary.Load(new FontLocator());

    [Fact]
    public void Six_hundred_frames_run_clean_and_the_showcase_plays_itself()
    {
        HeadlessHost host = Boot(seed: 7);
        ShowcaseDirector director = host.World.FindFirst<ShowcaseDirector>()!;
        ShowcaseEffects effects = host.World.FindFirst<ShowcaseEffects>()!;

        // 299 frames end just before 5 s, with the popup open, and the 300 after them just before
        // 10 s, with it closed. Equal counts at both points therefore also show that closing hides
        // the popup's objects and does not destroy them.
        host.Step(299);
        int objectsMidway = CountObjects(host);
        host.Step(300);

        // Ten seconds in: the popup opened at 4 s and closed at 8 s, and the pages turned at 3, 6 and 9 s.
        Assert.Empty(Problems(host.World.Logger));
        Assert.True(director.Demo);
        Assert.Equal(1, director.Popup!.TimesOpened);
        Assert.False(director.Popup.IsOpen);
        Assert.Equal(3, director.Pages!.CurrentPage);
        // Lower bounds suffice, and the message gives the real number when one is missed.
        Assert.True(effects.DamageNumbersShown > 20, effects.DamageNumbersShown + " damage numbers");
        Assert.True(effects.Explosions > 20, effects.Explosions + " explosions");

        // Everything spawned comes from pools made up front: the tree does not grow.
        Assert.Equal(objectsMidway, CountObjects(host));
        Assert.NotEmpty(host.World.FindAll<TextRenderer>());
        // At least one emitter and one trail must be busy at the end, so a scene that had gone
        // still would fail even with a clean log.
        Assert.Contains(host.World.FindAll<ParticleEmitter>(), e => e.ParticleCount > 0);
        Assert.Contains(host.World.FindAll<TrailRenderer>(), t => t.PointCount > 3);

        // The frame-rate readout is drawn with the overlay, at the stepped clock's rate.
        Assert.Equal("60 fps", host.World.FindFirst<FrameRateOverlay>()!.Text);
        Assert.Contains(UiSystem.For(host.World).Gui.Commands, c => c.Kind == GuiCommandKind.Text);
    }

    [Fact]
    public void The_button_answers_hover_and_a_click_opens_the_popup_whose_dimming_panel_blocks_what_is_under_it()
    {
        HeadlessHost host = Boot(seed: 7);
        ShowcaseDirector director = host.World.FindFirst<ShowcaseDirector>()!;
        Button open = FindButton(host, "Open Popup");

        // Ten frames give the button time to grow past the scale of 1.02 checked below.
        Hover(host, _openButton, frames: 10);
        Assert.Equal(SelectionState.Highlighted, open.CurrentState);
        Assert.True(open.SceneObject.Transform.LocalScale.X > 1.02f, "hovered scale " + open.SceneObject.Transform.LocalScale);
        Assert.NotEqual(Engine.Color.White, open.TargetGraphic!.StateTint);

        Click(host, _openButton);
        // The first click ends the demo. Only 10 + 6 frames have run, far short of the 4 s at
        // which the demo opens the popup itself, so the opening below is the click's doing.
        Assert.False(director.Demo);
        Assert.True(director.Popup!.IsOpen);

        // With the popup open, a press where the button is lands on the dimming panel.
        Click(host, _openButton);
        // Still 1: a press that got through the panel would have reached the button again.
        Assert.Equal(1, director.Popup.TimesOpened);

        Click(host, _closeButton);
        // Half a second for the popup to finish closing, after which its object must be inactive.
        host.Step(30);
        Assert.False(director.Popup.IsOpen);
        Assert.False(director.Popup.SceneObject.ActiveSelf);
        Assert.Empty(Problems(host.World.Logger));
    }

    [Fact]
    public void Once_warm_the_showcase_frames_allocate_next_to_nothing()
    {
        HeadlessHost host = Boot(seed: 7);
        // The first ten seconds are left out of the measurement, so that one-time work such as
        // filling caches and compiling methods is not counted.
        host.Step(600);

        // Ten more seconds: shots, hits, numbers, coins, crates, pages and the popup all come round again.
        double perFrame = AllocationRounds.Quietest(() => host.Step(600)) / 600.0;

        // Below 64 bytes a frame means less than 38,400 bytes for a round of 600 frames.
        Assert.True(perFrame < 64, perFrame + " bytes allocated per frame");
    }

    [Fact]
    public void The_seed_decides_everything_random()
    {
        // The first line compares two separate worlds with one seed; the second shows that the
        // snapshot really depends on the seed, without which the first would prove little.
        Assert.Equal(Snapshot(Boot(seed: 11)), Snapshot(Boot(seed: 11)));
        Assert.NotEqual(Snapshot(Boot(seed: 11)), Snapshot(Boot(seed: 12)));
    }

    public void Dispose() => _fonts.Dispose();

    private HeadlessHost Boot(int seed)
    {
        var host = new HeadlessHost();
        host.World.Resources = new ResourceStore(ResourceStore.GetDefaultRoot());
        // The resources are set before this call, and Boot comes after it, because the showcase
        // scene is registered only when showcase is true.
        HostWorld.Configure(host.World, catalog => SpriteCatalogFill.FromDefinitions(catalog, ShippedArt.Sprites), new FontMetrics(_fonts), seed, showcase: true);
        host.Boot(ShowcaseScene.Name);
        return host;
    }

    private static string Snapshot(HeadlessHost host)
    {
        // The snapshot moves the host on by 240 frames, or 4 s, so two are comparable only when
        // both hosts are freshly booted.
        host.Step(240);
        var texts = new List<string>();
        foreach (TextRenderer text in host.World.FindAll<TextRenderer>())
        {
            // Text and position together catch differences in what is shown and where. Three
            // decimals in the invariant culture give the same string under any regional settings.
            texts.Add(text.Text + "@" + text.Transform.Position.X.ToString("F3", System.Globalization.CultureInfo.InvariantCulture));
        }

        return string.Join(" ", texts);
    }

    private static List<LogRecord> Problems(Logger logger)
    {
        var problems = new List<LogRecord>();
        foreach (LogRecord record in logger.Records)
        {
            // Any level other than plain Log counts, so a mere warning also makes a run unclean.
            if (record.Level != LogLevel.Log)
            {
                problems.Add(record);
            }
        }

        return problems;
    }

    private static int CountObjects(HeadlessHost host)
    {
        int count = 0;
        foreach (Scene scene in host.World.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.Roots)
            {
                count += Count(root);
            }
        }

        return count;
    }

    private static int Count(SceneObject obj)
    {
        // Starts at 1 for the object itself: a root with two childless children gives 3.
        int count = 1;
        foreach (SceneObject child in obj.Children)
        {
            count += Count(child);
        }

        return count;
    }

    private static Button FindButton(HeadlessHost host, string name)
    {
        foreach (Button button in host.World.FindAll<Button>())
        {
            if (button.Name == name)
            {
                return button;
            }
        }

        // Throwing with the name makes a renamed button fail here, and not later as a null
        // reference.
        throw new InvalidOperationException("no button " + name);
    }

    private static void Hover(HeadlessHost host, Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The pointer is fed before the step so that the frame sees this position, and again
            // for each frame.
            host.World.Pointer.Feed(at, false);
            host.Step();
        }
    }

    /// <summary>A click as a finger makes it: held for a few frames, then let go.</summary>
    private static void Click(HeadlessHost host, Vector2 at)
    {
        for (int i = 0; i < 3; i++)
        {
            host.World.Pointer.Feed(at, true);
            host.Step();
        }

        // Lets go at the same spot, so press and release fall on the same target. With the three
        // held frames, a click takes six frames in all.
        Hover(host, at, 3);
    }
}
