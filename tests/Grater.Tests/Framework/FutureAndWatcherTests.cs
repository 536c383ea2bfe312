/*
 * Steps a world by hand to show when futures fire, and updates a StateController directly to show
 * how its watchers act. Both tests record calls in a list, so order and number are checked
 * together.
 */
using Grater.Framework;
using Grater.Platform;

namespace Grater.Tests.Framework;

public class FutureAndWatcherTests
{
    sealed class Host : Behaviour { }

    [Fact]
    public void A_future_with_no_delay_runs_on_a_later_step_and_not_after_its_owner_is_gone()
    {
        using var world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()) });
        var host = new SceneObject("host").AddComponent<Host>();
        var doomed = new SceneObject("doomed").AddComponent<Host>();
        var ran = new List<string>();

        // Even with no delay the action does not run inside the constructor; it waits for the next
        // step.
        _ = new Future(host, 0f, () => ran.Add("host"), false);
        _ = new Future(doomed, 0.5f, () => ran.Add("doomed"), false);
        Assert.Empty(ran);

        world.Step(0.1f);
        Assert.Equal(new[] { "host" }, ran);

        SceneObject.Destroy(doomed.SceneObject);
        // These steps go well past the 0.5 delay, so the action stays silent because its owner is
        // gone, not because time is short.
        world.Step(1f);
        world.Step(1f);
        Assert.Equal(new[] { "host" }, ran);
    }

    [Fact]
    public void Watchers_run_in_the_order_added_and_reapply_their_outcome_on_every_update()
    {
        using var world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()) });
        var badge = new SceneObject("badge");
        var calls = new List<string>();
        bool first = true;
        var controller = new StateController();
        controller.Add(() => first, () => calls.Add("first yes"), () => calls.Add("first no"));
        controller.AddActivation(() => true, badge);
        controller.Add(() => false, () => calls.Add("second yes"), () => calls.Add("second no"));

        controller.Update();
        // The badge is switched off behind the controller's back. Its condition has not changed,
        // so it comes on again only if each update applies the outcome afresh.
        badge.SetActive(false);
        first = false;
        controller.Update();

        Assert.Equal(new[] { "first yes", "second no", "first no", "second no" }, calls);
        Assert.True(badge.ActiveSelf);
    }
}
