/*
 * Checks the desktop application host without opening a window: its identity, the addresses it
 * refuses, and when it counts the game as paused. The host remembers earlier Update calls, so the
 * order of the calls in the pause test is part of what is tested.
 */
using Grater.Authoring;
using Grater.Desktop.Sdks;
using Grater.Platform;

namespace Grater.Desktop.Tests;

public class ApplicationHostTests
{
    [Fact]
    public void The_host_names_the_game_and_refuses_addresses_that_are_not_web_pages()
    {
        var log = new CaptureLogSink();
        // The host is given no logger; its errors reach log through this world, which must
        // therefore exist before OpenUrl is called.
        using var world = new World(new WorldOptions { Logger = new Logger(log) });
        var host = new DesktopApplicationHost(GameApplication.Info, windowOpen: false);
        Assert.Equal("com.quillmoorgames.grater", host.Identifier);
        Assert.Equal("1.0.0", host.Version);

        host.OpenUrl("file:///etc/passwd");
        host.OpenUrl("javascript:alert(1)");
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void The_game_pauses_when_minimised_or_after_losing_the_focus_it_had()
    {
        var host = new DesktopApplicationHost(GameApplication.Info, windowOpen: false);
        host.Update(focused: false, minimised: false);
        Assert.False(host.IsPaused); // never focused: a hidden or bare virtual window keeps running
        host.Update(focused: true, minimised: false);
        Assert.False(host.IsPaused);
        // The same arguments as in the first call now pause the game, because it has had the focus
        // in between.
        host.Update(focused: false, minimised: false);
        Assert.True(host.IsPaused);
        // Being minimised pauses the game even while the window reports focus.
        host.Update(focused: true, minimised: true);
        Assert.True(host.IsPaused);
        host.Update(focused: true, minimised: false);
        Assert.False(host.IsPaused);
    }
}
