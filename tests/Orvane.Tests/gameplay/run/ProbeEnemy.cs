using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Run;

/// <summary>An enemy that only stands where it spawned: the run's bookkeeping is tested with it, not the kinds' behaviour.</summary>
internal sealed class ProbeEnemy : Enemy
{
}
