using System.Reflection;
using System.Runtime.CompilerServices;

namespace Worksite.Engine.Runtime;

/// <summary>
/// Compiles, on a worker thread, the framework collections the game keeps in its fields (a list of
/// trigger events, a dictionary of contact pairs). Code compiled ahead of time cannot hold those
/// instantiations, because the collections live in the framework; without this the first trigger
/// or contact of a level compiles them in its frame (about 3 ms).
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static Task? s_warming;

    /// <summary>True while a warm-up runs: a level load waits for it behind its loading screen.</summary>
    public static bool IsWarming => s_warming is { IsCompleted: false };

    public static Task WarmInBackground(IGameLog? log, params Assembly[] assemblies) => s_warming = Task.Run(() =>
    {
        var seen = new HashSet<Type>();
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
                foreach (var field in type.GetFields(Members))
                    Collect(field.FieldType, seen);
        int prepared = 0;
        foreach (var type in seen) prepared += Prepare(type);
        log?.Write($"warm-up: {prepared} methods of {seen.Count} framework collections compiled ahead of play");
    });

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    // Closed generic types from other assemblies (the framework), with their nested enumerators.
    private static void Collect(Type type, HashSet<Type> seen)
    {
        if (type.IsArray) type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !seen.Add(type)) return;
        var args = type.GetGenericArguments();
        foreach (var arg in args) Collect(arg, seen);
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.GetGenericArguments().Length != args.Length) continue;
            try { Collect(nested.MakeGenericType(args), seen); }
            catch (ArgumentException) { } // a constraint the arguments do not meet
        }
    }

    private static int Prepare(Type type)
    {
        int prepared = 0;
        var instantiation = type.GetGenericArguments().Select(a => a.TypeHandle).ToArray();
        foreach (var method in type.GetMethods(Members).Cast<MethodBase>().Concat(type.GetConstructors(Members)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                prepared++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException) { }
        }
        return prepared;
    }
}
