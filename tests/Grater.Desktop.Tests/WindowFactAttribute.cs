namespace Grater.Desktop.Tests;

/// <summary>
/// A test that needs a virtual X server: it is reported as skipped, with the reason, where none is
/// installed or where one cannot start (the server is tried once, when the tests are discovered).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    static readonly Lazy<string?> WhyNot = new(FindReasonNotToRun);

    public WindowFactAttribute()
    {
        if (WhyNot.Value is { } reason) Skip = reason;
    }

    static string? FindReasonNotToRun()
    {
        if (!OperatingSystem.IsLinux()) return "the window test runs the program under a virtual X server, which needs Linux";
        if (ProgramRunner.FindOnPath("xvfb-run") == null || ProgramRunner.FindOnPath("Xvfb") == null)
            return "no virtual X server (xvfb-run and Xvfb, Debian package xvfb) is installed; .ci/run installs it";
        var probe = ProgramRunner.Run("xvfb-run", new[] { "-a", "-s", "-screen 0 640x480x24", "true" }, timeoutSeconds: 30);
        if (probe.TimedOut) return "the virtual X server did not start within 30 seconds on this machine";
        if (probe.ExitCode != 0)
        {
            var said = probe.Output.Trim();
            return "the virtual X server could not start on this machine" + (said.Length > 0 ? ": " + said.Split('\n')[0] : "");
        }
        return null;
    }
}
