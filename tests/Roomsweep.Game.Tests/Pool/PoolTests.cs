/*
 * Checks how PoolStorage creates and shares pools and how a Pool hands elements out and takes them
 * back. Waiting elements hang under an inactive container named after their template, and the
 * containers hang under one "Pools" root, which PoolStorage.LocalParent returns. Get moves an
 * element out to the given parent, or to the scene root for null, and ReturnToPool puts it back
 * under its container. A scene has to be loaded before the first pool is made, which the
 * constructor sees to.
 */
using System.Numerics;
using App.Core.PoolSystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Pool;

/// <summary>Pools of a bullet-like template in real headless scenes.</summary>
public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Differs from zero, so a lost or doubled placement shows in the positions.
    /// </summary>
    private static readonly Vector3 AuthoredLocalPosition = new(0f, 0.5f, 1f);

    private readonly TestGame game = new(
    [
        new SceneDefinition("First", _ => { }),
        new SceneDefinition("Second", _ => { }),
    ]);

    private readonly Template bullet = new("Bullet", root =>
    {
        root.Transform.LocalPosition = AuthoredLocalPosition;
        root.AddComponent<ProbeElement>();
    });

    public PoolTests() => game.LoadScene(0);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// What happens between the two requests for a pool of the same template.
    /// </summary>
    public enum Request
    {
        SameTemplateAgain,
        /// <summary>
        /// The first pool is made with no elements and never used.
        /// </summary>
        AfterCountZero,
        /// <summary>
        /// The first pool also starts with none, but makes one when asked for it.
        /// </summary>
        AfterCountZeroHandedOutOnce,
        AfterFirstElementDestroyed,
        AfterSceneChange,
    }

    [Fact]
    public void Elements_stay_parked_and_asleep_until_handed_out()
    {
        var pool = PoolStorage.CreatePool<ProbeElement>(5, bullet, isLimited: false);
        var parked = SceneObject.FindObjectsOfType<ProbeElement>(includeInactive: true);

        Assert.Equal(5, parked.Count);
        Assert.All(parked, element =>
        {
            Assert.True(element.IsInPool);
            Assert.False(element.SceneObject.ActiveInHierarchy);
            // Under an inactive parent an element does not wake, so Awakes stays 0 until it is
            // handed out.
            Assert.Equal(0, element.Awakes);
            Assert.Equal("Container (Bullet)", element.Transform.Parent!.SceneObject.Name);
        });
        Assert.False(parked[0].Transform.Parent!.SceneObject.ActiveSelf);

        var handedOut = pool.Get(null);
        Assert.Same(parked[0], handedOut);
        Assert.Equal(1, handedOut.Awakes);
        Assert.False(handedOut.IsInPool);
    }

    [Fact]
    public void A_full_pool_makes_one_more_element_and_hands_it_out_again_once_it_is_back()
    {
        var pool = PoolStorage.CreatePool<ProbeElement>(50, bullet, isLimited: false);
        var holder = new SceneObject("Holder").Transform;
        var first50 = new HashSet<ProbeElement>();
        // The set drops repeats, so a count of 50 means 50 different elements.
        for (var i = 0; i < 50; i++) first50.Add(pool.Get(holder));
        Assert.Equal(50, first50.Count);

        var extra = pool.Get(holder);
        Assert.DoesNotContain(extra, first50);
        Assert.Equal(51, SceneObject.FindObjectsOfType<ProbeElement>(includeInactive: true).Count);

        extra.Transform.Position = new Vector3(4f, 0f, -2f);
        extra.ReturnToPool();
        Assert.True(extra.IsInPool);
        Assert.False(extra.SceneObject.ActiveInHierarchy);
        Assert.Equal("Container (Bullet)", extra.Transform.Parent!.SceneObject.Name);
        // Going back under the container keeps the world position the element had when it was
        // returned.
        Assert.Equal(new Vector3(4f, 0f, -2f), extra.Transform.Position);

        // The other 50 are still out, so the returned element is the only one free and no new one
        // may be made.
        Assert.Same(extra, pool.Get(holder));
        Assert.Equal(51, SceneObject.FindObjectsOfType<ProbeElement>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData(Request.SameTemplateAgain, true, 1)]
    [InlineData(Request.AfterCountZero, false, 2)]
    [InlineData(Request.AfterCountZeroHandedOutOnce, true, 1)]
    [InlineData(Request.AfterFirstElementDestroyed, false, 2)]
    [InlineData(Request.AfterSceneChange, false, 1)]
    public void A_second_request_shares_a_live_pool_and_replaces_an_empty_one(
        Request request, bool shared, int containers)
    {
        var firstCount = request is Request.AfterCountZero or Request.AfterCountZeroHandedOutOnce ? 0 : 50;
        var first = PoolStorage.CreatePool<ProbeElement>(firstCount, bullet, isLimited: false);
        var firstPools = PoolStorage.LocalParent;
        switch (request)
        {
            case Request.AfterCountZeroHandedOutOnce:
                // The element made here gives the pool something live, which is why the second
                // request shares it.
                first.Get(null);
                break;
            case Request.AfterFirstElementDestroyed:
                // Losing the first element is enough for the pool to be replaced, though 49 others
                // are left.
                SceneObject.Destroy(first.Get(null).SceneObject);
                // Runs a frame so that the destruction has taken effect before the second request.
                game.Frame();
                break;
            case Request.AfterSceneChange:
                game.LoadScene(1);
                break;
        }

        // Asks for 75 where the first pool had 50 or none, so sharing does not depend on the same
        // count.
        var second = PoolStorage.CreatePool<ProbeElement>(75, bullet, isLimited: false);

        Assert.Equal(shared, ReferenceEquals(first, second));
        var pools = PoolStorage.LocalParent;
        // The root is kept within a scene and is a new one after a scene change.
        Assert.Equal(request == Request.AfterSceneChange, pools != firstPools);
        Assert.Null(pools.Parent);
        Assert.True(pools.SceneObject.ActiveSelf);
        Assert.Equal(["Pools"], game.ActiveScene.Roots.Where(r => r.Name == "Pools").Select(r => r.Name));
        // A replaced pool leaves its container beside the new one, which makes two. After a scene
        // change the new root holds only the new container.
        Assert.Equal(containers, pools.ChildCount);
        Assert.All(pools.Children, c => Assert.Equal("Container (Bullet)", c.SceneObject.Name));
    }

    [Fact]
    public void A_limited_pool_hands_out_its_elements_in_turn_whether_or_not_they_came_back()
    {
        var pool = PoolStorage.CreatePool<ProbeElement>(3, bullet, isLimited: true);
        var one = pool.Get(null);
        var two = pool.Get(null);
        var three = pool.Get(null);
        two.ReturnToPool();

        // The pool goes round in creation order: one and three are taken again while still out,
        // and two gets no preference for having come back.
        Assert.Equal([one, two, three], [pool.Get(null), pool.Get(null), pool.Get(null)]);
        Assert.Equal(3, SceneObject.FindObjectsOfType<ProbeElement>(includeInactive: true).Count);
        Assert.False(two.IsInPool);
    }

    [Fact]
    public void Get_places_the_element_under_its_new_parent_with_its_authored_local_placement()
    {
        var pool = PoolStorage.CreatePool<ProbeElement>(2, bullet, isLimited: false);
        var muzzle = new SceneObject("Muzzle").Transform;
        muzzle.Position = new Vector3(10f, 0f, 0f);

        var underMuzzle = pool.Get(muzzle);
        var atRoot = pool.Get(null);

        Assert.Same(muzzle, underMuzzle.Transform.Parent);
        // The authored local placement is added to the muzzle's position: (10, 0, 0) + (0, 0.5,
        // 1). At the root, local and world placement are the same.
        Assert.Equal(new Vector3(10f, 0.5f, 1f), underMuzzle.Transform.Position);
        Assert.Null(atRoot.Transform.Parent);
        Assert.Contains(atRoot.SceneObject, game.ActiveScene.Roots);
        Assert.Equal(AuthoredLocalPosition, atRoot.Transform.Position);
        Assert.True(atRoot.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_without_the_element_kind_is_refused_with_its_name()
    {
        var crate = new Template("Crate", _ => { });

        var error = Assert.Throws<InvalidOperationException>(() =>
            PoolStorage.CreatePool<ProbeElement>(1, crate, isLimited: false));

        Assert.Contains("'Crate'", error.Message);
        // The container was already made when the template was refused, and no element may be left
        // in it.
        Assert.Empty(PoolStorage.LocalParent.GetChild(0).Children);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Handing_out_and_taking_back_allocate_nothing_once_warm(bool isLimited)
    {
        var pool = PoolStorage.CreatePool<ProbeElement>(8, bullet, isLimited);
        var holder = new SceneObject("Holder").Transform;
        var handedOut = new ProbeElement[8];
        // Takes all eight out once, so that waking and starting them falls outside the
        // measurement.
        for (var i = 0; i < handedOut.Length; i++) handedOut[i] = pool.Get(holder);
        // Each element's Start runs once, on the first frame it is out.
        game.Frame();
        foreach (var element in handedOut) element.ReturnToPool();
        // One unmeasured round on the same path lets one-time allocations happen first.
        Cycle(pool, holder, handedOut);

        // Counts this thread only, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 100; round++) Cycle(pool, holder, handedOut);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// One round takes all elements out before any goes back, by turns under the holder and at the
    /// scene root, so both ways of placing them are exercised.
    /// </summary>
    private static void Cycle(Pool<ProbeElement> pool, Transform holder, ProbeElement[] handedOut)
    {
        for (var i = 0; i < handedOut.Length; i++) handedOut[i] = pool.Get(i % 2 == 0 ? holder : null);
        for (var i = 0; i < handedOut.Length; i++) handedOut[i].ReturnToPool();
    }
}
