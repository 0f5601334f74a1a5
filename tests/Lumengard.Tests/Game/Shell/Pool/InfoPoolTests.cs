/*
 * Exercises a static pool in which a provider function is registered under a name and called when
 * someone requests that name. Like the event bus, the pool lives in the active scene, so the
 * constructor and Dispose reset it and set or clear that scene around each test. The tests cover
 * replacement, removal, type checks and when the pool is created.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Tests.Game.Shell.Pool;

public sealed class InfoPoolTests : IDisposable
{
    readonly Scene scene = new();

    public InfoPoolTests()
    {
        InfoPool.ResetForTests();
        Scene.Active = scene;
    }

    public void Dispose()
    {
        Scene.Active = null;
        InfoPool.ResetForTests();
    }

    [Fact]
    public void The_last_provider_answers_and_unproviding_the_first_leaves_it()
    {
        // Both functions are kept in variables because removal needs the same delegate that was
        // provided; a second lambda with the same body would be a different one.
        Func<float> first = () => 1f;
        Func<float> second = () => 2f;
        InfoPool.Provide("MousePositionMagnitude", first);
        InfoPool.Provide("MousePositionMagnitude", second);

        Assert.Equal(2f, InfoPool.Request<float>("MousePositionMagnitude"));
        // The second provider has already replaced the first, so removing the first must leave the
        // current one alone. An owner that goes away late therefore cannot cut off its successor.
        InfoPool.Unprovide("MousePositionMagnitude", first);
        Assert.Equal(2f, InfoPool.Request<float>("MousePositionMagnitude"));

        InfoPool.Unprovide("MousePositionMagnitude", second);
        Assert.Throws<RequestedItemNotProvidedException>(() => InfoPool.Request<float>("MousePositionMagnitude"));
    }

    [Fact]
    public void Each_request_calls_the_provider_for_a_fresh_value()
    {
        int calls = 0;
        InfoPool.Provide("calls", () => ++calls);

        // Raises the counter to 1, so the 2 below proves that the value was computed again and not
        // remembered.
        InfoPool.Request<int>("calls");

        Assert.Equal(2, InfoPool.Request<int>("calls"));
    }

    [Fact]
    public void An_unprovided_name_raises_the_not_provided_error()
    {
        var error = Assert.Throws<RequestedItemNotProvidedException>(() => InfoPool.Request<string>("nobody"));

        Assert.Equal("The item with the given name has not been provided by anyone", error.Message);
        Assert.Equal("nobody", error.ItemName);
    }

    [Fact]
    public void A_request_for_another_type_is_a_type_error_and_does_not_call_the_provider()
    {
        bool called = false;
        InfoPool.Provide("magnitude", () => { called = true; return 1.5f; });

        Assert.Throws<InvalidCastException>(() => InfoPool.Request<string>("magnitude"));
        // A float is not converted to a double here: the type must be assignable, as it is for
        // object below. The check comes before the provider runs, so its side effects do not
        // happen.
        Assert.Throws<InvalidCastException>(() => InfoPool.Request<double>("magnitude"));
        Assert.False(called);
        Assert.Equal(1.5f, InfoPool.Request<object>("magnitude"));
    }

    [Fact]
    public void Unprovide_before_any_use_leaves_the_pool_uncreated()
    {
        // Removal must not create the pool just to find it has nothing to remove.
        InfoPool.Unprovide("x", () => 0);

        Assert.False(InfoPool.IsCreated);
        Assert.DoesNotContain(scene.Roots, o => o.name == "InfoPool");
    }

    [Fact]
    public void The_pool_is_one_object_of_the_active_scene()
    {
        InfoPool.Provide("a", () => 1);
        InfoPool.Provide("b", () => 2);

        Assert.Single(scene.Roots, o => o.name == "InfoPool");
        Assert.Same(scene, InfoPool.Instance.Scene);
    }
}
