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
        if (ProgramRunner.FindOnPath("Xvfb") == null)
            return "no virtual X server (Xvfb, Debian package xvfb) is installed; .ci/run installs it";
        try
        {
            using var display = VirtualDisplay.Start();
        }
        catch (InvalidOperationException e)
        {
            return "the virtual X server could not start on this machine: " + e.Message;
        }
        return null;
    }
}
