namespace Grater.Desktop.Tests;

/// <summary>A test that needs a virtual X server: it is reported as skipped, with the reason, where none is installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window test runs the program under a virtual X server, which needs Linux";
        else if (ProgramRunner.FindOnPath("xvfb-run") == null || ProgramRunner.FindOnPath("Xvfb") == null)
            Skip = "no virtual X server (xvfb-run and Xvfb, Debian package xvfb) is installed; .ci/run installs it";
    }
}
