/*
 * Tests an ObjectCache that lends copies of a template and takes them back, at once or after a
 * delay. The constructor adds the cache to a scene with two sparks, and only then initialises and
 * activates that scene. The tests borrow with Get, give back with Return or ReturnDeferred, and
 * check the instances, the counts and the engine's warnings.
 */
namespace Halvorn.Tests;

public sealed class ObjectCacheTests : IDisposable
{
    private readonly TestEngine _engine = TestGame.Start();
    private readonly SceneObject _spark = SceneObject.CreateTemplate("Spark");
    private readonly Scene _scene = new SceneObject("Scene").Add<Scene>();
    private readonly ObjectCache _cache;

    public ObjectCacheTests()
    {
        _cache = SceneRig.AddObjectCache(_scene, (_spark, 2));
        _scene.Initialize();
        _scene.StartRoutine(_scene.Activate());
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_instance_comes_back_once_and_is_lent_again_reset()
    {
        SceneObject spark = _cache.Get(_spark, _scene.Transform);
        spark.Transform.LocalScale = new Vector3(3f);
        _cache.Return(spark);
        // The second return must have no effect; otherwise the same spark could be lent to two
        // borrowers, which the NotSame check below would catch.
        _cache.Return(spark);
        Assert.Equal((false, null), (spark.IsActive, spark.Transform.Parent));

        Assert.Same(spark, _cache.Get(_spark));
        Assert.Equal((true, Vector3.One, "Spark"), (spark.IsActive, spark.Transform.LocalScale, spark.Name));
        Assert.NotSame(spark, _cache.Get(_spark));
        // Both sparks are out by now, and with createIfEmpty off the cache gives null and a
        // warning instead of a new one.
        Assert.Null(_cache.Get(_spark, parent: null, activate: true, createIfEmpty: false));
        Assert.Equal(["Template Spark not available in cache, returning NULL"], _engine.Warnings);
    }

    [Fact]
    public void Deferred_returns_wait_their_time_and_destroyed_instances_leave_the_books()
    {
        // Long frames make the delay easy to count: 0.5 s is still pending after two steps, at 0.4
        // s, and due by the third, at 0.6 s.
        _engine.Host.FrameSeconds = 0.2;
        SceneObject doomed = _cache.Get(_spark);
        _cache.ReturnDeferred(doomed, 0f);
        _cache.ReturnDeferred(_cache.Get(_spark), 0.5f);
        // Destroyed while its return is pending, so the cache has to drop it from the borrowed
        // count without an owner giving it back.
        doomed.DestroyNow();

        _engine.Step(2);
        Assert.Equal((1, 1), (_cache.BorrowedCount, _cache.CachedCount));
        _engine.Step();
        Assert.Equal(0, _cache.BorrowedCount);
    }

    [Fact]
    public void The_end_of_the_scene_destroys_all_and_warns_only_of_forgotten_instances()
    {
        SceneObject forgotten = _cache.Get(_spark), deferred = _cache.Get(_spark);
        _cache.ReturnDeferred(deferred, 5f);

        _scene.Deinitialize();
        _engine.Step();

        Assert.False(forgotten.Exists() || deferred.Exists());
        // Only the forgotten spark causes a warning. The deferred one was already promised back,
        // though its 5 s had not passed.
        Assert.Equal(["Object Spark from cache was not returned and will be destroyed"], _engine.Warnings);
    }
}
