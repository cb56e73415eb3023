/*
 * Pins down how the player's ship notices enemies and where they enter. One test checks the size
 * and place of the detection box, one runs a real wave and compares the ship's list and its event
 * with the run's active enemies, and one checks the entry-point calculation by hand.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Run;

public sealed class ShipDetectionTests : RunTest
{
    [Fact]
    public void The_detection_area_covers_the_game_view_above_the_bottom_panel_measured_from_the_battle_position()
    {
        StartStoredLevel(1);

        // Sized at the end of the start frame, while the camera was already moving down: measured from (0, 0).
        // The game view is 540 × 560 pixels at the top of the 540 × 960 screen: 5.4 units wide, 5.6 high, centred 2 units up.
        BoxCollider area = Run.PlayerShip!.EnemyDetectionCollider!;
        Assert.Equal(new Vector2(5.4f, 5.6f), Round(area.Size));
        Assert.Equal(new Vector2(0f, 2f), Round(area.Transform.Position));
        // 540 pixels give 5.4 units, so 100 pixels make one unit; leaving out the 400 pixels at
        // the bottom raises the box's centre by half of that, 2 units.
        Assert.Equal(new Vector2(540f, 560f), Ui.ScreenInGame.GetGameViewSize());
    }

    [Fact]
    public void Enemies_are_detected_once_in_order_of_entry_and_leave_the_list_when_they_die()
    {
        StartStoredLevel(1);
        ReachLoot();
        var detected = new List<Enemy>();
        PlayerShip ship = Run.PlayerShip!;
        ship.OnEnemyDetected += detected.Add;
        PressBattle();
        RunUntilSpawned();
        // Spawning can end in the very step that adds the last enemy, so two more steps let its
        // collider enter the detection area.
        Host.Step(2);

        Assert.Equal(Run.ActiveEnemies, ship.DetectedEnemies);
        Assert.Equal(Run.ActiveEnemies, detected);

        // A second enter without an exit announces nothing.
        Collider shape = Run.ActiveEnemies[0].SceneObject.GetComponent<Collider>()!;
        ship.OnEnemyDetectorEnter2D(shape);
        Assert.Equal(Run.ActiveEnemies.Count, detected.Count);

        Enemy first = Run.ActiveEnemies[0];
        first.Die();
        Assert.DoesNotContain(first, ship.DetectedEnemies);
        Assert.Equal(Run.ActiveEnemies, ship.DetectedEnemies);
    }

    [Fact]
    public void Entry_points_lie_on_the_camera_size_circle_around_the_ship_and_no_direction_gives_the_ship()
    {
        StartStoredLevel(1);

        Vector2 ship = Run.PlayerShip!.Transform.Position;
        // The direction (3, 4) has length 5 and normalises to (0.6, 0.8); a radius of 4.8 turns
        // that into the offset (2.88, 3.84).
        Assert.Equal(new Vector3(ship.X + 2.88f, ship.Y + 3.84f, 0f), Run.GetPointOnCameraSizeCircleFromPlayerShip(new Vector3(3f, 4f, 0f)), new Vector3Comparer());
        Assert.Equal(new Vector3(ship, 0f), Run.GetPointOnCameraSizeCircleFromPlayerShip(new Vector3(0.000001f, 0f, 0f)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
