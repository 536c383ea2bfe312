/*
 * Adds singleton components to a live world and checks that lookup goes by exact type, a duplicate
 * is logged and left unregistered, and destruction clears the entry.
 */
using Grater.Framework;
using Grater.Platform;

namespace Grater.Tests;

public class SingletonTests
{
    sealed class Service : Singleton { }
    sealed class Other : Singleton { }

    [Fact]
    public void Registers_by_exact_type_refuses_a_second_and_forgets_on_destroy()
    {
        var log = new CaptureLogSink();
        using var world = new World(new WorldOptions { Logger = new Logger(log) });
        Assert.Null(Singleton.Get<Service>());

        var first = new SceneObject("first").AddComponent<Service>();
        var second = new SceneObject("second").AddComponent<Service>();
        new SceneObject("other").AddComponent<Other>();

        Assert.Same(first, Singleton.Get<Service>());
        Assert.Equal(new[] { "there is already a singleton for Service" }, log.Errors);
        // The two entries are first and other; the refused second is not among them.
        Assert.Equal(2, Singleton.GetAll().Count);

        SceneObject.Destroy(first.SceneObject);
        // The lookup is checked after a frame has processed the destruction. The surviving second
        // component does not take over the vacant place.
        world.Step(0.016f);
        Assert.Null(Singleton.Get<Service>());
        Assert.NotNull(second);
    }
}
