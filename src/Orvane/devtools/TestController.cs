using System.Numerics;
using Orvane;
using Orvane.Engine.Input;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace _OrvaneModules;

/// <summary>
/// A controller of the hub for test scenes: at start it logs "textHello" and moves the interface's hello
/// text 200 units down and back for ever (2 s each way); the space key logs "Reload Scene", stops every
/// animation and loads the first scene again.
/// </summary>
public sealed class TestController : _BaseBehaviour, IController, IEventStart, IEventUpdate, IEventListener
{
    /// <summary>Seconds of each leg of the hello text's move.</summary>
    public const float MoveDuration = 2f;

    /// <summary>How far down the hello text moves, in interface units.</summary>
    public const float MoveDistance = 200f;

#pragma warning disable IDE1006 // names kept as the developer tools' design gives them
    /// <summary>The interface's hello text; nothing moves without it.</summary>
    public RectTransform? textHello;

    /// <summary>The scene loaded again by the space key.</summary>
    public string firstScene = Scenes.MainMenu;
#pragma warning restore IDE1006

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    public void BehaviourStart()
    {
        World.Logger.Log("textHello");
        if (textHello != null)
        {
            Vector2 from = textHello.AnchoredPosition;
            textHello.AnchorPosYTo(from.Y - MoveDistance, MoveDuration).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void BehaviourUpdate(float deltaTime)
    {
        if (World.Keyboard.WasPressed(Key.Space))
        {
            World.Logger.Log("Reload Scene");
            TweenRunner.For(World).KillAll();
            World.Scenes.LoadSceneAsync(firstScene);
        }
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
    }
}
