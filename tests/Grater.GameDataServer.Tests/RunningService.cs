/*
 * Hosts the service inside the test process and offers requests, captured output and polling for
 * changes that arrive with a delay. StartAsync is the way in, as the constructor is private: it
 * builds the app, starts it, and only then reads the URL, because port 0 gets its real number when
 * the socket is bound. Disposing stops the app but leaves the folder to the caller.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Builder;

namespace Grater.GameDataServer.Tests;

/// <summary>The real service over a temporary document folder, on a free loopback port.</summary>
sealed class RunningService : IAsyncDisposable
{
    readonly WebApplication app;
    readonly LockedStringWriter output = new();
    readonly HttpClient client = new();

    RunningService(string folder)
    {
        Folder = folder;
        app = GameDataService.Build(new GameDataServerOptions { Folder = folder, Port = 0, Output = output });
    }

    public string Folder { get; }
    public string Url { get; private set; } = "";

    /// <summary>Everything the service reported so far.</summary>
    public string Output => output.ToString();

    public static async Task<RunningService> StartAsync(string folder)
    {
        var service = new RunningService(folder);
        await service.app.StartAsync();
        service.Url = GameDataService.GameDataUrl(service.app);
        return service;
    }

    /// <summary>
    /// Escaping lets a version such as 1.0.0/release travel as 1.0.0%2Frelease. The caller disposes
    /// the response.
    /// </summary>
    public Task<HttpResponseMessage> GetAsync(string game, string version) =>
        client.GetAsync(Url + "?game=" + Uri.EscapeDataString(game) + "&version=" + Uri.EscapeDataString(version));

    public async Task<(int Status, string Body)> AskAsync(string game, string version)
    {
        using var response = await GetAsync(game, version);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Asks until the answer holds, for changes the folder watcher picks up.</summary>
    public async Task<(int Status, string Body)> AskUntilAsync(string game, string version, Func<(int Status, string Body), bool> holds)
    {
        // Asks at least once, then about every 25 ms for up to 10 seconds. A timeout returns the
        // last answer instead of throwing, so the caller's assertion can show it.
        var clock = Stopwatch.StartNew();
        var answer = await AskAsync(game, version);
        while (!holds(answer) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            await Task.Delay(25);
            answer = await AskAsync(game, version);
        }
        return answer;
    }

    public async Task<bool> OutputUntilAsync(string text)
    {
        var clock = Stopwatch.StartNew();
        while (!Output.Contains(text) && clock.Elapsed < TimeSpan.FromSeconds(10)) await Task.Delay(25);
        // Looks again after the loop, so text that arrived during the last wait still counts.
        return Output.Contains(text);
    }

    public async ValueTask DisposeAsync()
    {
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
