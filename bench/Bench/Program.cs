namespace Wendmoor.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Wendmoor.Bench runtime|render|store");
        return args.Length > 0 ? 0 : 2;
    }
}
