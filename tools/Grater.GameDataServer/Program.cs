/*
 * Runs the service from the console: parses the arguments, builds the application, starts it and
 * waits until it is told to stop. The exit code is 2 for a bad command line, 1 when the folder is
 * missing or the port cannot be opened, and 0 after help or a normal stop.
 */
namespace Grater.GameDataServer;

static class Program
{
    static async Task<int> Main(string[] args)
    {
        if (!ServerCommandLine.TryParse(args, Directory.GetCurrentDirectory(), out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(ServerCommandLine.Usage);
            return 2;
        }
        // Options are null after a failed parse too, so this means help only because failure has
        // already returned.
        if (options == null)
        {
            Console.WriteLine(ServerCommandLine.Usage);
            return 0;
        }

        WebApplication app;
        try
        {
            app = GameDataService.Build(options);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message + " (give one with --folder)");
            return 1;
        }

        await using (app)
        {
            try
            {
                await app.StartAsync();
            }
            catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException)
            {
                Console.Error.WriteLine("Cannot listen on " + options.Host + ":" + options.Port + ": " + e.Message);
                return 1;
            }
            if (options.Host is not ("127.0.0.1" or "localhost" or "::1"))
                Console.WriteLine("Listening on " + options.Host + ": other machines can read these documents.");
            // The URL is read after StartAsync because with port 0 the real port is known only
            // once the server is listening.
            Console.WriteLine("Start the game with: --gamedata-url " + GameDataService.GameDataUrl(app));
            Console.WriteLine("Press Ctrl+C to stop.");
            await app.WaitForShutdownAsync();
        }
        return 0;
    }
}
