using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// Colours its text with the adaptive colour each time it is enabled (creating the controller when none
/// exists, which starts a sample: a text enabled in that same frame still gets the colour from before it).
/// </summary>
public sealed class AdaptiveColorText : Behaviour
{
#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>The text coloured; the one on the same object when not set.</summary>
    public Text? textMesh;
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        textMesh ??= SceneObject.GetComponent<Text>();
        AdaptiveTextController? controller = AdaptiveTextController.Instance;
        if (textMesh != null && controller != null)
        {
            textMesh.Color = controller.AdaptiveColor;
        }
    }
}
