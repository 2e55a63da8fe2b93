using System.Reflection;
using System.Reflection.Emit;

namespace IdleRpg.Tests;

/// <summary>
/// What a type uses, read from the compiled game: its base and interfaces, its generic constraints,
/// its members' types, the attributes on it and its members with the types their arguments name,
/// and every type and member its method bodies name, their locals and the exceptions they catch.
/// A use hidden behind <c>var</c>, a chained call or a fully qualified name counts as well as a
/// written one, which a look at the source's usings would miss. A constant the compiler copied
/// in leaves no trace here: <see cref="LayeringTests"/> looks for those in the source.
/// </summary>
public static class TypeUses
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(c => c.Value);

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The types <paramref name="type"/> (with its nested and compiler-made types) uses.</summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var seen = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            seen.Add(t);
        }

        void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var a in attributes)
            {
                Add(a.AttributeType);
                foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                    foreach (var t in ArgumentTypes(arg)) Add(t);
            }
        }
        void AddGenericParameters(Type[] parameters)
        {
            foreach (var g in parameters)
                if (g.IsGenericParameter)
                    foreach (var c in g.GetGenericParameterConstraints()) Add(c);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        AddAttributes(type.GetCustomAttributesData());
        if (type.IsGenericTypeDefinition) AddGenericParameters(type.GetGenericArguments());
        foreach (var f in type.GetFields(All))
        {
            Add(f.FieldType);
            AddAttributes(f.GetCustomAttributesData());
        }
        foreach (var p in type.GetProperties(All))
        {
            Add(p.PropertyType);
            AddAttributes(p.GetCustomAttributesData());
        }
        foreach (var e in type.GetEvents(All))
        {
            Add(e.EventHandlerType);
            AddAttributes(e.GetCustomAttributesData());
        }
        var bodies = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in bodies)
        {
            AddAttributes(m.GetCustomAttributesData());
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
                AddAttributes(mi.ReturnParameter.GetCustomAttributesData());
                if (mi.IsGenericMethodDefinition) AddGenericParameters(mi.GetGenericArguments());
            }
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType);
                AddAttributes(p.GetCustomAttributesData());
            }
            foreach (var t in BodyUses(m)) Add(t);
        }
        return seen;
    }

    /// <summary>The types an attribute argument names: a <c>typeof</c>, an enum value's type, and those inside an array.</summary>
    private static IEnumerable<Type> ArgumentTypes(CustomAttributeTypedArgument arg)
    {
        yield return arg.ArgumentType;
        if (arg.Value is Type t) yield return t;
        if (arg.Value is IEnumerable<CustomAttributeTypedArgument> items)
            foreach (var item in items)
                foreach (var inner in ArgumentTypes(item)) yield return inner;
    }

    /// <summary>The type arguments of every call of a generic method named <paramref name="name"/> in <paramref name="type"/>'s bodies.</summary>
    public static IEnumerable<Type> GenericCalls(Type type, string name)
    {
        var bodies = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in bodies)
            foreach (var called in Calls(m))
                if (called is MethodInfo { IsGenericMethod: true } mi && mi.Name == name)
                    foreach (var a in mi.GetGenericArguments()) yield return a;
    }

    /// <summary>Every method and constructor of <paramref name="type"/> (its lambdas are types of their own) with each member its body names.</summary>
    public static IEnumerable<(MethodBase Caller, MemberInfo Called)> MembersCalled(Type type)
    {
        var bodies = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in bodies)
            foreach (var called in Calls(m))
                yield return (m, called);
    }

    /// <summary>The types a method body names: the types of the members it calls, reads and makes.</summary>
    private static IEnumerable<Type?> BodyUses(MethodBase method)
    {
        var body = method.GetMethodBody();
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause) yield return clause.CatchType;
        foreach (var member in Calls(method))
        {
            switch (member)
            {
                case Type t: yield return t; break;
                case FieldInfo f: yield return f.DeclaringType; yield return f.FieldType; break;
                case MethodInfo mi:
                    yield return mi.DeclaringType;
                    yield return mi.ReturnType;
                    if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) yield return a;
                    break;
                case ConstructorInfo c: yield return c.DeclaringType; break;
            }
        }
    }

    /// <summary>The types, fields and methods a method body names, in order.</summary>
    private static IEnumerable<MemberInfo> Calls(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            if (value == 0xFE) value = (short)(0xFE00 | il[pos++]);
            var code = Codes[value];
            int size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType
                or OperandType.InlineTok)
            {
                var member = module.ResolveMember(BitConverter.ToInt32(il, pos), typeArgs, methodArgs);
                if (member != null) yield return member;
            }
            pos += size;
        }
    }
}
