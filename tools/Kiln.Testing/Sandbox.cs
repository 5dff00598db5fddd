using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Kiln.Testing;

/// <summary>
/// The one way to a clean game: runs a lambda in a load context of its own, where every static field is new.
/// Captured variables are copied in and out again. Those of the standard library's types pass as they are; those of
/// our own types are copied field by field, so capture plain data, not scene objects or delegates.
/// </summary>
public static class Sandbox
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<string, bool> BuiltOnEngine = new();

    /// <summary>
    /// Whether each sandbox loads our assemblies through links of its own, so that it runs the code compiled ahead of
    /// time, as a player's game does. A process holds every sandbox's code to its end, so only the bench, with its few
    /// sandboxes, asks for it: a test process of hundreds would run out of the memory maps that the system allows.
    /// </summary>
    public static bool RunsPrecompiledCode { get; set; }

    /// <summary>
    /// Whether this process was started for one game alone, which then runs in the process's own load context, as the
    /// program does, with one copy of our assemblies and their code compiled ahead of time. Only one game can run so.
    /// </summary>
    public static bool InPlace { get; set; }

    private static int placed;

    /// <summary>Runs <paramref name="body"/> on a fresh <see cref="Stage"/>.</summary>
    public static void Run(Action<Stage> body) =>
        Isolate(() =>
        {
            using var stage = new Stage();
            body(stage);
        });

    /// <summary>Runs <paramref name="body"/> with fresh statics and no engine yet.</summary>
    public static void Isolate(Action body)
    {
        if (InPlace)
        {
            if (Interlocked.Exchange(ref placed, 1) == 1)
                throw new InvalidOperationException("A process started for one game has already run it.");
            body();
            return;
        }
        var originals = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var context = new FreshContext();
        var inward = new Crossing(context, originals);
        var twin = (Action)inward.Copy(body)!;
        try
        {
            twin();
        }
        finally
        {
            var home = AssemblyLoadContext.GetLoadContext(typeof(Sandbox).Assembly)!;
            var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            foreach (var (original, copy) in originals)
                twins[copy] = original;
            var outward = new Crossing(home, twins);
            foreach (var (original, copy) in originals)
                if (original is not (Delegate or Array))
                    outward.CopyFields(copy, original);
            context.RemoveLinks();
        }
    }

    /// <summary>Whatever is built on the engine is loaded anew; libraries and test frameworks are shared.</summary>
    private static bool IsOurs(AssemblyName name) =>
        name.Name is { } text
        && (text.StartsWith(nameof(Kiln), StringComparison.Ordinal) || BuiltOnEngine.GetOrAdd(text, ReferencesEngine));

    private static bool ReferencesEngine(string name) =>
        File.Exists(PathOf(name))
        && AssemblyLoadContext
            .Default.LoadFromAssemblyName(new(name))
            .GetReferencedAssemblies()
            .Any(reference => reference.Name!.StartsWith(nameof(Kiln), StringComparison.Ordinal));

    private static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, name + ".dll");

    /// <remarks>
    /// The runtime takes an assembly's code compiled ahead of time only for the first load of its file in a process, and
    /// compiles it all again for any other. Each context loads ours through links of its own, so that the game in it
    /// runs the code that a player's does.
    /// </remarks>
    private sealed class FreshContext() : AssemblyLoadContext(nameof(Sandbox))
    {
        private static int made;

        private readonly string links = Path.Combine(
            Path.GetTempPath(),
            $"sandbox-{Environment.ProcessId}-{Interlocked.Increment(ref made)}"
        );

        protected override Assembly? Load(AssemblyName name) =>
            IsOurs(name)
                ? LoadFromAssemblyPath(RunsPrecompiledCode ? LinkTo(PathOf(name.Name!)) : PathOf(name.Name!))
                : null;

        /// <summary>What is loaded stays loaded without them.</summary>
        public void RemoveLinks()
        {
            if (Directory.Exists(links))
                Directory.Delete(links, recursive: true);
        }

        private string LinkTo(string path)
        {
            Directory.CreateDirectory(links);
            var link = Path.Combine(links, Path.GetFileName(path));
            if (!File.Exists(link))
                File.CreateSymbolicLink(link, path);
            return link;
        }
    }

    /// <summary>Copies values into their twin types in another load context.</summary>
    private sealed class Crossing(AssemblyLoadContext target, Dictionary<object, object> copies)
    {
        public object? Copy(object? value)
        {
            if (value is null)
                return null;
            if (copies.TryGetValue(value, out var known))
                return known;
            var type = Twin(value.GetType());
            if (
                value is Delegate lambda
                && Twin(lambda.Method.DeclaringType!) is var owner
                && owner != lambda.Method.DeclaringType
            )
            {
                var method = (MethodInfo)
                    owner.GetMemberWithSameMetadataDefinitionAs(
                        owner.Module.ResolveMethod(lambda.Method.MetadataToken)!
                    );
                return method.CreateDelegate(type, Copy(lambda.Target));
            }
            if (type == value.GetType())
                return value;
            if (value is Array array)
                return CopyArray(array, type);
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            if (!type.IsValueType)
                copies[value] = copy;
            CopyFields(value, copy);
            return copy;
        }

        public void CopyFields(object from, object to)
        {
            for (
                Type? source = from.GetType(), twin = to.GetType();
                source is not null;
                source = source.BaseType, twin = twin!.BaseType
            )
                foreach (var field in source.GetFields(InstanceFields))
                    twin!.GetField(field.Name, InstanceFields)!.SetValue(to, Copy(field.GetValue(from)));
        }

        private Array CopyArray(Array array, Type type)
        {
            var copy = Array.CreateInstanceFromArrayType(type, array.Length);
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(Copy(array.GetValue(i)), i);
            return copy;
        }

        private Type Twin(Type type) =>
            type switch
            {
                { IsSZArray: true } => Twin(type.GetElementType()!).MakeArrayType(),
                { IsConstructedGenericType: true } => Twin(type.GetGenericTypeDefinition())
                    .MakeGenericType([.. type.GenericTypeArguments.Select(Twin)]),
                _ when IsOurs(type.Assembly.GetName()) => target
                    .LoadFromAssemblyName(type.Assembly.GetName())
                    .GetType(type.FullName!, throwOnError: true)!,
                _ => type,
            };
    }
}
