using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>A stepped world at 64 frames a second (so times are exact) with a portrait camera at the origin.</summary>
public abstract class PresentationTest : FrameworkTest
{
    protected PresentationTest()
    {
        Host = new HeadlessHost(64, settings: Settings);
        SceneObject cameraObject = World.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 4.8f;
    }

    protected Camera Camera { get; }

    /// <summary>Steps <paramref name="seconds"/> (a whole number of 1/64 s frames).</summary>
    protected void Run(float seconds) => Host.Step((int)System.MathF.Round(seconds * 64f));

    /// <summary>Warnings and errors logged so far.</summary>
    protected int Problems()
    {
        int count = 0;
        foreach (LogRecord record in World.Logger.Records)
        {
            if (record.Level != LogLevel.Log)
            {
                count++;
            }
        }

        return count;
    }

    protected static Vector2 V(float x, float y) => new(x, y);
}
