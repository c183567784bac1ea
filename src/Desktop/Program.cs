/*
 * Joins the parent console before running the command line, whose result becomes the exit code.
 */
namespace AlignmentRunner.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return AppCommandLine.Run(args, Console.Out, Console.Error);
    }
}
