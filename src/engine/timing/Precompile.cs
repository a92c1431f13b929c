using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sundrel.Engine;

/// <summary>
/// Compiles types on the calling thread, so that a thread with time to spare can do it before the main thread first needs them.
/// The build compiles the game ahead, but not what the framework only makes once the program runs, such as the comparer that it
/// picks for each of the game's own value types, or the box in which it keeps each async method while that awaits.
/// </summary>
public static class Precompile
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The framework's own box for an async method that awaits, generic over the method's result and state.</summary>
    static readonly Type Box = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic)
        ?? throw new MissingMemberException("AsyncTaskMethodBuilder`1", "AsyncStateMachineBox`1");

    /// <summary>Where the builders start a method, generic over its state like them.</summary>
    static readonly Type Starter = typeof(AsyncTaskMethodBuilder).Assembly
        .GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore", throwOnError: true)!;

    /// <summary>What a method that returns a plain task stands for its result with.</summary>
    static readonly Type NoResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult", throwOnError: true)!;

    /// <summary>
    /// Runs each type's static constructor, and compiles every one of its methods that has code of its own, and those of the
    /// generic types that it derives from, which are just as new.
    /// </summary>
    public static void Types(params IEnumerable<Type> types)
    {
        foreach (var type in types.SelectMany(Lineage))
            Compile(type);
    }

    /// <summary>
    /// Binds the code of every method of the types and of the classes that the compiler made in them for their lambdas and
    /// iterators, as their first calls would, without running a class constructor: what a type sets up for itself is left to
    /// the thread that first uses it. Finding a method's code loads the types that it names, which stay loaded.
    /// </summary>
    public static void Methods(params IEnumerable<Type> types)
    {
        foreach (var type in types.SelectMany(WithParts).SelectMany(Lineage))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).Where(HasCode))
                Prepare(method);
        }
    }

    /// <summary>
    /// Learns which of the per-frame hooks each of the component classes overrides, as enabling a first component of the class
    /// would, through the reflection, in the frame that shows it.
    /// </summary>
    public static void Hooks(params IEnumerable<Type> componentTypes) => Engine.Hooks.Learn(componentTypes);

    /// <summary>
    /// Has the runtime make the code by which a delegate of this type calls its listeners one after the other. It makes that
    /// code, and compiles it, the first time that a delegate of the type gets a second listener, once for each type, or for all
    /// those that tell apart only classes: for an event that a screen joins as its second listener, in the frame that shows it.
    /// </summary>
    /// <param name="listener">Any listener of the type; it is not called.</param>
    public static void Multicast<T>(T listener) where T : Delegate => _ = Delegate.Combine(listener, listener);

    /// <summary>
    /// Compiles what the framework makes for each async method of the assemblies when it first runs and awaits: where an
    /// optimised build keeps the method's state in a value type, that state, the box for it, and the builder's methods over the
    /// state and the things that it awaits, whose types its fields tell; not what only a debugger or a pool thread calls.
    /// </summary>
    public static void AsyncMethods(params IEnumerable<Assembly> assemblies) => AsyncMethods(assemblies, _ => true);

    /// <summary>
    /// Does what <see cref="AsyncMethods(IEnumerable{Assembly})"/> does for the async methods of the types that
    /// <paramref name="isWanted"/> keeps. Compiling a method loads every type that it names, and the assemblies that they live
    /// in, which stay in memory for as long as the process runs.
    /// </summary>
    /// <remarks>
    /// A state is picked out among the assemblies' types as they are listed, and kept as the type whose method it serves, in
    /// which it is nested. Asking every type for its methods and their attributes instead made twice the garbage.
    /// </remarks>
    public static void AsyncMethods(IEnumerable<Assembly> assemblies, Func<Type, bool> isWanted)
    {
        var machines = assemblies.SelectMany(assembly => assembly.GetTypes()).Where(IsStateInValueType)
            .Where(machine => isWanted(machine.DeclaringType!));
        foreach (var machine in machines)
        {
            if (machine.GetFields(Declared).Select(field => field.FieldType).FirstOrDefault(IsBuilder) is not { } builder)
                continue;

            Compile(machine);
            var result = builder.IsGenericType ? builder.GetGenericArguments()[0] : NoResult;
            Compile(Box.MakeGenericType(result, machine), MayRunOnMainThread);

            Type[] awaited = [.. machine.GetFields(Declared).Where(IsAwaiter).Select(AwaiterOf).Distinct()];
            var inner = typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result);
            var methods = ((Type[])[builder, inner, Starter]).Distinct().SelectMany(type => type.GetMethods(Declared));
            foreach (var method in methods.Where(IsOverState).Where(MayRunOnMainThread))
            {
                var parameters = method.GetGenericArguments();
                IEnumerable<Type[]> instances = !IsState(parameters[^1]) ? awaited.Select(awaiter => (Type[])[awaiter])
                    : parameters.Length == 1 ? [[machine]]
                    : awaited.Where(awaiter => IsAwaitedBy(method, awaiter)).Select(awaiter => (Type[])[awaiter, machine]);
                foreach (var instance in instances.Where(instance => Fits(method, instance)))
                    Prepare(method.MakeGenericMethod(instance));
            }
        }
    }

    static void Compile(Type type) => Compile(type, _ => true);

    static void Compile(Type type, Func<MethodBase, bool> isWanted)
    {
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var methods = type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));
        foreach (var method in methods.Where(HasCode).Where(isWanted))
            Prepare(method);
    }

    /// <summary>
    /// Compiles a method of a closed type: the runtime wants the type's arguments, then the method's own. The runtime makes a
    /// method's entry point only once something asks where its code is, and its preparation passes over a method that has none
    /// yet, such as a list's <c>Add</c>, a dictionary's <c>TryGetValue</c> or an async method's box's <c>MoveNext</c>, which
    /// would then compile on the thread that first calls it; so the entry point is asked for first.
    /// </summary>
    static void Prepare(MethodBase method)
    {
        Type[] own = method.IsGenericMethod ? method.GetGenericArguments() : [];
        RuntimeTypeHandle[] arguments =
            [.. method.DeclaringType!.GetGenericArguments().Concat(own).Select(argument => argument.TypeHandle)];
        _ = method.MethodHandle.GetFunctionPointer();
        RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
    }

    /// <summary>
    /// The state of an async method as an optimised build keeps it, in a value type of its own; not that of a method of a generic
    /// type or a generic method, whose state is as open as the method.
    /// </summary>
    static bool IsStateInValueType(Type type) =>
        type is { IsValueType: true, ContainsGenericParameters: false } && typeof(IAsyncStateMachine).IsAssignableFrom(type);

    /// <summary>The builders that keep a method that awaits in the framework's box: those of tasks, and of no result.</summary>
    static bool IsBuilder(Type type) => type == typeof(AsyncTaskMethodBuilder) || type == typeof(AsyncVoidMethodBuilder)
        || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>);

    /// <summary>Where the state keeps what it awaits. The compiler keeps an awaiter that is a class as an object.</summary>
    static bool IsAwaiter(FieldInfo field) => typeof(INotifyCompletion).IsAssignableFrom(field.FieldType)
        || field.FieldType == typeof(object) && field.Name.StartsWith("<>u__", StringComparison.Ordinal);

    static Type AwaiterOf(FieldInfo field) => field.FieldType == typeof(object) ? typeof(AnyAwaiter) : field.FieldType;

    /// <summary>Stands for every awaiter that is a class: the runtime compiles the builder's methods once for them all.</summary>
    sealed class AnyAwaiter : ICriticalNotifyCompletion
    {
        public void OnCompleted(Action continuation) => throw new NotSupportedException();

        public void UnsafeOnCompleted(Action continuation) => throw new NotSupportedException();
    }

    /// <summary>
    /// The builder's generic methods that take the state, alone or after what is awaited, and those that take only what is
    /// awaited, with the box that the state is kept in.
    /// </summary>
    static bool IsOverState(MethodInfo method) =>
        method.IsGenericMethodDefinition && method.GetGenericArguments() is { Length: 1 or 2 } parameters
        && (IsState(parameters[^1]) || parameters is [var awaiter]
            && awaiter.GetGenericParameterConstraints().Any(typeof(INotifyCompletion).IsAssignableFrom));

    /// <summary>
    /// Whether the main thread may be the first to call it. Only a debugger asks for what shows an async method's box or keeps
    /// track of every async method that has not ended, and only a pool thread, which has time to compile it, runs a box that was
    /// queued to the pool. Each compiled method costs memory for as long as the process runs.
    /// </summary>
    static bool MayRunOnMainThread(MethodBase method) => !method.Name.EndsWith("DebuggerDisplay", StringComparison.Ordinal)
        && !method.Name.EndsWith("GetStateMachineObject", StringComparison.Ordinal)
        && !method.Name.StartsWith("CreateDebug", StringComparison.Ordinal)
        && method.Name != "ExecuteFromThreadPool";

    /// <summary>
    /// The compiler has an awaiter that can be told not to carry the caller's context along awaited through the builder's unsafe
    /// method, and any other through the plain one. An awaiter that is a class stands for both kinds.
    /// </summary>
    static bool IsAwaitedBy(MethodInfo method, Type awaiter) => method.Name != nameof(AsyncTaskMethodBuilder.AwaitOnCompleted)
        || awaiter == typeof(AnyAwaiter) || !typeof(ICriticalNotifyCompletion).IsAssignableFrom(awaiter);

    static bool IsState(Type parameter) => parameter.GetGenericParameterConstraints().Contains(typeof(IAsyncStateMachine));

    static bool Fits(MethodInfo method, Type[] instance) => method.GetGenericArguments().Zip(instance).All(pair =>
        pair.First.GetGenericParameterConstraints().All(constraint => constraint.IsAssignableFrom(pair.Second)));

    static IEnumerable<Type> WithParts(Type type) =>
        type.GetNestedTypes(Declared).Where(nested => !nested.ContainsGenericParameters).SelectMany(WithParts).Prepend(type);

    static IEnumerable<Type> Lineage(Type type)
    {
        yield return type;
        for (var parent = type.BaseType; parent is { IsGenericType: true }; parent = parent.BaseType)
            yield return parent;
    }

    static bool HasCode(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
