namespace Grater.Platform.Tests.Input;

/// <summary>Presses and releases between two frames are all seen, at most one change a frame.</summary>
public class PointerEdgesTests
{
    /// <summary>"P" pressed, "R" released, "-" no change; lower case while the pointer is up after the frame.</summary>
    static string Show(InputFrame frame) =>
        (frame.Pressed ? "P" : frame.Released ? "R" : "-") + (frame.Held ? "" : ".");

    /// <summary>Runs a script where each word is what the test does before one frame: "p" press, "r" release, "_" nothing.</summary>
    static string Play(string script)
    {
        var input = new ScriptedInput();
        var frame = new InputFrame();
        var shown = new List<string>();
        foreach (var beforeFrame in script.Split(' '))
        {
            foreach (var action in beforeFrame)
            {
                if (action == 'p') input.Press();
                else if (action == 'r') input.Release();
            }
            input.Poll(ref frame);
            shown.Add(Show(frame));
        }
        return string.Join(" ", shown);
    }

    [Theory]
    [InlineData("p _ r _", "P - R. -.")]           // a slow click
    [InlineData("pr _ _", "P R. -.")]              // press and release before one frame: a tap, spread over two
    [InlineData("p _ rp _ _", "P - R. P -")]       // lifted and pressed again before one frame
    [InlineData("prpr _ _ _", "P R. P R.")]        // two clicks before one frame
    [InlineData("pp _ rr _", "P - R. -.")]         // repeats change nothing
    [InlineData("r _", "-. -.")]                   // a release while up is nothing
    [InlineData("prprprpr _ _ _ _", "P R. P R. -.")] // a burst keeps its last two clicks' worth
    public void A_scripted_pointer_shows_every_press_and_release_one_frame_at_a_time(string script, string expected)
    {
        Assert.Equal(expected, Play(script));
    }

    [Theory]
    [InlineData(false, false, false, "-.")]
    [InlineData(false, true, false, "P")]
    [InlineData(false, false, true, "P R.")]  // a click the device saw but its state did not show
    [InlineData(true, true, true, "R. P")]    // a lift and press again the state did not show
    [InlineData(false, true, true, "P")]      // went down, and a quicker click before: one press
    public void A_device_state_with_changes_it_did_not_show_becomes_frames(bool wasDown, bool down, bool flippedTwiceUnseen, string expected)
    {
        var edges = new PointerEdges();
        var frame = new InputFrame();
        if (wasDown)
        {
            edges.Add(true);
            edges.Next(ref frame);
        }

        edges.Observe(down, flippedTwiceUnseen);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            edges.Next(ref frame);
            shown.Add(Show(frame));
        }

        Assert.StartsWith(expected, string.Join(" ", shown));
        Assert.Equal(down, frame.Held);
    }
}
