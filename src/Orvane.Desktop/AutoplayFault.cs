using System;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane.Desktop;

/// <summary>
/// The fault drill of <c>--autoplay</c>: with the environment setting <see cref="Variable"/> set to an attempt
/// number, that attempt's level throws from a component's update once the level is under way (its first frame
/// in the "Game" scene), the way a fault in the game would. So the report of a broken level (the error line, the
/// stack on standard error, the error in the summary, exit code 1, and the next attempt replaying the level) can
/// be seen and tested on the real program. Without the setting nothing is attached.
/// </summary>
internal sealed class AutoplayFault : Behaviour
{
    /// <summary>The environment setting naming the attempt (1 for the first level played) whose level breaks.</summary>
    public const string Variable = "ORVANE_AUTOPLAY_FAULT";

    /// <summary>The start of the exception's message.</summary>
    public const string Message = "fault drill: attempt ";

    private int _faultAttempt;
    private bool _thrown;

    /// <summary>The attempt being played, set by the command before each one.</summary>
    public int Attempt { get; set; }

    /// <summary>
    /// Attaches the drill to <paramref name="world"/>'s keep-alive scene when <see cref="Variable"/> is set; null
    /// when it is not. A value that is not a whole number of at least 1 is an <see cref="ArgumentException"/>.
    /// </summary>
    public static AutoplayFault? AttachFromEnvironment(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        string? text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int attempt) || attempt < 1)
        {
            throw new ArgumentException(Variable + " must be the number of the attempt to break (1 or more), not \"" + text + "\"");
        }

        SceneObject holder = world.CreateObject("AutoplayFault");
        holder.KeepAlive = true;
        AutoplayFault fault = holder.AddComponent<AutoplayFault>();
        fault._faultAttempt = attempt;
        return fault;
    }

    protected override void Update()
    {
        if (_thrown || Attempt != _faultAttempt || !string.Equals(World.Scenes.ActiveScene?.Name, Scenes.Game, StringComparison.Ordinal))
        {
            return;
        }

        _thrown = true;
        throw new InvalidOperationException(Message + Attempt.ToString(CultureInfo.InvariantCulture) + " breaks its level, as " + Variable + " asks");
    }
}
