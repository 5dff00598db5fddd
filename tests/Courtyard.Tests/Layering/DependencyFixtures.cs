// Tiny types whose every kind of reference the dependency reader must see: each type of the lower namespace uses the
// higher one in exactly one way.
#pragma warning disable CA1052, CA1812, CA1822, CA1031, CA1064, CA1032, CA1018

namespace Courtyard.Tests.Layering.Higher
{
    public class Target
    {
        /// <summary>
        /// Must stay static readonly: a const would be copied into its readers as a bare number,
        /// and ByFieldInABody and ByIterator would no longer refer to Target.
        /// </summary>
        public static readonly int Count = 1;

        public int Value;

        public static void Call() { }
    }

    public class Base { }

    public interface IShape { }

    public enum Mood
    {
        Calm,
    }

    public sealed class FailureException : Exception { }

    [AttributeUsage(AttributeTargets.All)]
    public sealed class MarkAttribute : Attribute { }
}

namespace Courtyard.Tests.Layering.Lower
{
    /// <summary>
    /// Lies in the lower namespace, so that applying it refers to the higher one only through its
    /// argument.
    /// </summary>
    [AttributeUsage(AttributeTargets.All)]
    public sealed class NoteAttribute(Type? type = null) : Attribute
    {
        public Type? Type { get; } = type;

        /// <summary>
        /// Typed as object, so an enum given here is stored together with the name of its type.
        /// </summary>
        public object? Value { get; set; }
    }

    public class ByBase : Higher.Base { }

    public class ByInterface : Higher.IShape { }

    public class ByGenericArgumentOfAField
    {
        /// <summary>
        /// The target sits inside an array, a dictionary and a list, so each layer has to be
        /// unwrapped.
        /// </summary>
        public List<Dictionary<int, Higher.Target[]>>? items;
    }

    public class ByFieldInABody
    {
        public static int Read() => Higher.Target.Count;
    }

    public class ByCall
    {
        public static void Run() => Higher.Target.Call();
    }

    public class ByMethodSpecification
    {
        public static T? Same<T>(T? value) => value;

        /// <summary>
        /// Same is declared in this class and returns object here, so Target is named only by the
        /// type argument of the call.
        /// </summary>
        public static object? Run() => Same<Higher.Target>(null);
    }

    public class ByReturnType
    {
        public static Higher.Mood Get() => default;
    }

    public class ByConstraint<T>
        where T : Higher.Base { }

    public class ByTypeOf
    {
        public static Type Get() => typeof(Higher.Target);
    }

    public class ByCatch
    {
        public static bool Run(Action action)
        {
            try
            {
                action();
                return true;
            }
            catch (Higher.FailureException)
            {
                return false;
            }
        }
    }

    public class ByLambda
    {
        /// <summary>
        /// The lambda's body lives in a nested closure class, whose uses must count for ByLambda.
        /// </summary>
        public static Func<object> Make() => () => new Higher.Target();
    }

    public class ByIterator
    {
        /// <summary>
        /// The body of an iterator runs in a nested state machine, not in Count itself.
        /// </summary>
        public static IEnumerable<int> Count()
        {
            yield return Higher.Target.Count;
        }
    }

    public class ByNestedType
    {
        public class Inner
        {
            public Higher.Target? target;
        }
    }

    [Higher.Mark]
    public class ByAttribute { }

    [Note(typeof(Higher.Target))]
    public class ByTypeInAnAttribute { }

    [Note(Value = Higher.Mood.Calm)]
    public class ByEnumInAnAttribute { }

    /// <summary>
    /// The counter-check: it must show no use of the higher namespace.
    /// </summary>
    public class ByNothing
    {
        public static int Run() => new List<int> { 1 }.Count;
    }
}
