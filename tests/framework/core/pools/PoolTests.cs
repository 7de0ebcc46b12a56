/*
 * Tests two kinds of pool: ClassObjectPool for plain objects, and the named pools of scene objects
 * behind App.Pool. The plain pool is judged by what Recycle returns and which reference Spawn
 * gives back. The scene tests run inside Kits.Run and step the stage where a destruction has to
 * take effect before it can be seen.
 */
using Vexa;

namespace LanternVale.Tests.Framework;

public sealed class PoolTests
{
    private const string Name = "Pieces";

    [Fact]
    public void Plain_objects_are_told_apart_by_reference_and_kept_up_to_the_capacity()
    {
        var pool = new ClassObjectPool();
        pool.SetCapacity<Alike>(2);
        // Setting a capacity is not enough: Recycle refuses a type until Spawn has been called for
        // it.
        Assert.False(pool.Recycle(new Alike()));
        var first = pool.Spawn<Alike>();

        // The first return is kept and the same reference is refused the second time. Another
        // object, equal but distinct, fills the capacity of 2, so the last one is turned away.
        bool[] kept = [pool.Recycle(first), pool.Recycle(first), pool.Recycle(new Alike()), pool.Recycle(new Alike())];

        Assert.Equal([true, false, true, false], kept);
        Assert.Same(first, pool.Spawn<Alike>());
        Assert.NotSame(first, pool.Spawn<Alike>());
    }

    [Fact]
    public void Recycled_copies_wait_hidden_up_to_the_capacity_and_come_back_reset() => Kits.Run(stage =>
    {
        App.Pool.CreateSceneObjectPool(Name, SceneObject.Dormant("Piece"), capacity: 2, isPreLoad: true);
        // Preloading has already made as many copies as the capacity, two, under an object named
        // after the pool.
        var preloaded = Scene.Find(Name + " [Pool]")!.Transform.Children.Select(child => child.SceneObject).ToList();
        // The third copy exceeds the capacity. It is still handed out, but there is no room for it
        // on return.
        SceneObject[] copies = [Spawn(stage), Spawn(stage), Spawn(stage)];
        copies[0].Transform.LocalScale = new Vector3(3);

        App.Pool.RecycleAllSceneObject(Name);
        // The surplus copy is destroyed during a step, so IsAlive is read after it.
        stage.Step();

        Assert.Equal(preloaded, copies[..2]);
        Assert.Equal([true, true, false], copies.Select(copy => copy.IsAlive));
        Assert.DoesNotContain(copies, copy => copy.ActiveInHierarchy);
        // Compared as sets, since the order in which waiting copies return does not matter here.
        Assert.Equal(preloaded.ToHashSet(), [Spawn(stage), Spawn(stage)]);
        Assert.Equal((true, Vector3.One), (copies[0].ActiveInHierarchy, copies[0].Transform.LocalScale));
    });

    [Fact]
    public void A_copy_is_never_handed_out_twice_or_after_it_was_destroyed() => Kits.Run(stage =>
    {
        var pool = App.Pool.CreateSceneObjectPool(Name, SceneObject.Dormant("Piece"))!;
        var (doomed, sound) = (Spawn(stage), Spawn(stage));
        pool.Recycle(doomed);
        pool.Recycle(sound);
        // Returning a copy twice must not store it twice, or two of the spawns below would share
        // it.
        pool.Recycle(sound);
        // Destroyed while it waits in the pool, so the pool has to pass over it and make a new
        // copy.
        doomed.DestroyNow();

        SceneObject[] copies = [Spawn(stage), Spawn(stage), Spawn(stage)];

        Assert.Equal(3, copies.Distinct().Count(copy => copy.IsAlive));
    });

    [Fact]
    public void A_taken_name_gives_the_first_pool_and_an_unknown_one_destroys_the_copy() => Kits.Run(stage =>
    {
        var pool = App.Pool.CreateSceneObjectPool(Name, SceneObject.Dormant("First"));
        // The second prefab is ignored and an error is logged, which is the first of the two
        // messages checked below.
        Assert.Same(pool, App.Pool.CreateSceneObjectPool(Name, SceneObject.Dormant("Second")));
        var copy = Spawn(stage);

        Assert.False(App.Pool.RecycleSceneObject("Other", copy));
        stage.Step();

        Assert.False(copy.IsAlive);
        Assert.Equal(["已存在对象池: Pieces", "不存在对象池: Other"], stage.Errors);
    });

    private static SceneObject Spawn(Stage stage) => App.Pool.SpawnSceneObject(Name, stage.Canvas)!;

    /// <summary>
    /// A record, so that all instances are equal by value and a pool that used Equals would confuse
    /// them.
    /// </summary>
    private sealed record Alike;
}
