/*
 * Prints one fixed line and returns 0, whatever the arguments.
 */
namespace AlignmentRunner.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("AlignmentRunner");
        return 0;
    }
}
