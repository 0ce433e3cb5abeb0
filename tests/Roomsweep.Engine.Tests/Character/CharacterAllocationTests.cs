/*
 * Walks one warm-up lap over a wall, a step and a ramp, then five more between two readings of the
 * current thread's allocation counter; the difference must be zero.
 */
using System.Numerics;
using Roomsweep.Engine.Tests.Physics;

namespace Roomsweep.Engine.Tests.Character;

public sealed class CharacterAllocationTests
{
    [Fact]
    public void Walking_into_walls_up_steps_and_ramps_allocates_nothing_once_warm()
    {
        var course = new CharacterCourse(1f / 30f).Settled();
        PhysicsStage.StaticBox("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f));
        PhysicsStage.StaticBox("Step", new Vector3(-2f, 0.1f, 0f), new Vector3(1f, 0.2f, 8f));
        CharacterCourse.Ramp(30f, foot: 1.5f);
        var turns = new[] { new Vector2(0f, 1f), new Vector2(-1f, 0.3f), new Vector2(0.6f, -1f), new Vector2(1f, 0.5f) };
        var start = course.Feet;

        void Lap()
        {
            foreach (var turn in turns) course.Walk(turn, 0.5f);
        }

        Lap();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) Lap();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A body that never moved would allocate nothing either, so the laps must leave it
        // somewhere else.
        Assert.NotEqual(start, course.Feet);
    }
}
