using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// Composes the first start's panel tutorial: a dimmed full-screen button that advances, and four groups
/// that teach the game in the order the player meets it (the ship and the waves, loot and merging, the
/// shop and the skills, then the launch). The first group comes in as the screen shows.
/// </summary>
public static class TutorialPanelBuilder
{
    /// <summary>The hint at the bottom, always in view.</summary>
    public const string TapHint = "Tap to continue";

    private static readonly (string Title, string Line)[] _steps =
    [
        ("WELCOME, COMMANDER", "Your ship holds the centre. Raiders pour in from the edge of space, wave after wave."),
        ("ARM YOUR FLEET", "After each wave, drag the new loot onto your grid. Two equal items merge into a stronger one."),
        ("GROW STRONGER", "Spend credits on upgrades between waves. Gold from every victory buys skills that last for good."),
        ("READY?", "Tap to launch your first mission."),
    ];

    /// <summary>Builds the hidden tutorial screen under <paramref name="parent"/>.</summary>
    public static ScreenTutorial Build(SceneObject parent)
    {
        ScreenTutorial tutorial = ScreenFactory.CreateScreen<ScreenTutorial>(parent, "ScreenTutorial", active: false);
        SceneObject root = tutorial.SceneObject;
        SceneObject backdrop = ScreenFactory.CreateShade(root, "BtnProgress", new Color(0.01f, 0.03f, 0.09f, 0.97f)).SceneObject;
        tutorial._btnProgress = backdrop.AddComponent<Button>();
        tutorial._btnProgress.Transition = SelectableTransition.None;
        tutorial._showFirstGroupOnShow = true;

        var groups = new ScreenTutorial.Group[_steps.Length];
        float y = 300f;
        for (int i = 0; i < _steps.Length; i++)
        {
            var group = new ScreenTutorial.Group();
            Text title = ScreenFactory.CreateText(root, "Step" + i + "Title", _steps[i].Title, 30f, new Vector2(0f, y), new Vector2(480f, 44f));
            title.Bold = true;
            title.Color = Color.FromHex("#3DF2FF");
            Text line = ScreenFactory.CreateText(root, "Step" + i + "Line", _steps[i].Line, 20f, new Vector2(0f, y - 50f), new Vector2(460f, 60f));
            foreach (Text text in new[] { title, line })
            {
                text.SceneObject.AddComponent<CanvasGroup>();
                group.elements.Add(RectTransform.Of(text.SceneObject));
            }

            groups[i] = group;
            y -= 150f;
        }

        tutorial._groupsShowOrder = groups;
        ScreenFactory.CreateText(root, "Hint", TapHint, 18f, new Vector2(0f, -420f), new Vector2(400f, 32f)).Color = Color.FromHex("#7FB8FF");
        return tutorial;
    }
}
