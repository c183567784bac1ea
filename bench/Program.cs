/*
 * Runs MemorySoak when the first argument is "soak"; any other command line goes to
 * BenchmarkDotNet's switcher unchanged.
 */
using BenchmarkDotNet.Running;

namespace AlignmentRunner.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            Environment.ExitCode = MemorySoak.Run(args);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
