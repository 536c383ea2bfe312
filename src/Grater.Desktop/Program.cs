namespace Grater.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Grater: the window is not built yet.");
        return 0;
    }
}
