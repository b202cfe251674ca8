using System.Reflection;
using System.Reflection.Emit;

namespace Brasswick.Tests.Layers;

/// <summary>
/// The types a compiled type uses: its base, its members' signatures, and every type its method bodies
/// touch (calls, fields, casts, constructions), read from the IL. Lambdas and iterators compiled into nested
/// types count for their outer type.
/// </summary>
public static class TypeReferences
{
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        found.Remove(type);
        return found;
    }

    static void Collect(Type type, HashSet<Type> found)
    {
        if (type.BaseType is { } b) Add(b, found);
        foreach (var i in type.GetInterfaces()) Add(i, found);
        foreach (var f in type.GetFields(All)) Add(f.FieldType, found);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType, found);
        foreach (var e in type.GetEvents(All)) if (e.EventHandlerType is { } h) Add(h, found);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType, found);
            foreach (var p in m.GetParameters()) Add(p.ParameterType, found);
            foreach (var l in m.GetMethodBody()?.LocalVariables ?? []) Add(l.LocalType, found);
            ReadBody(m, found);
        }
        foreach (var nested in type.GetNestedTypes(All)) Collect(nested, found);
    }

    static void ReadBody(MethodBase method, HashSet<Type> found)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return;
        var module = method.Module;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, i);
                    try
                    {
                        switch (module.ResolveMember(token, typeArgs, methodArgs))
                        {
                            case Type t: Add(t, found); break;
                            case MethodBase m:
                                if (m.DeclaringType is { } d) Add(d, found);
                                foreach (var p in m.GetParameters()) Add(p.ParameterType, found);
                                if (m is MethodInfo mi) Add(mi.ReturnType, found);
                                break;
                            case FieldInfo f:
                                if (f.DeclaringType is { } fd) Add(fd, found);
                                Add(f.FieldType, found);
                                break;
                        }
                    }
                    catch (ArgumentException) { }
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    static int OperandSize(OperandType t) => t switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    static void Add(Type t, HashSet<Type> found)
    {
        while (t.HasElementType) t = t.GetElementType()!;
        if (t.IsGenericParameter) return;
        if (t.IsGenericType)
        {
            foreach (var a in t.GetGenericArguments()) Add(a, found);
            t = t.GetGenericTypeDefinition();
        }
        found.Add(t);
    }
}
