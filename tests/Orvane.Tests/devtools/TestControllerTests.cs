/*
 * Boots a small scene around TestController and drives it by simulated time and a key press. The
 * scene builder counts its own runs, so a reload shows up as a second load, and it captures the
 * text's transform for the position checks.
 */
using System.Numerics;
using _OrvaneModules;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Devtools;

/// <summary>The test scenes' controller: the hello text moving for ever, and the space key reloading the first scene.</summary>
public sealed class TestControllerTests : FrameworkTest
{
    [Fact]
    public void The_hello_text_moves_down_and_back_and_space_reloads_the_first_scene()
    {
        int loads = 0;
        RectTransform? hello = null;
        World.Scenes.Register("First", scene =>
        {
            loads++;
            SceneObject hub = AddHub(scene);
            SceneObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            hello = RectTransform.Of(canvas.CreateChild("Hello"));
            // The text starts at 100, so one MoveDuration must bring it to 100 - MoveDistance and
            // a second one back to 100.
            hello.AnchoredPosition = new Vector2(0f, 100f);
            TestController test = hub.CreateChild("TestController").AddComponent<TestController>();
            test.textHello = hello;
            test.firstScene = "First";
        });
        Host.Boot("First");

        Assert.True(Logged(Engine.Logging.LogLevel.Log, "textHello"));
        Host.RunFor(TestController.MoveDuration);
        Assert.Equal(100f - TestController.MoveDistance, hello!.AnchoredPosition.Y, 1);
        Host.RunFor(TestController.MoveDuration);
        Assert.Equal(100f, hello.AnchoredPosition.Y, 1);

        new KeyScript(Host).Tap(Key.Space);
        // The tap is only queued input until a frame runs, so the step has to come before the load
        // count is checked.
        Host.Step();
        Assert.Equal(2, loads);
        Assert.Contains(World.Logger.Records, r => r.Message == "Reload Scene");
    }
}
