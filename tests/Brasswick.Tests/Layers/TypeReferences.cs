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
        foreach (var (_, used) in Uses(type)) found.Add(used);
        found.Remove(type);
        return found;
    }

    /// <summary>
    /// Every type <paramref name="type"/> uses, each with the member that uses it ("base", a field, a method's
    /// name). A lambda's or a routine's body counts for the member it was written in.
    /// </summary>
    public static List<(string Member, Type Used)> Uses(Type type)
    {
        var uses = new List<(string, Type)>();
        Collect(type, null, uses);
        return uses;
    }

    static void Collect(Type type, string? within, List<(string, Type)> uses)
    {
        void Use(string member, Type t)
        {
            var found = new HashSet<Type>();
            Add(t, found);
            foreach (var f in found) uses.Add((within ?? member, f));
        }
        if (type.BaseType is { } b) Use("base", b);
        foreach (var i in type.GetInterfaces()) Use("base", i);
        foreach (var f in type.GetFields(All)) Use(SourceName(f.Name), f.FieldType);
        foreach (var p in type.GetProperties(All)) Use(p.Name, p.PropertyType);
        foreach (var e in type.GetEvents(All)) if (e.EventHandlerType is { } h) Use(e.Name, h);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            string name = SourceName(m.Name);
            if (m is MethodInfo mi) Use(name, mi.ReturnType);
            foreach (var p in m.GetParameters()) Use(name, p.ParameterType);
            foreach (var l in m.GetMethodBody()?.LocalVariables ?? []) Use(name, l.LocalType);
            var body = new HashSet<Type>();
            ReadBody(m, body);
            foreach (var t in body) uses.Add((within ?? name, t));
        }
        // Lambdas, closures and routines are compiled into nested types named after the member they came from.
        foreach (var nested in type.GetNestedTypes(All))
            Collect(nested, within ?? Origin(nested.Name), uses);
    }

    // A routine's state machine "<Fade>d__12" came from Fade; the lambda holders "<>c" and "<>c__DisplayClass…"
    // serve several members, so there each lambda's own name ("<Update>b__4_0") tells.
    static string? Origin(string nestedName) =>
        !nestedName.StartsWith('<') ? nestedName : nestedName.StartsWith("<>", StringComparison.Ordinal) ? null : SourceName(nestedName);

    static string SourceName(string name)
    {
        if (!name.StartsWith('<')) return name;
        int end = name.IndexOf('>');
        return end > 1 ? name[1..end] : name;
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
