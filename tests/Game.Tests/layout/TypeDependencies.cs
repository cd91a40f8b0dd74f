/*
 * Builds a graph of which types in an assembly use which others, from reflection metadata and raw
 * IL. Of walks the types and feeds each one's declared members to Collect, which strips arrays and
 * generics down to types of that assembly and adds them to the type's set. For method bodies,
 * MembersNamedIn decodes the instructions one by one and yields the members their tokens resolve
 * to, which Of splits into declaring type and signature types. The opcode table is the only shared
 * state.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Nightcap.Tests.Layout;

/// <summary>
/// The types of one assembly that each of its types uses, read from the compiled code: base types,
/// interfaces, fields, signatures, locals and every type, method and field a method body names.
/// Reading IL rather than the source means a fully qualified name or a `var` can't hide a use.
/// </summary>
public static class TypeDependencies
{
    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, so two-byte opcodes get negative keys: ceq,
    /// 0xFE01, sits under -511.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                  BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type of <paramref name="assembly"/>, with the types of the same assembly it uses.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var graph = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var used = new HashSet<Type>();
            void Add(Type? t) => Collect(t, assembly, used);
            Add(type.BaseType);
            foreach (var i in type.GetInterfaces()) Add(i);
            foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
            foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
            foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (m is MethodInfo mi) Add(mi.ReturnType);
                foreach (var p in m.GetParameters()) Add(p.ParameterType);
                var body = m.GetMethodBody();
                // Abstract and extern methods have no body; their signature is already counted
                // here.
                if (body == null) continue;
                foreach (var local in body.LocalVariables) Add(local.LocalType);
                foreach (var member in MembersNamedIn(m, body.GetILAsByteArray() ?? []))
                    switch (member)
                    {
                        case Type t: Add(t); break;
                        case MethodBase callee:
                            Add(callee.DeclaringType);
                            // A type argument may show up nowhere else in the call: a void
                            // Register<Foo>() names Foo only here.
                            if (callee is MethodInfo ci) { Add(ci.ReturnType); if (ci.IsGenericMethod) foreach (var g in ci.GetGenericArguments()) Add(g); }
                            foreach (var p in callee.GetParameters()) Add(p.ParameterType);
                            break;
                        case FieldInfo field: Add(field.DeclaringType); Add(field.FieldType); break;
                    }
            }
            // A type using its own members is no dependency, so the graph has no self-loops.
            used.Remove(type);
            graph[type] = used;
        }
        return graph;
    }

    static void Collect(Type? t, Assembly assembly, HashSet<Type> into)
    {
        // A generic parameter reports the assembly that declares it, so without this check T
        // itself would be added.
        if (t == null || t.IsGenericParameter) return;
        if (t.HasElementType) { Collect(t.GetElementType(), assembly, into); return; }
        // Dictionary<string, Foo[]> yields Foo, then shrinks to Dictionary<,>, which the assembly
        // test drops. An own Box<int> is stored as Box<>, the form GetTypes returns, so it matches
        // a key of the graph.
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            foreach (var g in t.GetGenericArguments()) Collect(g, assembly, into);
            t = t.GetGenericTypeDefinition();
        }
        if (t.Assembly == assembly) into.Add(t);
    }

    static IEnumerable<MemberInfo> MembersNamedIn(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens in generic code can refer to type and method parameters by position, so
        // ResolveMember needs both argument lists.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode: 0xFE then 0x01 gives 0xFE01, cast to the -511 the
            // table uses.
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[at++]));
            // An unknown opcode has an unknown operand length, so the next instruction can't be
            // found; members already yielded stand.
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, at);
                    MemberInfo? member = null;
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); } catch (ArgumentException) { }
                    if (member != null) yield return member;
                    at += 4;
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: at += 8; break;
                // A switch holds a count and then that many 4-byte targets: three targets take 4 +
                // 12 = 16 bytes.
                case OperandType.InlineSwitch: at += 4 + 4 * BitConverter.ToInt32(il, at); break;
                default: at += 4; break;
            }
        }
    }
}
