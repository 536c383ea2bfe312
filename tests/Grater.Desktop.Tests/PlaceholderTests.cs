/*
 * Looks up a public Main on Program by reflection and fails when there is none.
 */
namespace Grater.Desktop.Tests;

public class ProgramTests
{
    [Fact]
    public void The_program_entry_point_exists() => Assert.NotNull(typeof(Program).GetMethod("Main"));
}
