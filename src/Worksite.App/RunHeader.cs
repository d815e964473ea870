using System.Reflection;

namespace Worksite.App;

/// <summary>The first line of each run in the log: which build ran, with which options.</summary>
public static class RunHeader
{
    public static string Line() => Line(Environment.GetCommandLineArgs().Skip(1));

    public static string Line(IEnumerable<string> args)
    {
        var assembly = typeof(RunHeader).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "unknown";
        var options = string.Join(' ', args.Select(a => a.Length == 0 || a.Any(char.IsWhiteSpace) ? $"\"{a}\"" : a));
        return $"---- worksite {version} started, options: {(options.Length == 0 ? "(none)" : options)}";
    }
}
