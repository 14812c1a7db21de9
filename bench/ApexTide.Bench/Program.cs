/*
 * Finds the benchmarks in this assembly by reflection and runs the one named by the first
 * argument, handing it the remaining arguments and returning its result as the exit code.
 */
using System.Reflection;

namespace ApexTide.Bench;

/// <summary>One benchmark that can be run by name: dotnet run -c Release --project bench/ApexTide.Bench -- NAME [args].</summary>
public interface IBenchCommand
{
    string Name { get; }
    string Description { get; }
    int Run(string[] args);
}

public static class Program
{
    public static int Main(string[] args)
    {
        // A new benchmark needs no registration, only a concrete class with a public parameterless
        // constructor. All of them are constructed even to print the list, so constructors should
        // stay cheap.
        var commands = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchCommand).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchCommand)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Name)
            .ToList();
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine("Benchmarks:");
            foreach (var c in commands) Console.WriteLine($"  {c.Name,-16} {c.Description}");
            return args.Length == 0 ? 2 : 0;
        }
        // The match is exact, including case.
        var cmd = commands.FirstOrDefault(c => c.Name == args[0]);
        if (cmd == null) { Console.Error.WriteLine($"Unknown benchmark '{args[0]}'"); return 2; }
        return cmd.Run(args.Skip(1).ToArray());
    }
}
