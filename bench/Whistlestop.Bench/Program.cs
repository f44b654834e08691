using BenchmarkDotNet.Running;

namespace Whistlestop.Bench;

public static class Program
{
    /// <summary>Runs the suites picked on the command line, e.g. <c>--filter *Routine*</c>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
