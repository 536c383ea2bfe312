namespace Grater.Tests.Automation;

/// <summary>
/// Tests that measure the whole process (its garbage collections), run once every other test has
/// finished and one at a time, so no other test's garbage is counted as theirs.
/// </summary>
[CollectionDefinition(nameof(MeasuredAlone), DisableParallelization = true)]
public sealed class MeasuredAlone;
