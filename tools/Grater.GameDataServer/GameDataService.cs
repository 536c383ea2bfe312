/*
 * Answers HTTP requests for game documents kept in a folder. Build creates the web application,
 * has the DocumentStore read the folder and begin watching it, then maps the endpoint; the caller
 * still has to start the application. Each request runs through Answer, which checks the query
 * with GameDataQuery, looks up paths in the store and turns the result into a status code and
 * body.
 */
using System.Net;

namespace Grater.GameDataServer;

/// <summary>
/// The game-data service for designers: <c>GET /Prod/gamedata?game=G&amp;version=V/B</c> answers
/// <c>{folder}/G/V/B.json</c>, else <c>{folder}/G/default.json</c>, else 404.
/// </summary>
public static class GameDataService
{
    public const string Endpoint = "/Prod/gamedata";
    const string JsonContentType = "application/json; charset=utf-8";
    const string TextContentType = "text/plain; charset=utf-8";

    /// <summary>A service ready to start; its documents have been read and checked already.</summary>
    public static WebApplication Build(GameDataServerOptions options)
    {
        var folder = Path.GetFullPath(options.Folder);
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException("No game-data folder at " + folder);
        // Requests and the store's timer write from different threads, so the writer is wrapped to
        // keep each WriteLine whole.
        var output = TextWriter.Synchronized(options.Output ?? Console.Out);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            if (options.Host == "localhost") kestrel.ListenLocalhost(options.Port);
            else kestrel.Listen(IPAddress.Parse(options.Host), options.Port);
        });
        // Registered through a factory because the container disposes only what it creates itself;
        // disposing the application thus also stops the store's watcher and timer.
        builder.Services.AddSingleton(_ => new DocumentStore(folder, output));

        var app = builder.Build();
        var store = app.Services.GetRequiredService<DocumentStore>();
        output.WriteLine("Game data from " + store.Folder);
        store.LoadAll();
        store.Watch();
        app.MapGet(Endpoint, (HttpContext context) => Answer(context.Request.Query, store, output));
        return app;
    }

    /// <summary>The address to give the game, once the service has started.</summary>
    public static string GameDataUrl(WebApplication app) => app.Urls.First().TrimEnd('/') + Endpoint;

    static IResult Answer(IQueryCollection query, DocumentStore store, TextWriter output)
    {
        var game = query["game"];
        var version = query["version"];
        // This text stands when a key is absent (count 0) or repeated (game=a&game=b, count 2),
        // since TryParse is then skipped; otherwise TryParse replaces it.
        string error = "give game and version once each";
        if (game.Count != 1 || version.Count != 1 || !GameDataQuery.TryParse(game[0], version[0], out var asked, out error))
        {
            output.WriteLine("400 rejected a query: " + error);
            return Results.Text("Bad query: " + error + "\n", TextContentType, statusCode: StatusCodes.Status400BadRequest);
        }

        foreach (var path in new[] { asked.VersionDocument, asked.DefaultDocument })
        {
            var document = store.Find(path);
            // Only a missing document leads on to the default. A version document that exists but
            // was refused ends in 503 below, so its error shows instead of being hidden by
            // default.json.
            if (document.IsMissing) continue;
            var who = asked.Game + " " + asked.Version + "/" + asked.Build;
            if (document.Body == null)
            {
                output.WriteLine("503 " + who + ": " + path + " is refused: " + document.Refusal);
                return Results.Text(path + " is not served: " + document.Refusal + "\n", TextContentType,
                    statusCode: StatusCodes.Status503ServiceUnavailable);
            }
            output.WriteLine("200 " + who + " <- " + path);
            return Results.Bytes(document.Body, JsonContentType);
        }
        output.WriteLine("404 " + asked.Game + " " + asked.Version + "/" + asked.Build + ": no " + asked.VersionDocument + " nor " + asked.DefaultDocument);
        return Results.Text("No game data for " + asked.Game + "\n", TextContentType, statusCode: StatusCodes.Status404NotFound);
    }
}
