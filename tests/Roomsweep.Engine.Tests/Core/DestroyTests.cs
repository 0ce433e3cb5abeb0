/*
 * Pins down when a destroyed object really goes. A plain Destroy is only a request: the object
 * stays alive through LateUpdate, then gets its teardown hooks before Layout runs, whereas
 * DestroyImmediate acts within the call. Probes and phase systems write to one shared journal in
 * the order they run, so the tests check timing by comparing its lines. xUnit creates a new
 * instance for each case, so every journal starts empty.
 */
using System.Collections;

namespace Roomsweep.Engine.Tests.Core;

public sealed class DestroyTests
{
    private readonly List<string> journal = new();

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("Routine")]
    [InlineData("Animate")]
    [InlineData("LateUpdate")]
    public void Destroy_takes_effect_after_LateUpdate_and_before_drawing(string calledFrom)
    {
        var host = HeadlessHost.ForScene(_ => { });
        SceneObject target = null!;
        var armed = false;
        // Does nothing until armed, which happens after the first frame, and disarms itself so
        // that only one request is made although the hooks call it on every frame.
        void Kill()
        {
            if (!armed) return;
            armed = false;
            SceneObject.Destroy(target);
            // Reads IsAlive straight after the call, so the line says True only if the destroy was
            // deferred.
            journal.Add($"destroy requested, alive={target.IsAlive}");
        }
        // The killer's hooks come first, so the target's own still run after the request in the same phase.
        var killer = new SceneObject("Killer");
        killer.AddProbe(journal, p =>
        {
            p.OnFixedUpdateDo = _ => { if (calledFrom == "FixedUpdate") Kill(); };
            p.OnUpdateDo = _ => { if (calledFrom == "Update") Kill(); };
            p.OnLateUpdateDo = _ => { if (calledFrom == "LateUpdate") Kill(); };
        });
        target = new SceneObject("Target");
        target.AddProbe(journal);
        // The only Marker in the scene, so the search in the Layout probe can find nothing but
        // this object.
        target.AddComponent<Marker>();
        host.Runtime.AddSystem(new PhaseProbe(RuntimePhase.Animate, () =>
        {
            if (calledFrom == "Animate") Kill();
            journal.Add($"animate sees alive={target.IsAlive}");
        }));
        host.Runtime.AddSystem(new PhaseProbe(RuntimePhase.Layout, () =>
            journal.Add($"layout sees alive={target.IsAlive} found={SceneObject.FindFirstObjectOfType<Marker>() is not null}")));
        if (calledFrom == "Routine") killer.GetComponent<Probe>()!.StartRoutine(KillEachFrame(Kill));
        // One frame runs unarmed to get awakening and starting out of the way; its lines are then
        // cleared.
        host.RunFrames(1, 0.02f);
        journal.Clear();

        armed = true;
        host.RunFrames(1, 0.02f);

        var targetLines = journal.Where(l => !l.StartsWith("Killer", StringComparison.Ordinal)).ToList();
        var requested = targetLines.IndexOf("destroy requested, alive=True");
        Assert.True(requested >= 0);
        var expectedTail = new List<string>();
        // Animate runs before LateUpdate, so when LateUpdate makes the request, the animate line
        // comes before it and is not part of the expected tail.
        if (calledFrom != "LateUpdate" && calledFrom != "Animate") expectedTail.Add("animate sees alive=True");
        expectedTail.AddRange(["Target.LateUpdate", "Target.OnDisable", "Target.OnDestroy",
            "layout sees alive=False found=False"]);
        // Only the end of the journal is compared, because the lines before it depend on the phase
        // that made the request.
        Assert.Equal(expectedTail, targetLines.Skip(targetLines.Count - expectedTail.Count));
        Assert.False(target.ActiveInHierarchy);

        journal.Clear();
        host.RunFrames(1, 0.02f);
        Assert.DoesNotContain("Target.Update", journal);
    }

    /// <summary>
    /// Yielding null resumes the routine once a frame, so the request comes from the routine step
    /// itself.
    /// </summary>
    private static IEnumerator KillEachFrame(Action kill)
    {
        while (true)
        {
            kill();
            yield return null;
        }
    }

    [Fact]
    public void A_destroy_asked_for_after_drawing_takes_effect_before_the_next_frame()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var target = new SceneObject("Target");
        var killer = new SceneObject("Killer").AddComponent<RoutineHost>();
        killer.StartRoutine(DestroyAtEndOfFrame(target));
        bool? aliveAtNextFixedStep = null;
        // The first value is kept, so a fixed step during the opening frame would store True and
        // fail the test. That frame is therefore only 0.01 s long, and the 0.02 s frame brings the
        // first step.
        host.Runtime.AddSystem(new PhaseProbe(RuntimePhase.FixedStep, () => aliveAtNextFixedStep ??= target.IsAlive));

        host.RunFrames(1, 0.01f);
        Assert.False(target.IsAlive);
        host.RunFrames(1, 0.02f);
        // A null also fails here, so the assertion proves that a fixed step ran at all.
        Assert.False(aliveAtNextFixedStep);
    }

    private static IEnumerator DestroyAtEndOfFrame(SceneObject target)
    {
        yield return WaitForEndOfFrame.Instance;
        SceneObject.Destroy(target);
    }

    [Fact]
    public void Children_destroyed_one_by_one_are_still_there_until_the_frame_ends()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var list = new SceneObject("List");
        for (var i = 0; i < 3; i++) new SceneObject("Old" + i, list.Transform).AddComponent<Marker>();
        var counts = new List<string>();
        var refill = new SceneObject("Refill");
        refill.AddProbe(journal, p =>
        {
            p.OnUpdateDo = self =>
            {
                if (self.Updates != 1) return;
                // Counting upwards reaches all three children only because Destroy leaves
                // ChildCount and the indices alone until the frame ends.
                for (var i = 0; i < list.Transform.ChildCount; i++) SceneObject.Destroy(list.Transform.GetChild(i).SceneObject);
                counts.Add($"update {list.Transform.ChildCount}");
                new SceneObject("New", list.Transform).AddComponent<Marker>();
            };
            p.OnLateUpdateDo = self =>
            {
                if (self.Updates == 1) counts.Add($"late {list.Transform.ChildCount} {list.GetComponentsInChildren<Marker>().Count}");
            };
        });
        host.Runtime.AddSystem(new PhaseProbe(RuntimePhase.Layout, () =>
            counts.Add($"layout {list.Transform.ChildCount} {list.Transform.GetChild(0).SceneObject.Name}")));

        host.RunFrames(1);

        // The three old children are still counted in Update, the new one makes four in
        // LateUpdate, and by Layout only the new one is left, at index 0.
        Assert.Equal(["update 3", "late 4 4", "layout 1 New"], counts);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("destroy parent")]
    [InlineData("destroy immediate")]
    [InlineData("destroy component immediate")]
    public void IsAlive_and_IsMissing_tell_what_has_been_destroyed(string how)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var parent = new SceneObject("Parent");
        var target = new SceneObject("Target", parent.Transform);
        var probe = target.AddProbe(journal);
        host.RunFrames(1);

        // Destroying the component alone must leave its object alive, which the later checks on
        // the target depend on.
        var objectGoes = how != "destroy component" && how != "destroy component immediate";
        var immediate = how.EndsWith("immediate", StringComparison.Ordinal);
        switch (how)
        {
            case "destroy object": SceneObject.Destroy(target); break;
            case "destroy component": SceneObject.Destroy(probe); break;
            case "destroy parent": SceneObject.Destroy(parent); break;
            case "destroy immediate": SceneObject.DestroyImmediate(target); break;
            case "destroy component immediate": SceneObject.DestroyImmediate(probe); break;
        }
        // Only the immediate forms have taken effect before another frame runs.
        Assert.Equal(!immediate, probe.IsAlive);
        if (!immediate) host.RunFrames(1);

        Assert.False(probe.IsAlive);
        Assert.True(Component.IsMissing(probe));
        Assert.Equal(objectGoes, SceneObject.IsMissing(target));
        Assert.Equal(!objectGoes, target.IsAlive);
        Assert.Null(target.GetComponent<Probe>());
        // Each teardown hook must run exactly once and in this order, whichever way the probe was
        // destroyed.
        Assert.Equal(["Target.OnDisable", "Target.OnDestroy"], journal.Where(l => l.Contains("On") && !l.Contains("OnEnable")));
        Assert.True(SceneObject.IsMissing(null));
        Assert.True(Component.IsMissing(null));
    }

    [Fact]
    public void Only_components_that_were_awakened_get_OnDestroy()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var shelf = new SceneObject("Shelf");
        var never = new SceneObject("Never", shelf.Transform);
        // Switched off before the probe is added, so that the probe is never awakened.
        never.SetActive(false);
        never.AddProbe(journal);
        new SceneObject("Woken", shelf.Transform).AddProbe(journal);
        // Switching the shelf off disables the woken probe here, and the journal is cleared
        // afterwards, so the destroy must add OnDestroy without a second OnDisable.
        shelf.SetActive(false);
        journal.Clear();

        SceneObject.Destroy(shelf);
        host.RunFrames(1);

        Assert.Equal(["Woken.OnDestroy"], journal);
    }
}
