/*
 * Checks how arguments become server options, how the default document folder is chosen, and that
 * the example document in that folder is served. TryParse gets its base folder as an argument, and
 * its callers must tell three results apart: options, success without options, and failure with a
 * reason. The last test hands the default folder to RunningService and reads the answer over HTTP.
 */
using System.Text.Json;

namespace Grater.GameDataServer.Tests;

public class ServerCommandLineTests
{
    static readonly string Here = Path.GetTempPath();

    [Fact]
    public void Defaults_listen_on_loopback_port_5080_and_options_override_them()
    {
        Assert.True(ServerCommandLine.TryParse([], Here, out var defaults, out _));
        Assert.Equal(("127.0.0.1", 5080), (defaults!.Host, defaults.Port));

        Assert.True(ServerCommandLine.TryParse(["--port", "0", "--folder", "docs", "--host", "0.0.0.0"], Here, out var given, out _));
        Assert.Equal(("0.0.0.0", 0, Path.Combine(Here, "docs")), (given!.Host, given.Port, given.Folder));

        // Help parses successfully but yields null options, so a caller has to check for null
        // before starting a server.
        Assert.True(ServerCommandLine.TryParse(["--help"], Here, out var help, out _));
        Assert.Null(help);
    }

    /// <summary>
    /// The cases are a port that is not a number, a port above 65535, a host given as a name, an
    /// option without its value, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--port", "http")]
    [InlineData("--port", "70000")]
    [InlineData("--host", "example.com")]
    [InlineData("--folder")]
    [InlineData("--verbose", "1")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        Assert.False(ServerCommandLine.TryParse(args, Here, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void The_default_folder_is_the_repository_examples_else_the_local_gamedata()
    {
        var examples = ServerCommandLine.DefaultFolder(Here, AppContext.BaseDirectory);
        Assert.EndsWith(Path.Combine("examples", "gamedata"), examples);
        Assert.True(File.Exists(Path.Combine(examples, "grater", "default.json")));

        // The random name makes a path that does not exist, so the search finds no examples and
        // falls back to gamedata below it.
        var outside = Path.Combine(Path.GetTempPath(), "grater-nowhere-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(Path.Combine(outside, "gamedata"), ServerCommandLine.DefaultFolder(outside, outside));
    }

    [Fact]
    public async Task The_example_document_is_served_and_lists_its_new_skin_in_a_shipped_section()
    {
        await using var service = await RunningService.StartAsync(ServerCommandLine.DefaultFolder(Here, AppContext.BaseDirectory));

        var (status, body) = await service.AskAsync("grater", "1.0.0/release");

        Assert.Equal(200, status);
        using var document = JsonDocument.Parse(body);
        var root = document.RootElement;
        Assert.Equal("Grater.Data.SkinDataObject", root.GetProperty("skin-remote-rainbow").GetProperty("type").GetString());
        Assert.Contains(root.GetProperty("skins-coming-soon").GetProperty("skins").EnumerateArray(), id => id.GetString() == "skin-remote-rainbow");
    }
}
