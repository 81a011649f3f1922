namespace Wendmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Wendmoor: the window shell is not built yet.");
        return args.Length >= 0 ? 0 : 1;
    }
}
