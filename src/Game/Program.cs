namespace IdleRpg;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("IdleRpg");
        return 0;
    }
}
