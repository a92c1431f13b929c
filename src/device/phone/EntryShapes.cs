using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Sundrel.Device;

/// <summary>
/// Finds the shapes of the entries that the services write: the classes that the compiler makes for objects without a name
/// of their own, a class for each set of names, read from the code that makes them.
/// </summary>
static class EntryShapes
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Each instruction, by its code, with the size of what follows it.</summary>
    static readonly Dictionary<short, OpCode> Instructions = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The constructor of every such class, with the types of its values, that the assembly's code calls.</summary>
    public static IEnumerable<ConstructorInfo> MadeIn(Assembly assembly) => assembly.GetTypes()
        .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        .SelectMany(ConstructorsCalledBy)
        .Where(constructor => IsShape(constructor.DeclaringType!))
        .Distinct();

    /// <summary>An entry of that shape with no values, as the serializer first meets it.</summary>
    public static object Empty(ConstructorInfo shape) => shape.Invoke(
        [.. shape.GetParameters().Select(parameter => parameter.ParameterType.IsValueType
            ? Activator.CreateInstance(parameter.ParameterType)
            : null)]);

    static bool IsShape(Type type) => type is { IsGenericType: true, ContainsGenericParameters: false }
        && type.GetGenericTypeDefinition() is var definition
        && definition.IsDefined(typeof(CompilerGeneratedAttribute)) && definition.Name.Contains("AnonymousType");

    static IEnumerable<ConstructorInfo> ConstructorsCalledBy(MethodBase method)
    {
        if (method.IsGenericMethodDefinition || method.DeclaringType!.IsGenericTypeDefinition
            || method.GetMethodBody()?.GetILAsByteArray() is not { } code)
        {
            yield break;
        }

        for (int at = 0; at < code.Length;)
        {
            short value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            var instruction = Instructions[value];
            at += instruction.Size;
            if (instruction == OpCodes.Newobj
                && method.Module.ResolveMethod(BitConverter.ToInt32(code, at)) is ConstructorInfo made)
            {
                yield return made;
            }

            at += OperandSize(instruction.OperandType, code, at);
        }
    }

    static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
        _ => 4,
    };
}
