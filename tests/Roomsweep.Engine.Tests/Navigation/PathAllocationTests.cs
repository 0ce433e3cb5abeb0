/*
 * Measures the bytes allocated on the current thread by repeated path queries while a door keeps
 * switching between blocking and free. Round sets the door and queries from twenty fixed starts
 * into one reused path; warm-up rounds come first so that buffers can grow before counting begins.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Navigation;

public sealed class PathAllocationTests
{
    [Fact]
    public void Queries_every_frame_allocate_nothing_once_warm_even_while_a_door_opens_and_closes()
    {
        Rigidbody door = null!;
        _ = new NavStage(s =>
        {
            s.Floor(-8f, -6f, 8f, 6f);
            NavStage.Wall(-0.1f, -6f, 0.1f, -0.7f);
            NavStage.Wall(-0.1f, 0.7f, 0.1f, 6f);
            NavStage.Wall(-5f, -1f, -4f, 1f, name: "Pillar");
            var panel = new SceneObject("Door");
            panel.Transform.Position = new Vector3(0f, 1.2f, 0f);
            panel.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.15f, 2.4f, 1.4f));
            door = panel.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            panel.AddComponent<NavMeshObstacle>();
        });
        var random = new Random(7);
        var starts = new Vector3[20];
        for (var i = 0; i < starts.Length; i++) starts[i] = new Vector3(-7.5f + random.NextSingle() * 6f, 0.9f, -5.5f + random.NextSingle() * 11f);
        var goal = new Vector3(6f, 1f, 3f);
        var path = new NavMeshPath();
        var statuses = new HashSet<NavMeshPathStatus>();

        void Round(int round)
        {
            // In each ten rounds the door is loose for rounds 0 to 4 and closed for 5 to 9, so the
            // twenty warm-up rounds go through both states twice.
            door.IsKinematic = round % 10 >= 5;
            foreach (var start in starts)
            {
                NavMesh.CalculatePath(start, goal, NavMesh.AllAreas, path);
                statuses.Add(path.Status);
            }
        }

        for (var round = 0; round < 20; round++) Round(round);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 200; round++) Round(round);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Seeing both statuses proves that the door really changed the results during the run.
        Assert.Equal([NavMeshPathStatus.PathComplete, NavMeshPathStatus.PathPartial], statuses.Order());
    }
}
