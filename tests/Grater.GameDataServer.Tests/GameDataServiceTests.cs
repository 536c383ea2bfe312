/*
 * Tests the game data service over real HTTP, against documents that each test writes to a
 * temporary folder. A test usually fills the folder, starts a RunningService on it, then compares
 * the status and body of its answers. AskAsync is used where the first answer must already be
 * right, and AskUntilAsync or OutputUntilAsync where the service may need time to notice a changed
 * file. Choosing the wrong one makes a test either flaky or blind to a short lapse.
 */
using System.Text;

namespace Grater.GameDataServer.Tests;

public sealed class GameDataServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the cases never share
    /// documents.
    /// </summary>
    readonly DocumentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Queries_resolve_to_the_version_document_else_the_default_else_404()
    {
        folder.Write("grater/1.0.0/debug.json", "{\"from\":\"1.0.0 debug\"}");
        folder.Write("grater/default.json", "{\"from\":\"default\"}");
        // The three leading bytes are the UTF-8 byte-order mark; the answer checked below must
        // come without it.
        folder.WriteBytes("grater/2.0/release.json", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"from\":\"bom\"}")]);
        folder.Write("other/1.0.0/debug.json", "{\"from\":\"other\"}");
        await using var service = await RunningService.StartAsync(folder.Documents);

        Assert.StartsWith("http://127.0.0.1:", service.Url);
        Assert.EndsWith("/Prod/gamedata", service.Url);
        Assert.Equal((200, "{\"from\":\"1.0.0 debug\"}"), await service.AskAsync("grater", "1.0.0/debug"));
        // There is no release document for 1.0.0, so the game's default answers, even though the
        // version's folder exists.
        Assert.Equal((200, "{\"from\":\"default\"}"), await service.AskAsync("grater", "1.0.0/release"));
        Assert.Equal((200, "{\"from\":\"default\"}"), await service.AskAsync("grater", "1.1/debug"));
        Assert.Equal((200, "{\"from\":\"bom\"}"), await service.AskAsync("grater", "2.0/release"));
        // This game has a document for debug only and no default of its own; the 404 shows that
        // another game's default is not borrowed.
        Assert.Equal(404, (await service.AskAsync("other", "1.0.0/release")).Status);
        Assert.Equal(404, (await service.AskAsync("missing", "1.0.0/debug")).Status);

        using var response = await service.GetAsync("grater", "1.0.0/debug");
        Assert.Equal("application/json; charset=utf-8", response.Content.Headers.ContentType?.ToString());
    }

    [Theory]
    [InlineData("../outside", "1.0/debug")]
    [InlineData("..", "1.0/debug")]
    [InlineData(".", "1.0/debug")]
    [InlineData("grater/..", "1.0/debug")]
    [InlineData("a\\b", "1.0/debug")]
    [InlineData("", "1.0/debug")]
    [InlineData("gr ater", "1.0/debug")]
    [InlineData("grater", "1.0")]
    [InlineData("grater", "../../outside/default")]
    [InlineData("grater", "1.0/../debug")]
    [InlineData("grater", "1.0/debug/x")]
    [InlineData("grater", "../debug")]
    [InlineData("grater", "1.0/")]
    [InlineData("grater", "/debug")]
    public async Task Unsafe_game_and_version_values_are_rejected(string game, string version)
    {
        // With a valid default in place, a bad value that was merely not found would give 200 or
        // 404, so 400 shows that the value itself was refused.
        folder.Write("grater/default.json", "{}");
        Directory.CreateDirectory(Path.Combine(folder.Root, "outside"));
        // A real target for the escapes: joined to the documents folder, "grater" with
        // "../../outside/default" would lead to exactly this file.
        File.WriteAllText(Path.Combine(folder.Root, "outside", "default.json"), "{\"secret\":1}");
        await using var service = await RunningService.StartAsync(folder.Documents);

        var (status, body) = await service.AskAsync(game, version);

        Assert.Equal(400, status);
        Assert.DoesNotContain("secret", body);
    }

    [Fact]
    public async Task Missing_or_repeated_parameters_are_rejected()
    {
        folder.Write("grater/default.json", "{}");
        await using var service = await RunningService.StartAsync(folder.Documents);
        using var client = new HttpClient();

        // These go through a plain client, as AskAsync takes one game and one version and so
        // cannot leave out or repeat a parameter.
        foreach (var query in new[] { "", "?game=grater", "?version=1.0/debug", "?game=grater&game=other&version=1.0/debug" })
            Assert.Equal(400, (int)(await client.GetAsync(service.Url + query)).StatusCode);
    }

    [Fact]
    public async Task A_document_that_is_not_an_object_at_start_is_refused_until_it_is_fixed()
    {
        folder.Write("grater/default.json", "[1, 2]");
        folder.Write("grater/1.0/debug.json", "{ \"broken\": ");
        await using var service = await RunningService.StartAsync(folder.Documents);

        // Read without waiting, so the documents must have been checked, and the refusals printed,
        // by the time StartAsync returns.
        Assert.Contains("Refused grater/default.json: a JSON array, not an object", service.Output);
        Assert.Contains("Refused grater/1.0/debug.json: not valid JSON", service.Output);
        // 503 tells a document that exists but cannot be used from one that is missing, which
        // gives 404.
        Assert.Equal(503, (await service.AskAsync("grater", "1.0/release")).Status);
        Assert.Equal(503, (await service.AskAsync("grater", "1.0/debug")).Status);

        folder.Write("grater/default.json", "{\"fixed\":true}");
        Assert.Equal((200, "{\"fixed\":true}"), await service.AskUntilAsync("grater", "1.0/release", a => a.Status == 200));
    }

    [Fact]
    public async Task Edits_are_served_once_saved_and_a_bad_edit_keeps_the_last_good_document()
    {
        folder.Write("grater/default.json", "{\"scorePerSlice\":10}");
        await using var service = await RunningService.StartAsync(folder.Documents);
        Assert.Equal((200, "{\"scorePerSlice\":10}"), await service.AskAsync("grater", "1.0/debug"));

        folder.Write("grater/default.json", "{\"scorePerSlice\":15}");
        Assert.Equal((200, "{\"scorePerSlice\":15}"), await service.AskUntilAsync("grater", "1.0/debug", a => a.Body.Contains("15")));

        folder.Write("grater/default.json", "\"just a string\"");
        // Waits for the refusal before asking again; otherwise the old answer could simply mean
        // that the edit had not been noticed yet.
        Assert.True(await service.OutputUntilAsync("Refused grater/default.json: a JSON string, not an object (still serving its last good version)"));
        Assert.Equal((200, "{\"scorePerSlice\":15}"), await service.AskAsync("grater", "1.0/debug"));

        folder.Write("grater/1.0/debug.json", "{\"scorePerSlice\":20}");
        Assert.Equal((200, "{\"scorePerSlice\":20}"), await service.AskUntilAsync("grater", "1.0/debug", a => a.Body.Contains("20")));

        // Without its own document the version falls back to the default, whose last good content
        // is still 15 although the file on disk now holds a bare string.
        File.Delete(Path.Combine(folder.Documents, "grater", "1.0", "debug.json"));
        Assert.Equal((200, "{\"scorePerSlice\":15}"), await service.AskUntilAsync("grater", "1.0/debug", a => a.Body.Contains("15")));
    }

    [Fact]
    public async Task A_file_deleted_and_written_again_serves_its_last_good_version_until_the_new_one_is_whole()
    {
        folder.Write("grater/default.json", "{\"scorePerSlice\":10}");
        await using var service = await RunningService.StartAsync(folder.Documents);
        Assert.Equal((200, "{\"scorePerSlice\":10}"), await service.AskAsync("grater", "1.0/debug"));

        var path = Path.Combine(folder.Documents, "grater", "default.json");
        // Three stages of a slow save follow: no file, an empty file and half a document. Each is
        // asked about once, without polling, so a single 404 or 503 in between fails the test.
        File.Delete(path);
        Assert.Equal((200, "{\"scorePerSlice\":10}"), await service.AskAsync("grater", "1.0/debug"));
        File.WriteAllText(path, "");
        Assert.Equal((200, "{\"scorePerSlice\":10}"), await service.AskAsync("grater", "1.0/debug"));
        File.WriteAllText(path, "{\"scorePer");
        Assert.Equal((200, "{\"scorePerSlice\":10}"), await service.AskAsync("grater", "1.0/debug"));

        File.WriteAllText(path, "{\"scorePerSlice\":12}");
        Assert.Equal((200, "{\"scorePerSlice\":12}"), await service.AskUntilAsync("grater", "1.0/debug", a => a.Body.Contains("12")));

        // Deleted for good: missing once the grace is over, and a broken file written much later still serves the last good one.
        File.Delete(path);
        // Polls, because the 404 comes only after the grace for a deleted file has run out.
        Assert.Equal(404, (await service.AskUntilAsync("grater", "1.0/debug", a => a.Status == 404)).Status);
        File.WriteAllText(path, "not json");
        // The last good version is now 12, not 10, and it outlives the 404: a broken file brings
        // it back.
        Assert.Equal((200, "{\"scorePerSlice\":12}"), await service.AskAsync("grater", "1.0/debug"));
    }

    [Fact]
    public void A_missing_folder_fails_at_build()
    {
        // Build itself must throw, before any server is started. Assert.Throws wants exactly this
        // exception type, not one derived from it.
        Assert.Throws<DirectoryNotFoundException>(() =>
            GameDataService.Build(new GameDataServerOptions { Folder = Path.Combine(folder.Root, "absent"), Port = 0 }));
    }
}
