/*
 * Reads the metadata and IL of the compiled assemblies to find out which code depends on which.
 * The assembly test only compares reference names, while the foundation test sends each type
 * through UsedTypes, which collects from declarations and, by way of BodyTypes, from method
 * bodies. Expand breaks every type found into plain ones, and IsLaterGameType picks out those that
 * break the layering. A further test proves that the body scan finds something, because a scan
 * that saw nothing would let the foundation test pass.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Cars.Game.Tests;

/// <summary>
/// The game's layering, checked on the compiled assemblies: the engine libraries stay behind the
/// platform, and the foundation folders build on nothing else of the game.
/// </summary>
public class LayerTests
{
    private const string FoundationNs = "Cars.Game.Foundation";
    /// <summary>
    /// Lies inside FoundationNs: its types are excused as users, yet still count as foundation when
    /// another type uses them.
    /// </summary>
    private const string ReadersNs = "Cars.Game.Foundation.Data";

    private static readonly Assembly GameAssembly = typeof(Cars.Game.Foundation.Persistence.AutoSave).Assembly;
    private static readonly Assembly ContentAssembly = typeof(Cars.Content.GameContent).Assembly;

    public static TheoryData<string> GameAndContent => new() { "Cars.Game", "Cars.Content" };

    [Theory]
    [MemberData(nameof(GameAndContent))]
    public void TheGameAndItsContent_ReferenceNeitherTheDrawingNorThePhysicsLibrary(string assemblyName)
    {
        var assembly = assemblyName == "Cars.Game" ? GameAssembly : ContentAssembly;
        // The manifest lists direct references only, so a library reached through the platform
        // does not appear here.
        var referenced = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Raylib-cs", referenced);
        Assert.DoesNotContain("Jitter2", referenced);
    }

    [Fact]
    public void TheFoundation_UsesNoTypeOfAnotherGameFolder_OutsideItsReaders()
    {
        // UsedTypes yields the same pair many times; the set keeps one line of each, in an order
        // that does not depend on the culture.
        var offenders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in FoundationTypes().Where(t => !InNamespace(t, ReadersNs)))
            foreach (var (member, used) in UsedTypes(type))
                if (IsLaterGameType(used))
                    offenders.Add($"{type.FullName}.{member} uses {used.FullName}");

        Assert.True(offenders.Count == 0, "Foundation types that use a later game folder:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void TheCheck_SeesATypeThatIsNamedOnlyInsideAMethodBody()
    {
        // the back key hears the scene loader's event in OnEnable and names it nowhere else
        Assert.Contains(("OnEnable", typeof(Cars.Game.Foundation.Scenes.SceneLoader)), UsedTypes(typeof(Cars.Game.Interface.Popups.BackButton)));
    }

    private static IEnumerable<Type> FoundationTypes() =>
        GameAssembly.GetTypes().Where(t => InNamespace(t, FoundationNs));

    private static bool InNamespace(Type type, string ns)
    {
        var outer = type;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        var n = outer.Namespace ?? "";
        // The added dot demands a whole name segment: Cars.Game.Foundation.Clock matches, a
        // namespace such as Cars.Game.FoundationX would not.
        return n == ns || n.StartsWith(ns + ".", StringComparison.Ordinal);
    }

    /// <summary>
    /// Types of the platform, the content assembly and the base library fail the assembly
    /// comparison, so using them is never an offence here.
    /// </summary>
    private static bool IsLaterGameType(Type type) =>
        type.Assembly == GameAssembly && !InNamespace(type, FoundationNs) && (type.Namespace ?? "").StartsWith("Cars.Game", StringComparison.Ordinal);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them; the base type itself
    /// is still reported by UsedTypes.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type the given type names: base, interfaces, attributes, members and method bodies.</summary>
    private static IEnumerable<(string member, Type used)> UsedTypes(Type type)
    {
        foreach (var t in Expand(type.BaseType)) yield return ("(base)", t);
        foreach (var i in type.GetInterfaces())
            foreach (var t in Expand(i)) yield return ("(interface)", t);
        foreach (var t in AttributeTypes(type.GetCustomAttributesData())) yield return ("(attribute)", t);
        // Expand drops generic parameters, so the types that constrain them have to be read
        // separately.
        if (type.IsGenericTypeDefinition)
            foreach (var g in type.GetGenericArguments())
                foreach (var c in g.GetGenericParameterConstraints())
                    foreach (var t in Expand(c)) yield return ("(constraint)", t);

        foreach (var field in type.GetFields(Declared))
        {
            foreach (var t in Expand(field.FieldType)) yield return (field.Name, t);
            foreach (var t in AttributeTypes(field.GetCustomAttributesData())) yield return (field.Name, t);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            foreach (var t in Expand(property.PropertyType)) yield return (property.Name, t);
            foreach (var t in AttributeTypes(property.GetCustomAttributesData())) yield return (property.Name, t);
        }
        foreach (var evt in type.GetEvents(Declared))
            foreach (var t in Expand(evt.EventHandlerType)) yield return (evt.Name, t);

        // Property and event accessors are among the methods, and field initialisers run inside
        // constructors, the static one included, so their bodies are scanned here too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            foreach (var t in SignatureTypes(method)) yield return (method.Name, t);
            foreach (var t in AttributeTypes(method.GetCustomAttributesData())) yield return (method.Name, t);
            foreach (var t in BodyTypes(method)) yield return (method.Name, t);
        }
    }

    private static IEnumerable<Type> SignatureTypes(MethodBase method)
    {
        if (method is MethodInfo info)
            foreach (var t in Expand(info.ReturnType)) yield return t;
        foreach (var p in method.GetParameters())
            foreach (var t in Expand(p.ParameterType)) yield return t;
        if (method.IsGenericMethodDefinition)
            foreach (var g in method.GetGenericArguments())
                foreach (var c in g.GetGenericParameterConstraints())
                    foreach (var t in Expand(c)) yield return t;
    }

    private static IEnumerable<Type> AttributeTypes(IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var a in attributes)
        {
            foreach (var t in Expand(a.AttributeType)) yield return t;
            foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
            {
                foreach (var t in Expand(arg.ArgumentType)) yield return t;
                // For a typeof argument, ArgumentType says no more than System.Type; the type it
                // names is in the value.
                if (arg.Value is Type typeArg) foreach (var t in Expand(typeArg)) yield return t;
            }
        }
    }

    /// <summary>A type with its element types and generic arguments.</summary>
    private static IEnumerable<Type> Expand(Type? type)
    {
        // Null comes from a type without a base, such as an interface.
        if (type == null || type.IsGenericParameter) yield break;
        // Arrays, by-ref types and pointers are unwrapped down to the type they hold.
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType())) yield return t;
            yield break;
        }
        // Dictionary<string, SceneLoader[]> yields the open Dictionary<,>, then String, then
        // SceneLoader, its array removed by the recursion.
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Expand(a)) yield return t;
        for (var outer = type.DeclaringType; outer != null; outer = outer.DeclaringType)
            yield return outer;
    }

    /// <summary>
    /// Value is a signed short, so two-byte opcodes have negative keys: 0xFE01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue =
        typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value);

    /// <summary>The types named by the tokens of a method body: members called, fields touched, types cast or built.</summary>
    private static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and interface methods without an implementation have no body to scan.
        if (body == null) yield break;
        foreach (var local in body.LocalVariables)
            foreach (var t in Expand(local.LocalType)) yield return t;
        // Only typed catch clauses have a CatchType; reading it on a finally or filter clause
        // throws.
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause)
                foreach (var t in Expand(clause.CatchType)) yield return t;

        var il = body.GetILAsByteArray() ?? Array.Empty<byte>();
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // bind when given these arguments.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            // 0xFE announces a two-byte opcode. The bytes FE 06 give 0xFE06, ldftn, so pos moves
            // by 2 and then by 4 for its method token.
            short value = il[pos] == 0xFE ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += il[pos] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            int operandStart = pos;
            // The step must be exact for every opcode, even those ignored below, or operand bytes
            // would be read as instructions from here on.
            pos += OperandSize(op, il, pos);
            if (op.OperandType is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok))
                continue;
            int token = BitConverter.ToInt32(il, operandStart);
            MemberInfo? member;
            // A token that does not resolve is passed over, and the scan goes on with the next
            // instruction.
            try { member = module.ResolveMember(token, typeArgs, methodArgs); }
            catch (ArgumentException) { member = null; }
            if (member == null) continue;
            foreach (var t in MemberTypes(member)) yield return t;
        }
    }

    private static IEnumerable<Type> MemberTypes(MemberInfo member)
    {
        switch (member)
        {
            case Type type:
                foreach (var t in Expand(type)) yield return t;
                break;
            case FieldInfo field:
                foreach (var t in Expand(field.DeclaringType)) yield return t;
                foreach (var t in Expand(field.FieldType)) yield return t;
                break;
            case MethodBase called:
                foreach (var t in Expand(called.DeclaringType)) yield return t;
                // In a call such as Find<T>() the type argument may appear nowhere in the
                // parameters, so it is taken from the call itself.
                if (called is MethodInfo { IsGenericMethod: true } generic)
                    foreach (var a in generic.GetGenericArguments())
                        foreach (var t in Expand(a)) yield return t;
                foreach (var t in SignatureTypes(called)) yield return t;
                break;
        }
    }

    /// <summary>
    /// Bytes that follow the opcode. A switch holds a count and then 4 bytes per target, so 3
    /// targets take 16; the default covers tokens, long branches, 32-bit integers and single
    /// floats.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int pos) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
        _ => 4,
    };
}
